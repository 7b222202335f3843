/*
 * Plays the sects through GameDriver, which steps the whole game, taps its UI by path and can
 * restart it from its save. OpenMonsterArea first brings a fresh game to the point where sect 1 is
 * open and a monster can fight; the tests then reach the battle panel by menu taps or by
 * dispatching its open event. Starting a battle settles the result at once, and the strikes then
 * play until the phase becomes Won. Clearing happens at that point, and confirming the result
 * marks the mission as rewarded and closes the panel. Panels that announce themselves must be
 * closed before a test relies on the top panel.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Schools;
using Yarel.Game.Schools.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Tests.Schools;

/// <summary>The sects played on the game driver from a fresh game: the monster area opens the sect map, the first sect is fought with the content's monster and won, and it then produces coins.</summary>
public sealed class SchoolPlayTests
{
    /// <summary>Opens the tower, the first monster area and its first monster as a player would once the honor allows it.</summary>
    internal static void OpenMonsterArea(GameDriver game)
    {
        // Leaves the game with monster 31001 opened and the hall panel on top, which the later
        // menu taps rely on. The tests that fight call it right after ReachPlay.
        var g = game.contexts.game;
        PlayerSysUtils.AddHonor(game.contexts, 100, null);
        PlayerSysUtils.AddCoin(game.contexts, 1_000_000, null);
        game.Step(3);
        // The two buildings are opened one after the other, each confirmed before the next.
        // isUnlock is only the request; the game sets isOpened itself during the steps that
        // follow, so setting the flag without stepping would not be enough.
        foreach (var type in new[] { (BuildingType)19, BuildingType.MonsterAreaGui })
        {
            g.GetEntityWithBuildingType(type)!.isUnlock = true;
            game.Step(10);
            Assert.True(g.GetEntityWithBuildingType(type)!.isOpened, type + " " + game.Describe());
        }

        var monster = g.GetEntities().First(e => e.isMonsterProduct && e.productDefId.value == 31001);
        monster.isUnlock = true;
        game.Step(5);
        Assert.True(monster.isOpened);

        // Gives late announcements time to appear, so that they are closed here and do not cover a
        // panel in the middle of a test.
        game.Advance(3);
        CloseAnnouncements(game, PanelKey.HallPanel);
    }

    /// <summary>What the honor opened on the way (new customers) announces itself over the panel the player is in; the player closes those.</summary>
    /// <summary>Opens the battle panel of the first sect's first mission.</summary>
    private static (SchoolMissionVo Mission, SchoolBattlePanelView Battle) OpenFirstMissionsBattle(GameDriver game)
    {
        // Skips the menu and the sect map by dispatching the open event with the mission as its
        // payload. The view exists only after the steps, so it is looked up last. Sect 1 must
        // already be open with a fighter available, so OpenMonsterArea comes first.
        var manager = game.Get<SchoolVoManager>();
        var mission = manager.GetSchoolMissionVo(manager.GetSchoolVo(1)!.schoolEntity.id.value)[0];
        game.context.dispatcher.Dispatch(Yarel.Game.Core.App.AppEventType.SchoolOpenBattlePanel, mission);
        game.Step(2);
        return (mission, GameDriver.Find<SchoolBattlePanelView>()!);
    }

    /// <summary>
    /// Pops one panel at a time until the given one is on top. With the hall below two
    /// announcements it pops twice. It also stops when no panel is left or when the given one is
    /// not in the stack; without that check it would go on to close panels the test still needs.
    /// </summary>
    internal static void CloseAnnouncements(GameDriver game, PanelKey under)
    {
        while (game.topPanel is { } top && top != under && game.panels.Contains(under))
        {
            game.popup.PopPanel();
            game.Step(2);
        }
    }

    /// <summary>
    /// The whole path by taps: map, mission, battle, result, upgrade panel, then a minute of
    /// production and its collection. Each step relies on the panel left by the one before, so the
    /// order cannot be changed.
    /// </summary>
    [Fact]
    public void TheFirstSectIsConqueredFromTheHudWithTheFirstMonsterAndThenProducesCoins()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var g = game.contexts.game;
        var first = g.GetEntities().Single(e => e.isSchool && e.definitionId.value == 1);
        Assert.False(first.isOpened);
        OpenMonsterArea(game);
        // The sect opens as a result of the monster area opening, since the test never unlocks it
        // directly. Level 0 means open but not yet conquered.
        Assert.True(first.isOpened);
        Assert.Equal(0, first.level.value);
        // Built by hand with only the contexts, so what it answers about the menu comes from game
        // state and not from a menu on screen.
        var menu = new GameMenuVoManager { contexts = game.contexts };
        Assert.True(menu.isMenuEnabled(GameMenuType.School));
        Assert.True(menu.HasRedPoint(GameMenuType.School));

        game.TapUi("GameMenu/MenuSchool").Step(3);
        Assert.Equal(PanelKey.SchoolSelectionPanel, game.topPanel);
        // The null-conditional turns a missing sprite into a failed comparison that shows the
        // expected name, instead of a null reference.
        Assert.All(Engine.SceneObject.FindAll<SingleSchoolButton>(), b => Assert.Equal("school_mission_" + b.id, b.picture.sprite?.name));
        game.TapUi("School1/TunBingBtn").Step(3);
        Assert.Equal(PanelKey.SchoolMissionPanel, game.topPanel);
        game.TapUi("StartBattleBtn").Step(3);
        Assert.Equal(PanelKey.SchoolBattlePanel, game.topPanel);

        // The opened monster is in the barrack; it goes into the first place, and the battle is fought.
        var battle = GameDriver.Find<SchoolBattlePanelView>()!;
        Assert.Contains(battle.barrackRows, r => r.data is { memberDefId: 31001 });
        Assert.Equal(Yarel.Game.Ui.I18n.I18nedTextExt.GetString("Product_31001"), battle.barrackRows[0].nameText.text);

        // Fight with nobody chosen: the player is told to choose first, and nothing is fought.
        game.Record(Yarel.Game.Core.App.AppEventType.TextTipShow);
        game.TapUi("StartBtn").Step(2);
        Assert.Contains(game.events, e => e.type == Yarel.Game.Core.App.AppEventType.TextTipShow && Equals(e.payload, Yarel.Game.Ui.I18n.I18nedTextExt.GetString(nameof(SchoolText.SchoolBattlePanel_ChooseFirst))));
        // No record means that no battle was worked out, so the refusal came before the fight and
        // not after it.
        Assert.Null(battle.record);
        game.TapUi("BarrackList/Fighter0").Step(2);
        // The first tap on a barrack row puts that fighter in place 1, the lowest free one.
        Assert.Equal(31001, battle.friendPlacesDic[1].data?.memberDefId);
        // Read before the fight, so that the reward is measured as a difference and the coins
        // granted during setup do not matter.
        var coinsBefore = g.playerEntity!.coin.value;
        game.TapUi("StartBtn").Step();
        // One step after the tap the outcome is already known, while the strikes have still to
        // play. The record decides the battle; the phase only follows the playback.
        Assert.NotNull(battle.record);
        Assert.True(battle.record!.isWin);
        // The condition steps the game itself, so each check sees a newer frame. The 20 bounds the
        // wait, and a playback that never ends fails with the driver's description.
        Assert.True(game.RunUntil(() => { game.Step(); return battle.phase == BattlePhase.Won; }, 20), game.Describe());
        Assert.True(first.isCleared);
        Assert.Equal(1, first.level.value);
        // Winning can open things that announce themselves over the battle panel, and the result
        // button must be reachable for the next tap.
        CloseAnnouncements(game, PanelKey.SchoolBattlePanel);
        game.TapUi("ResultBtn").Step(3);
        var mission = g.GetEntities().Single(e => e.isSchoolMission && e.definitionId.value == 101);
        // Clearing came with the victory, before this tap; the rewarded mark is checked only once
        // the result is confirmed.
        Assert.True(mission.isRewarded);
        Assert.Equal(coinsBefore + 1500, g.playerEntity!.coin.value);

        // Conquered: the mission panel gave way to the upgrade panel; the next sect opened, and the red point now calls to it.
        Assert.Contains(PanelKey.SchoolUpgradePanel, game.panels);
        Assert.DoesNotContain(PanelKey.SchoolMissionPanel, game.panels);
        Assert.DoesNotContain(PanelKey.SchoolBattlePanel, game.panels);
        Assert.True(g.GetEntities().Single(e => e.isSchool && e.definitionId.value == 2).isOpened);
        Assert.True(menu.HasRedPoint(GameMenuType.School));
        var store = g.GetEntities().Single(e => e.isSchoolCoinReward && e.schoolIdFk.value == first.id.value);
        // 61 seconds contain exactly one whole minute, so the store receives a single payment of
        // 20 and not two.
        game.Advance(61);
        Assert.Equal(20, store.count.intValue);
        // Checks the written save as JSON, so a sect cleared only in memory would not pass.
        Assert.Contains(game.save!["schools"]!.AsArray(), s => (int)s!["schoolDefId"]! == 1 && (bool)s["cleared"]!);

        // On the sect map its collect button takes the store; pressed again on an empty store, it says so.
        CloseAnnouncements(game, PanelKey.HallPanel);
        game.TapUi("GameMenu/MenuSchool").Step(3);
        Assert.True(game.topPanel == PanelKey.SchoolSelectionPanel, game.Describe());
        var coinsThen = g.playerEntity!.coin.value;
        game.TapUi("School1/Cleared/ReceiveBtn").Step(3);
        // The coins must move: the player gains 20 and the store drops to 0. Checking one side
        // alone would miss coins that were copied or lost.
        Assert.Equal(coinsThen + 20, g.playerEntity!.coin.value);
        Assert.Equal(0, store.count.intValue);
        game.Record(Yarel.Game.Core.App.AppEventType.TextTipShow);
        game.TapUi("School1/Cleared/ReceiveBtn").Step(2);
        Assert.Contains(game.events, e => e.type == Yarel.Game.Core.App.AppEventType.TextTipShow && Equals(e.payload, Yarel.Game.Ui.I18n.I18nedTextExt.GetString(nameof(SchoolText.SchoolRewardPanel_NoReward))));
        Assert.Equal(coinsThen + 20, g.playerEntity!.coin.value);
    }

    /// <summary>
    /// Guards both ways of getting the reward wrong when the game closes between victory and
    /// confirmation: losing it, or paying it again after the restart.
    /// </summary>
    [Fact]
    public void AWonBattlesRewardIsPaidOnceEvenWhenTheGameIsClosedBeforeTheResultIsConfirmed()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        OpenMonsterArea(game);
        var (_, battle) = OpenFirstMissionsBattle(game);
        // Places the fighter through the view directly, since the tap on the barrack is covered by
        // the test above.
        battle.AddFriendMember(battle.barrackRows[0].data!);
        var coinsBefore = game.contexts.game.playerEntity!.coin.value;
        game.TapUi("StartBtn").Step();
        Assert.True(battle.record!.isWin);
        Assert.True(game.RunUntil(() => { game.Step(); return battle.phase == BattlePhase.Won; }, 20), game.Describe());
        // Stops short of the result button: the game runs two more steps and is then restarted
        // with the victory still unconfirmed.
        game.Step(2);

        // The window is closed on the victory screen: the mission stays conquered and its reward is in the save.
        game.Restart().ReachPlay();
        // The contexts are read again because the restart builds the game anew; entities taken
        // before it would show the old run.
        var g = game.contexts.game;
        Assert.True(g.GetEntities().Single(e => e.isSchoolMission && e.definitionId.value == 101).isCleared);
        // The exact sum matters: no gain would mean a lost reward, and a gain of 3000 a double
        // payment.
        Assert.Equal(coinsBefore + 1500, g.playerEntity!.coin.value);
        Assert.DoesNotContain(PanelKey.SchoolBattlePanel, game.panels);
    }

    /// <summary>
    /// The same call, OnTapOutside, must do nothing during OnBattle and confirm during Won, so the
    /// phase alone decides what the tap means.
    /// </summary>
    [Fact]
    public void ATapBesideTheCardWhileTheStrikesPlayLetsTheBattleEndButOneOnTheResultCollectsIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        OpenMonsterArea(game);
        var (mission, battle) = OpenFirstMissionsBattle(game);
        battle.AddFriendMember(battle.barrackRows[0].data!);
        game.Advance(0.5f);
        game.TapUi("StartBtn").Step();
        Assert.Equal(BattlePhase.OnBattle, battle.phase);

        battle.OnTapOutside();
        game.Step(2);
        // Had the tap closed the panel here, the battle would have been left before its end and
        // the mission would not be cleared.
        Assert.Equal(PanelKey.SchoolBattlePanel, game.topPanel);
        Assert.True(game.RunUntil(() => { game.Step(); return battle.phase == BattlePhase.Won; }, 20), game.Describe());
        Assert.True(mission.entity.isCleared);

        // On the result the tap beside the card is the confirmation, as before.
        CloseAnnouncements(game, PanelKey.SchoolBattlePanel);
        game.Advance(0.5f);
        battle.OnTapOutside();
        game.Step(3);
        Assert.DoesNotContain(PanelKey.SchoolBattlePanel, game.panels);
        // Closing is not enough: the tap must collect the reward as the result button does.
        Assert.True(mission.entity.isRewarded);
    }

    [Fact]
    public void TheAffiliatedSectsNameTheirGiftsInThePlayersLanguage()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.context.dispatcher.Dispatch(Yarel.Game.Core.App.AppEventType.SchoolOpenAffiliatedPanel);
        game.Step(2);
        // IsType both checks that this panel is on top and returns it typed for the reads below.
        var panel = Assert.IsType<SchoolAffiliatedPanelView>(game.popup.top);
        var gift = panel.rows[0].gift1;
        // Compares with literal words and not with GetString, so a key shown untranslated fails
        // here.
        Assert.Equal("Coins", gift.nameText.text);
        Assert.Equal("Leaflets", panel.rows[0].gift2.nameText.text);
    }

    /// <summary>
    /// Covers the order of places, the layout of the field, a full formation, refilling a gap and
    /// leaving a battle early. The parts share one battle panel, and each starts from the formation
    /// the previous one left.
    /// </summary>
    [Fact]
    public void TheFormationFillsTheLowestFreePlaceAndABattleLeftWhilePlayingWinsNothing()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        OpenMonsterArea(game);
        var g = game.contexts.game;
        // With 31001 already opened this makes three fighters, enough to fill the three open
        // places.
        foreach (var id in new[] { 31002, 31003 })
        {
            g.GetEntities().First(e => e.isMonsterProduct && e.productDefId.value == id).isUnlock = true;
        }

        game.Step(5);
        CloseAnnouncements(game, PanelKey.HallPanel);
        var manager = game.Get<SchoolVoManager>();
        var school = manager.GetSchoolVo(1)!;
        var mission = manager.GetSchoolMissionVo(school.schoolEntity.id.value)[0];
        game.context.dispatcher.Dispatch(Yarel.Game.Core.App.AppEventType.SchoolOpenBattlePanel, mission);
        game.Step(2);
        var battle = GameDriver.Find<SchoolBattlePanelView>()!;
        Assert.Equal([1, 2, 3], battle.friendPlacesDic.Where(p => p.Value.isOpen).Select(p => p.Key).Order());

        // The places, the locked one too, stand inside the field, none over another.
        Yarel.Engine.Ui.EventSystem.current.Layout();
        var field = GameDriver.FindUi("SchoolBattlePanelView/CardRim/Card/Body/Field").canvasRect;
        // Sorted from left to right, so that comparing each place with its right-hand neighbour is
        // enough to prove that no two overlap.
        var places = battle.friendPlacesDic.Values.Select(p => p.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!.canvasRect).OrderBy(r => r.x).ToList();
        Assert.All(places, r => Assert.True(r.x >= field.x && r.xMax <= field.xMax, r + " outside " + field));
        Assert.All(places.Zip(places.Skip(1)), pair => Assert.True(pair.First.xMax <= pair.Second.x, pair.First + " over " + pair.Second));
        var rows = battle.barrackRows.Where(r => r.data is not null).Select(r => r.data!).ToList();
        Assert.Equal(3, rows.Count);
        // The barrack lists the strongest first, which the order of the saved formation at the end
        // depends on.
        Assert.True(rows[0].hp >= rows[1].hp && rows[1].hp >= rows[2].hp);

        foreach (var member in rows)
        {
            battle.AddFriendMember(member);
        }

        // Members are added in row order and each takes the lowest free place, so rows 0, 1 and 2
        // get places 1, 2 and 3.
        Assert.Equal([1, 2, 3], rows.Select(m => m.pos));
        Assert.Equal(rows.Sum(m => m.hp), battle.friendFighters!.totalHp);
        // A fourth member finds no open place and must stay out, with enterState false, instead of
        // replacing someone.
        var extra = SchoolVoManager.CreateTestMember(99999, Yarel.Game.Schools.Battle.SchoolBattleMemberType.Monster, 5);
        battle.AddFriendMember(extra);
        Assert.False(extra.enterState);

        battle.RemoveFriendMember(rows[1]);
        Assert.False(rows[1].enterState);
        Assert.Null(battle.friendPlacesDic[2].data);
        battle.AddFriendMember(rows[1]);
        // Removing the middle member leaves places 1 and 3 as they were. The returning one fills
        // the gap at 2; the others do not move up.
        Assert.Equal(2, rows[1].pos);

        // Start once; a second start while the strikes play changes nothing; leaving before the knock-out wins nothing.
        game.TapUi("StartBtn").Step();
        var record = battle.record;
        Assert.NotNull(record);
        // Calls the method directly, because the point is what it does during playback. The same
        // record object proves that the battle was not worked out again.
        battle.StartBattle(manager);
        Assert.Same(record, battle.record);
        battle.Close();
        game.Step(2);
        // The record was already settled at the start, yet leaving early must neither clear the
        // mission nor make its reward claimable.
        Assert.False(mission.entity.isCleared);
        Assert.False(mission.entity.isRewardable);
        // The formation is kept even though the battle was abandoned. Place 1 holds 31003 because
        // the rows were added from the highest hp down.
        Assert.Equal([31003, 31002, 31001], manager.LoadBattleFormation().OrderBy(m => m.pos).Select(m => m.memberDefId));
    }
}
