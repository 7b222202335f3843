using Yarel.Engine;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Buildings.Town.Panels;
using Yarel.Game.Buildings.Town.Views;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Core.Time;
using Yarel.Game.Tests.Support;
using Yarel.Game.World.House;

namespace Yarel.Game.Tests.Buildings.Town;

/// <summary>The town in the running game with the bundled content: reached from the city, worked, collected, sped up and restarted.</summary>
public class TownPlayTests
{
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    private static GameEntity Town(GameDriver game, TownBuildingEnum type) => game.contexts.game.GetTownBuilding(type)!;

    private static T? Top<T>(GameDriver game)
        where T : class => game.popup.top as T;

    private static void EnterTown(GameDriver game)
    {
        game.TapUi("GameMenu/MenuTownBuilding");
        Assert.True(game.RunUntil(() => Town(game, TownBuildingEnum.Farmland1st).hasSceneObject), "the town did not load:\n" + game.Describe());
        game.Step(2);
    }

    private static void TapBuilding(GameDriver game, TownBuildingEnum type)
    {
        var view = SceneObject.FindAll<TownBuildingBehaviour>().Single(v => v.townBuildingEnum == type);
        game.TapWorld(view.transform.position).Step(3);
    }

    [Fact]
    public void FromTheCityTheFieldWorksPaysOnCollectionAndItsCycleSurvivesARestartInTheMiddle()
    {
        var clock = new FixedClock(Start);
        using var game = new GameDriver(new GameDriverOptions { calendar = clock });
        game.ReachPlay();
        EnterTown(game);

        // Every town building stands in the town with its view, and the bundled tables gave no errors; each
        // building's last level opens all its parts, and every locked one can be bought with honor and coins.
        var all = game.contexts.game.GetGroup(GameMatcher.TownBuilding).GetEntities();
        Assert.Equal(7, all.Length);
        Assert.All(all, b => Assert.True(b.hasSceneObject, b.townBuildingType.value + " has no view"));
        Assert.DoesNotContain(game.log.lines, l => l.level >= LogLevel.Error && l.message.Contains("TownBuilding", StringComparison.Ordinal));
        var levels = game.contexts.bean.metadataRepo.value.FindAll<Yarel.Game.Buildings.Definitions.TownBuildingLevelDef>().ToList();
        foreach (var b in all)
        {
            var parts0 = game.contexts.game.GetTownBuildingParts(b.id.value);
            var top = levels.Where(l => l.buildingDefId == b.definitionId.value).Max(l => l.numOfParts);
            Assert.All(parts0, p => Assert.True(p.buildingPartType.value <= top, b.townBuildingType.value + " never opens part " + p.buildingPartType.value));
            Assert.True(b.isOpened || b.unlockCondition.value.GetSingleOrDefault() is { type: ConditionType.PrestigeGe }, b.townBuildingType.value + " cannot be unlocked");
        }

        // The bar of the town is up; the field is open and idle, its first part open and the others not yet.
        Assert.True(FindBar()!.sceneObject.activeInHierarchy);
        var field = Town(game, TownBuildingEnum.Farmland1st);
        Assert.True(field.isOpened && field.isIdle);
        var parts = game.contexts.game.GetTownBuildingParts(field.id.value);
        Assert.Equal([true, false, false], parts.OrderBy(p => p.buildingPartType.value).Select(p => p.isOpened));
        Assert.Equal(TownText.TownBuilding_State_Idle.ToString(), TownBuildingBehaviour.StateCode(field));

        // A tap opens its info panel; making the first part starts the work and hides the panel.
        TapBuilding(game, TownBuildingEnum.Farmland1st);
        var info = Top<TownBuildingInfoView>(game);
        Assert.NotNull(info);
        var row = info!.partListView.rows.Cast<TownBuildingPartItem>().Single(r => r.data!.buildingPartType.value == 0);
        game.Tap(GameDriver.ScreenCentre(row.actionButton.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(3);
        Assert.False(info.sceneObject.activeSelf);
        Assert.True(field.isWorking);
        Assert.Equal(60f, field.totalCountDownTime.value);

        // Half-way the game is closed for 20 s; it comes back with the time that is left.
        game.Advance(20);
        clock.now = Start.AddSeconds(20);
        game.Restart();
        clock.now = Start.AddSeconds(40);
        game.ReachPlay();
        game.Step(3);
        field = Town(game, TownBuildingEnum.Farmland1st);
        Assert.True(field.isWorking, "the work was lost over the restart:\n" + game.Describe());
        Assert.InRange(field.countDownTimer.value, 15, 25);

        // Once the time is up the product waits; a tap in the town collects it through the prop manager.
        clock.now = Start.AddSeconds(70);
        game.Advance(25);
        Assert.True(field.isRewardable, "working " + field.isWorking + " idle " + field.isIdle + " timer " + (field.hasCountDownTimer ? field.countDownTimer.value : -1) + "\n" + game.Describe());
        EnterTown(game);
        var coins = game.contexts.game.playerEntity!.coin.value;
        TapBuilding(game, TownBuildingEnum.Farmland1st);
        Assert.Equal(coins + 120, game.contexts.game.playerEntity!.coin.value);
        Assert.True(field.isIdle && !field.isRewardable);
        Assert.Null(Top<TownBuildingInfoView>(game));

        // The back button leaves the town and hides its bar.
        game.Tap(GameDriver.ScreenCentre(GameDriver.FindUi("TownHallPanel/Bar/BackBtn"))).Step(3);
        Assert.True(game.RunUntil(() => game.Get<GameSceneManager>().currentScene == GameSceneEnum.City && !FindBar()!.sceneObject.activeInHierarchy));
    }

    [Fact]
    public void TownWorkThatStartsAndEndsWhileTheListWasSeenAndThePlayerIsBackInTheCityRefreshesTheHiddenListWhole()
    {
        using var game = new GameDriver(new GameDriverOptions { calendar = new FixedClock(Start) });
        game.ReachPlay();
        EnterTown(game);

        // The building list, looked at once and closed, stays made but hidden.
        game.TapUi("TownHallPanel/Bar/BuildingBtn").Step(2);
        var list = Top<TownBuildingListView>(game)!;
        Assert.NotNull(list);
        list.Close();
        game.Step(2);

        // The field is set to work, the player goes back to the city, and the work ends there.
        TapBuilding(game, TownBuildingEnum.Farmland1st);
        var info = Top<TownBuildingInfoView>(game)!;
        var row = info.partListView.rows.Cast<TownBuildingPartItem>().Single(r => r.data!.buildingPartType.value == 0);
        game.Tap(GameDriver.ScreenCentre(row.actionButton.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(3);
        var field = Town(game, TownBuildingEnum.Farmland1st);
        Assert.True(field.isWorking);
        game.Tap(GameDriver.ScreenCentre(GameDriver.FindUi("TownHallPanel/Bar/BackBtn"))).Step(3);
        Assert.True(game.RunUntil(() => game.Get<GameSceneManager>().currentScene == GameSceneEnum.City));
        game.Advance(field.countDownTimer.value + 3);
        Assert.True(field.isRewardable);

        // The hidden list was refilled at each change without fault; opened again, every row is whole and current.
        Assert.DoesNotContain(game.log.lines, l => l.level >= LogLevel.Error);
        EnterTown(game);
        game.TapUi("TownHallPanel/Bar/BuildingBtn").Step(2);
        Assert.Same(list, Top<TownBuildingListView>(game));
        var rows = list.buildingListView.rows.Cast<TownBuildingListItemView>().ToList();
        Assert.Equal(game.Get<TownBuildingVoManager>().GetBuildingsNoHouse().Count, rows.Count);
        Assert.All(rows, r => Assert.Equal(r.data!.gameEntity.name.value, r.nameText.text));

        // The name and the description end before the box of the lock, the price or the way in.
        Yarel.Engine.Ui.EventSystem.current.Layout();
        Assert.All(rows, r =>
        {
            var box = r.lockedToggle.transform.parent!.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!.canvasRect;
            Assert.False(r.descriptionText.rectTransform.canvasRect.Overlaps(box), r.nameText.text);
            Assert.False(r.nameText.rectTransform.canvasRect.Overlaps(box), r.nameText.text);
        });
    }

    [Fact]
    public void ASpeedUpAfterTheDemoAdTakesItsTimeOffAndStopsAtTheDailyLimitEvenOverARestart()
    {
        using var game = new GameDriver(new GameDriverOptions { calendar = new FixedClock(Start) });
        game.ReachPlay();
        EnterTown(game);
        var option = game.Get<Yarel.Game.Core.Options.GameOption>();
        option.TownBuildingWorkingAdMax = 2;
        var manager = game.Get<TownBuildingVoManager>();
        var field = Town(game, TownBuildingEnum.Farmland1st);

        // A long product: the field's part made to last an hour for this test.
        var part = game.contexts.game.GetTownBuildingPart(field.id.value, 0)!;
        part.ReplaceTotalCountDownTime(3 * 3600);
        part.isStartRequest = true;
        game.Advance(10);
        Assert.True(field.isWorking);

        for (var i = 0; i < 2; i++)
        {
            var before = field.countDownTimer.value;
            Assert.True(manager.RequestSpeedUp(field));
            game.Advance(12);
            Assert.InRange(before - field.countDownTimer.value, option.TownBuildingWorkingSpeedTime, option.TownBuildingWorkingSpeedTime + 13);
        }

        Assert.Equal(0, manager.speedUpsLeft);
        Assert.False(manager.RequestSpeedUp(field));
        game.Restart();
        game.ReachPlay();
        Assert.Equal(game.Get<Yarel.Game.Core.Options.GameOption>().TownBuildingWorkingAdMax - 2, game.Get<TownBuildingVoManager>().speedUpsLeft);
    }

    [Fact]
    public void TheHouseOpensFromTheTownAndShowsItsRoomWithTheFurnitureInDepthOrder()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        EnterTown(game);
        TapBuilding(game, TownBuildingEnum.House);
        Assert.True(game.RunUntil(() => IsoWorld.shared is not null), "the house did not load:\n" + game.Describe());
        game.Step(2);
        Assert.False(FindBar()!.sceneObject.activeInHierarchy);

        var world = IsoWorld.shared!;
        Assert.Equal(36, world._floorMap.map.tileCount);
        var pieces = world._isoObjContainer.sceneObject.GetComponentsInChildren<IsoObject>();
        Assert.Equal(5, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(p.transform.position.Y * IsometricDepth.Slope, p.transform.position.Z, 4));
        var byHeight = pieces.OrderBy(p => p.transform.position.Y).ToList();
        Assert.True(byHeight.Zip(byHeight.Skip(1)).All(p => p.First.transform.position.Z <= p.Second.transform.position.Z), "lower pieces are not drawn in front");
    }

    [Fact]
    public void TheTownBuildingsStateLabelsFollowALanguageSwitch()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        EnterTown(game);
        var labels = SceneObject.FindAll<TownBuildingBehaviour>().Where(b => b.tipText is not null).Select(b => b.tipText!).ToList();
        Assert.Contains(labels, t => t.text == "Unlock");

        game.Get<Yarel.Game.Ui.I18n.LocaleManager>().SetLocale(Yarel.Game.Ui.I18n.Locale.SIMPLIFIED_CHINESE);
        game.Step(2);
        Assert.DoesNotContain(labels, t => t.text == "Unlock");
        Assert.Contains(labels, t => t.text == "解锁");
    }

    [Fact]
    public void TheStorageNamesEachThingAndKeepsItsRowInsideItsBox()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        EnterTown(game);
        game.context.dispatcher.Dispatch(TownEventType.StorageOpenPanelRequest);
        game.Step(3);
        var storage = Assert.IsType<TownStorageView>(game.popup.top);
        var rows = storage.cookingMaterialList.rows.Cast<TownStorageItemView>().ToList();
        Assert.True(rows.Count > 5, "the bundled town starts with a row of materials");
        Assert.Contains(rows, r => r.nameText.text == "Koi");
        Assert.All(rows, r => Assert.False(string.IsNullOrEmpty(r.nameText.text)));

        // More things than the box is wide: the row scrolls within the box instead of running past the card.
        var viewport = storage.cookingMaterialList.sceneObject.GetComponent<Yarel.Engine.Ui.ScrollRect>()!.viewport!;
        Yarel.Engine.Ui.EventSystem.current.Layout();
        var last = rows[^1].rectTransform.canvasRect;
        Assert.True(last.x + last.width > viewport.canvasRect.x + viewport.canvasRect.width, "the row should be longer than its box here");
        Assert.NotNull(viewport.GetComponent<Yarel.Engine.Ui.Mask>());
    }

    private static TownHallPanelView? FindBar() => SceneObject.FindAll<TownHallPanelView>(includeInactive: true).FirstOrDefault();
}
