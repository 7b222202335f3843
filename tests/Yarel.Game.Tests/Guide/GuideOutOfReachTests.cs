using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Tests.Schools;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Wander;

namespace Yarel.Game.Tests.Guide;

/// <summary>
/// A lesson whose target is out of reach lets go of the screen and comes back when it can be shown: the
/// town opened while the smithy's visitor walks in, Esc and the quit question over a lesson, the first
/// monster's lesson with the monster areas already open, the journey button that opens the mission at
/// once, and a new-customer card that comes during a lesson.
/// </summary>
public class GuideOutOfReachTests
{
    private const int SmithyVisitorQuest = 10;
    private const int FirstMonsterQuest = 41;
    private const int JourneyQuest = 30;
    private const int SecondPillQuest = 14;

    private static (GameDriver game, GuideFollower follower, GuideManager manager) Start()
    {
        var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var manager = follower.manager;
        manager.currentHandler!.OnGuideStop();
        return (game, follower, manager);
    }

    private static GuidePanelView panel => GuideFollower.panel!;

    private static bool Masked => panel.mask.sceneObject.activeInHierarchy;

    private static void Enter(GameDriver game, GameSceneEnum scene)
    {
        game.context.contextDispatcher.Dispatch(GameSceneEventType.SceneEnterRequest, scene);
        Assert.True(game.RunUntil(() => game.Get<GameSceneManager>().currentScene == scene && (scene != GameSceneEnum.Town || GameDriver.Find<Yarel.Game.Buildings.Town.Panels.TownHallPanelView>() is not null)), game.Describe());
        game.Step(3);
    }

    /// <summary>Whether a tap at the element's centre lands on it (nothing, the mask included, lies over it).</summary>
    private static bool Tappable(RectTransform element)
    {
        EventSystem.current.Layout();
        for (var t = EventSystem.current.Raycast(GameDriver.ScreenCentre(element))?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, element.transform))
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void TheTownOpenedWhileTheSmithysVisitorWalksInLeavesTheTownUsableAndPointsBackToTheCity()
    {
        var (game, follower, manager) = Start();
        using var _ = game;
        var c = game.contexts.game;
        PlayerSysUtils.AddHonor(game.contexts, 100, null);
        PlayerSysUtils.AddCoin(game.contexts, 100_000, null);
        c.GetEntityWithBuildingType(BuildingType.SmithShop)!.isUnlock = true;
        game.Step(10);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == SmithyVisitorQuest));
        Assert.IsType<GuideShoppingHandler>(manager.currentHandler);

        // The newcomer goes to the town while the visitor is on the way.
        Enter(game, GameSceneEnum.Town);
        for (var second = 0; second < 180 && !follower.handsShown.Contains(GuideStepType.CustomerSubmitOrderInSmithShop); second++)
        {
            game.Advance(1);
        }

        Assert.Contains(GuideStepType.CustomerSubmitOrderInSmithShop, follower.handsShown);
        game.Advance(1);

        // The town stays usable, and the hand shows the way back.
        Assert.False(Masked);
        var back = GameDriver.FindUi("TownHallPanel/Bar/BackBtn");
        Assert.Same(back, panel.pointedAt);
        Assert.True(Tappable(back));
        Assert.True(Tappable(GameDriver.FindUi("TownHallPanel/Bar/SettingBtn")));
        Assert.Equal("Something waits for you in the city: tap City to go back", panel.waitingTip.text);

        // The town's storage opens and answers; the tip does not lie over its rows meanwhile.
        game.TapUi("TownHallPanel/Bar/StorageBtn");
        Assert.NotEqual(PanelKey.HallPanel, game.topPanel);
        Assert.False(panel.waitingArea.sceneObject.activeInHierarchy);
        Assert.Null(panel.pointedAt);
        game.host.input.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.Same(back, panel.pointedAt);

        game.TapUi("TownHallPanel/Bar/BackBtn");
        Assert.True(game.RunUntil(() => game.Get<GameSceneManager>().currentScene == GameSceneEnum.City && panel.cityTarget is not null), follower.Describe());
        game.Advance(0.5f);
        Assert.True(Masked);
        Assert.Null(panel.pointedAt);
        Assert.Equal("Tap the visitor to take the order", panel.waitingTip.text);

        // Esc over the lesson: the quit question comes above it and answers; "keep playing" brings the lesson back.
        game.host.input.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.Equal(PanelKey.QuitConfirmPanel, game.topPanel);
        Assert.False(Masked);
        Assert.False(panel.handShown);
        var stay = GameDriver.FindUi("QuitConfirmPanelView/CardRim/Card/Body/StayBtn");
        Assert.True(Tappable(stay));
        game.TapUi("QuitConfirmPanelView/CardRim/Card/Body/StayBtn").Advance(GuidePanelMediator.CameraMoveSeconds + 0.5f);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.True(Masked, follower.Describe() + " city " + panel.cityTarget + " pending " + panel.cityHandPending);

        Assert.True(follower.FollowUntil(() => manager.currentGuideId > SmithyVisitorQuest), follower.Describe() + "\n" + game.Describe());
    }

    [Fact]
    public void TheSettingsOpenWhenALessonStepComesStayAboveItAndSkipTheTutorial()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.ReachPlay();

        // The welcome's dialogue holds the screen; Esc asks about quitting above it.
        Assert.True(game.RunUntil(() => panel.chat.activeInHierarchy));
        game.host.input.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.Equal(PanelKey.QuitConfirmPanel, game.topPanel);
        Assert.False(Masked);
        game.host.input.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.True(panel.chat.activeInHierarchy);
        Assert.True(follower.FollowUntil(() => follower.manager.currentGuideId == 2), follower.Describe());

        // The settings are open when the first visitor reaches the counter: the lesson waits, and the skip works.
        game.TapUi("HallPanelView/SettingBtn");
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        for (var second = 0; second < 120 && !follower.handsShown.Contains(GuideStepType.CustomerSubmitOrderInAlchemy); second++)
        {
            game.Advance(1);
        }

        Assert.Contains(GuideStepType.CustomerSubmitOrderInAlchemy, follower.handsShown);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        Assert.False(Masked);
        var skip = GameDriver.FindUi("GuideRow/Button");
        Assert.True(Tappable(skip));
        game.TapUi("GuideRow/Button");
        Assert.Equal(GuideConsts.Skipped, follower.manager.currentGuideId);
        game.Advance(2);
        Assert.False(Masked);
        Assert.False(panel.handShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHudSettingsButtonStaysAboveTheMaskSoTheTutorialCanBeSkippedMidLesson(bool cityHand)
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        if (cityHand)
        {
            // The first visitor's order: the mask holds the city and lifts only the counter.
            Assert.True(follower.FollowUntil(() => follower.manager.currentGuideId == 2), follower.Describe());
            Assert.True(game.RunUntil(() => panel.cityTarget is not null && Masked, 7200), follower.Describe());
        }
        else
        {
            // The welcome's dialogue masks the whole screen.
            Assert.True(game.RunUntil(() => panel.chat.activeInHierarchy && Masked));
        }

        var settings = GameDriver.FindUi("HallPanelView/SettingBtn");
        Assert.True(Tappable(settings));
        Assert.False(Tappable(GameDriver.FindUi("HallPanelView/LeafletBtn")));
        game.TapUi("HallPanelView/SettingBtn").Step(2);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        Assert.False(Masked);
        Assert.False(panel.settingsLifted);

        game.TapUi("GuideRow/Button").Step(2);
        Assert.Equal(GuideConsts.Skipped, follower.manager.currentGuideId);
        game.host.input.PressKey(KeyCode.Escape);
        game.Advance(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.False(Masked);
        Assert.False(panel.handShown);

        // The main screen answers again: the flyers open from the HUD.
        game.TapUi("HallPanelView/LeafletBtn").Step(2);
        Assert.NotEqual(PanelKey.HallPanel, game.topPanel);
    }

    [Fact]
    public void ALessonInsideAShopsPanelLeavesItsCloseButtonToThePanelNotToTheSettingsBeside()
    {
        var (game, follower, manager) = Start();
        using var _ = game;
        PlayerSysUtils.AddHonor(game.contexts, 100, null);
        PlayerSysUtils.AddCoin(game.contexts, 100_000, null);
        game.Step(10);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == SecondPillQuest));
        Assert.True(follower.FollowUntil(() => manager.currentHandler?.currentStep?.type == GuideStepType.AlchemyClosePanel && panel.handShown), follower.Describe() + "\n" + game.Describe());

        // The shop's panel is in front: the settings button stays behind it, and the × the hand points at closes the panel.
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        Assert.False(panel.settingsLifted);
        Assert.True(follower.FollowUntil(() => manager.currentGuideId != SecondPillQuest), follower.Describe() + "\n" + game.Describe());
        Assert.DoesNotContain(PanelKey.SettingPanel, game.panels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstMonsterLessonWithTheMonsterAreasAlreadyOpenIsLedToItsEndAlsoAfterARestart(bool restart)
    {
        var (game, follower, manager) = Start();
        using var _ = game;
        var c = game.contexts.game;
        PlayerSysUtils.AddHonor(game.contexts, 1000, null);
        PlayerSysUtils.AddCoin(game.contexts, 100_000_000, null);
        game.Step(3);
        foreach (var type in new[] { BuildingType.Tower, BuildingType.MonsterAreaGui, BuildingType.MonsterAreaYao, BuildingType.MonsterAreaShou })
        {
            c.GetEntityWithBuildingType(type)!.isUnlock = true;
            game.Step(10);
        }

        game.Advance(3);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == FirstMonsterQuest));
        if (restart)
        {
            game.Advance(12);
            game.Restart().ReachPlay();
            manager = follower.manager;
            Assert.Equal(FirstMonsterQuest, manager.currentGuideId);
        }

        Assert.True(follower.FollowUntil(() => manager.currentGuideId > FirstMonsterQuest), follower.Describe() + "\n" + game.Describe());
        Assert.True(game.contexts.game.GetEntities().First(e => e.isMonsterProduct && e.productDefId.value == 31001).isOpened);

        // The tower's monster list was drawn again while its page was hidden; no row broke on the way.
        Assert.DoesNotContain(game.log.lines, l => l.level >= LogLevel.Error);
    }

    /// <summary>
    /// The panel a lesson leads through is closed under it with Esc (the flyers, the smithy's unlock): the
    /// hand comes back to the button that opens it, and the lesson is followed to its end from there.
    /// </summary>
    [Theory]
    [InlineData(4, GuideStepType.SolicitBtnClick, GuideStepType.SolicitCustomers)]
    [InlineData(8, GuideStepType.SmithShopLockClick, GuideStepType.SmithShopUnlockBtn)]
    public void ALessonWhosePanelIsClosedUnderItPointsAtTheWayInAgain(int quest, GuideStepType wayIn, GuideStepType inside)
    {
        var (game, follower, manager) = Start();
        using var _ = game;
        PlayerSysUtils.AddHonor(game.contexts, 100, null);
        PlayerSysUtils.AddCoin(game.contexts, 100_000, null);
        game.Step(10);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        var def = manager.questDefs.Find(d => d.id == quest);
        Assert.NotNull(def);
        manager.StartGuideQuest(def);
        Assert.True(follower.FollowUntil(() => manager.currentHandler?.currentStep?.type == inside), follower.Describe() + "\n" + game.Describe());
        game.Step(5);
        var shownBefore = follower.handsShown.Count(t => t == wayIn);

        game.host.input.PressKey(KeyCode.Escape);
        game.Advance(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.True(game.RunUntil(() => follower.handsShown.Count(t => t == wayIn) > shownBefore, 5), follower.Describe());

        Assert.True(follower.FollowUntil(() => manager.currentGuideId != quest), follower.Describe() + "\n" + game.Describe());
    }

    [Fact]
    public void TheJourneyLessonGoesOnWhenTheJourneyButtonOpensTheChosenMissionAtOnce()
    {
        var (game, follower, manager) = Start();
        using var _ = game;

        // A place was picked before the lesson: the journey button now opens its mission at once.
        game.Get<WanderVoManager>().currentMissionDefId = 1;
        var menu = game.contexts.game.GetGroup(GameMatcher.GameMenuItem).GetEntities().First(e => e.definitionId.value == (int)Yarel.Game.Ui.GameMenu.GameMenuType.Wander);
        menu.isOpened = true;
        game.Step(3);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == JourneyQuest));
        Assert.IsType<GuideWanderHandler>(manager.currentHandler);

        Assert.True(follower.FollowUntil(() => manager.currentGuideId > JourneyQuest), follower.Describe() + "\n" + game.Describe());
        Assert.Contains(GuideStepType.WanderStartRequest, follower.handsShown);
        Assert.DoesNotContain(GuideStepType.WanderSelectFirstMission, follower.handsShown);
        Assert.DoesNotContain(game.log.lines, l => l.message.Contains("Can not find object", StringComparison.Ordinal));
    }

    [Fact]
    public void NewCustomerCardsWaitForTheLessonStepAndComeOneAtATime()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.Record(AppEventType.CustomerOpened);
        game.ReachPlay();
        Assert.True(game.RunUntil(() => panel.chat.activeInHierarchy));

        // Two new kinds of customer come while the welcome's dialogue holds the screen.
        var customers = game.contexts.bean.customerManager.value;
        foreach (var id in new[] { 1002, 1003 })
        {
            var template = customers.GetCustomerTemplateById(id)!;
            template.isOpened = true;
            customers.CreateCustomer(template).isCityIn = true;
        }

        game.Advance(2);
        Assert.Equal(2, game.Count(AppEventType.CustomerOpened));
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.True(panel.chat.activeInHierarchy);

        // The lesson over, the cards come one after the other, each closed by its own button.
        follower.manager.FinishGuide();
        var shown = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "no card; panels " + string.Join(" ", game.panels));
            Assert.Single(game.panels, p => p == PanelKey.CustomerOpenedPanel);
            shown.Add(GameDriver.Find<Yarel.Game.Shop.Panels.CustomerOpenedPanelView>()!.nameText.text);
            var close = GameDriver.FindUi("CustomerOpenedPanelView/CardRim/Card/TitleBand/CloseBtn");
            Assert.True(Tappable(close));
            game.TapUi("CustomerOpenedPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        }

        Assert.Equal(2, shown.Distinct().Count());
        Assert.Equal(0, game.popup.noticesWaiting);
    }
}
