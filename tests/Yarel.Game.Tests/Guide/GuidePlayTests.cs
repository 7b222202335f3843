/*
 * Plays the tutorial on the full game driver and checks which hands and dialogues appear, in what
 * order, and what the player has gained by the end. Each test builds a GameDriver, puts a
 * GuideFollower on it and only then calls ReachPlay. The follower answers the tutorial and keeps
 * handsShown, chatsShown and taps, which the asserts read afterwards. Long plays hand
 * follower.Follow to a NewcomerBot, which also plays the town; shorter ones call FollowUntil
 * directly. The guide panel is a static on GuideFollower, so a test that restarts the game has to
 * read it again.
 */
using System.Numerics;
using Xunit.Abstractions;
using Yarel.Engine.Physics;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Tests.Schools;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Guide;

/// <summary>
/// The tutorial played on the game driver by a newcomer who, while the tutorial holds the screen, taps
/// only through its dialogues and where its hand points, and plays the town as a newcomer does otherwise.
/// </summary>
public class GuidePlayTests(ITestOutputHelper output)
{
    /// <summary>The tower's first lesson: the town's and the journey's lessons come before it, and it waits until the tower can be built.</summary>
    private const int TowerQuestId = 40;

    /// <summary>
    /// The play stops at the tower quest while that quest still waits, so the lists below hold what
    /// the quests before it showed. Entries in taps that answer no hand ("chat", "passer-by",
    /// "close ...") are filtered out before the taps are compared with the hands.
    /// </summary>
    [Fact]
    public void ANewcomerFollowingTheHandIsLedThroughEveryStepToTheMainQuests()
    {
        // The asserts below compare exact sequences, and the seed fixes the run they belong to;
        // another seed may let the bot do things in another order.
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 3 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var manager = follower.manager;
        Assert.Equal(1, manager.currentGuideId);
        // The bot and the follower share one game: the bot calls Follow for the tutorial's part
        // and plays the town itself otherwise.
        var bot = new NewcomerBot(game) { guided = follower.Follow, lookEverySeconds = 1f };

        // The test is "at least" and not "equal", since quests with nothing left to do chain
        // within one call and the id can jump between two looks.
        var done = bot.PlayUntil(() => manager.currentGuideId >= TowerQuestId, 1800);
        // The follower's account and the guide's log lines are written before the assert, so they
        // are in the output of a failed run as well.
        output.WriteLine(follower.Describe());
        output.WriteLine(string.Join("\n", game.log.lines.Where(l => l.message.StartsWith("[Guide", StringComparison.Ordinal)).Select(l => l.level + " " + l.message)));
        Assert.True(done, follower.Describe() + "\n" + bot.Describe() + "\n" + game.Describe());
        // A hand can be shown more than once for the same step, so Distinct keeps the first
        // showing of each and the list checks the order in which the steps first pointed.
        Assert.Equal(
            [
                GuideStepType.CustomerSubmitOrderInAlchemy, GuideStepType.AlchemyPickUpCoin, GuideStepType.SolicitBtnClick,
                GuideStepType.SmithShopLockClick, GuideStepType.SmithShopUnlockBtn, GuideStepType.CustomerSubmitOrderInSmithShop, GuideStepType.SmithShopPickUpCoin,
                GuideStepType.WanderBtnClick, GuideStepType.WanderSelectFirstMission, GuideStepType.WanderStartRequest,
            ],
            follower.handsShown.Distinct());
        // No Distinct here: a dialogue shown twice fails the test. The ids are in order of play,
        // not of number: 9010 comes between 9003 and 9004.
        Assert.Equal([9001, 9003, 9010, 9004, 9005, 9006, 9007, 9008, 9011, 9009, 9021, 9022], follower.chatsShown);

        // Every hand was tapped where it pointed (the visitor's order too, which no waiter took first). This newcomer
        // bought the second pill on its own before the tutorial came to it, so that quest handed over at once.
        Assert.Equal(follower.handsShown.Distinct().Select(t => t.ToString()), follower.taps.Where(t => t is not "chat" and not "passer-by" && !t.StartsWith("close ", StringComparison.Ordinal)).Distinct());
        Assert.True(game.contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, 11002) is { isOpened: true });
        // A quest that waits for its condition must not hold the screen, so the mask is off
        // although a handler is current.
        Assert.False(GuideFollower.panel!.mask.sceneObject.activeSelf);
        Assert.True(manager.currentHandler is GuideUnlockBuildingHandler { unlockType: BuildingType.Tower, waiting: true });
        // The strict comparison leaves the waiting tower quest itself out. FindSupportHandler
        // names the handler each later row would get, which shows that the tower and battle rows
        // are all taken, without playing them.
        Assert.Equal(
            ["GuideTowerFarmMonsterHandler", "GuideTowerSettingMonsterHandler", "GuideCustomerBattleHandler"],
            manager.questDefs.Where(d => d.id > manager.currentGuideId).Select(d => manager.FindSupportHandler(d)!.GetType().Name).Where(n => n.Contains("Tower", StringComparison.Ordinal) || n.Contains("Battle", StringComparison.Ordinal)));
        // Game time has to pass before the save is read, because the next assert looks at the
        // stored id and not at the manager's own.
        game.Advance(12);
        Assert.Equal(manager.currentGuideId, (int)game.save!["guide"]!["guideDefId"]!);
    }

    /// <summary>
    /// Row that the next test starts by hand; its follow ends as soon as the current id is above
    /// this number.
    /// </summary>
    private const int FirstMonsterQuest = 41;

    /// <summary>
    /// Jumps over the town's lessons: the running quest is stopped, the means are granted, the two
    /// buildings are unlocked on their entities, and only the monster quest is then played by hand
    /// and dialogue.
    /// </summary>
    [Fact]
    public void OnceTheGhostValleyIsOpenTheGuideLeadsTheFirstMonsterUnlockAndClosesItsNoticeBeforeTheFarmLesson()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var manager = follower.manager;
        // The running quest is stopped before another is started by hand; otherwise both would
        // answer the events that follow.
        manager.currentHandler!.OnGuideStop();
        var c = game.contexts.game;
        // Honor and coins are granted directly, so nothing has to be earned first and a price
        // cannot hold up the unlock.
        PlayerSysUtils.AddHonor(game.contexts, 100, null);
        PlayerSysUtils.AddCoin(game.contexts, 1_000_000, null);
        game.Step(3);
        foreach (var type in new[] { BuildingType.Tower, BuildingType.MonsterAreaGui })
        {
            // The flag is set on the entity instead of being bought, and the steps after it give
            // the game's systems time to react to the tower before the monster area follows.
            c.GetEntityWithBuildingType(type)!.isUnlock = true;
            game.Step(10);
        }

        game.Advance(3);
        // Panels left by the unlocks are closed down to the hall panel first, because a guide
        // quest holds back while the main view is covered.
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == FirstMonsterQuest));
        Assert.IsType<GuideUnlockMonsterHandler>(manager.currentHandler);

        // The follow ends when the quest after this one has become current, which is why the farm
        // lesson's handler is asserted at the end.
        Assert.True(follower.FollowUntil(() => manager.currentGuideId > FirstMonsterQuest), follower.Describe() + "\n" + game.Describe());
        Assert.True(MonsterUtils.GetMonsterProductByDefId(c, 31001)!.isOpened);
        // The last hand, TowerOpenFarmTab, already belongs to the farm lesson: it has been shown
        // by the time the follow sees the new quest id.
        Assert.Equal(
            [
                GuideStepType.TowerOpendedClick, GuideStepType.TowerOpenProductBag, GuideStepType.TowerClickFirstMonster, GuideStepType.TowerFirstMonsterUnlock, GuideStepType.CloseUnlockPanel,
                GuideStepType.TowerOpenFarmTab,
            ],
            follower.handsShown.Distinct());
        // Only its presence is checked, since the list may also hold dialogues from before the
        // quest was started by hand.
        Assert.Contains(9034, follower.chatsShown);

        // The farm lesson begins on the tower's own panel (its farm tab, no tap on the tower), with no notice over it.
        Assert.DoesNotContain(PanelKey.ProductUpgradeInfoPanel, game.panels);
        Assert.IsType<GuideTowerFarmMonsterHandler>(manager.currentHandler);
    }

    /// <summary>
    /// Row of the sects quest, started by hand in the next test and the last to be played before
    /// the guide counts as completed.
    /// </summary>
    private const int SectsQuest = 60;

    /// <summary>
    /// Starts the quest while its condition is still false and opens the sects afterwards, so the
    /// path from waiting to the first step is covered too, not only the steps.
    /// </summary>
    [Fact]
    public void WhenTheSectsOpenTheGuideLeadsAFirstBattleAndTheUpgradeOfTheConqueredSect()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var manager = follower.manager;

        // A player past the town's part of the tutorial: its quest waits for the sects.
        manager.currentHandler!.OnGuideStop();
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == SectsQuest));
        // Step 0 means that the quest has been started but no step runs yet; opening the monster
        // area next is what lets it go on.
        Assert.Equal(0, manager.currentHandler!.currentStepId);
        SchoolPlayTests.OpenMonsterArea(game);

        Assert.True(follower.FollowUntil(() => manager.currentGuideId == GuideConsts.Completed), follower.Describe() + "\n" + game.Describe());
        // Only the first monster step points here. The handler passes the second and third when
        // the formation can take no further monster, so a change in what OpenMonsterArea provides
        // would change this list.
        Assert.Equal(
            [
                GuideStepType.SchoolBtnClick, GuideStepType.SchoolSelectFirstSchool, GuideStepType.SchoolClickBattleBtn, GuideStepType.SchoolSelectFirstMonster,
                GuideStepType.SchoolStartBattle, GuideStepType.SchoolBattleResultConfirm, GuideStepType.SchoolUpgradeBtnClick,
            ],
            follower.handsShown.Distinct());
        // Dialogues from before the quest are dropped; from 9060 on the list must match exactly,
        // with nothing after 9062.
        Assert.Equal([9060, 9061, 9062], follower.chatsShown.SkipWhile(c => c != 9060));
        // isSchool is tested first, so definitionId is read only on school entities. Single also
        // fails if there were two schools with id 1.
        var first = game.contexts.game.GetEntities().Single(e => e.isSchool && e.definitionId.value == 1);
        Assert.True(first.isCleared);
        // Level 2 shows that the tap on the upgrade button really bought the upgrade and did not
        // merely end the step.
        Assert.Equal(2, first.level.value);
    }

    /// <summary>
    /// Covers the case where a lesson's step becomes current under an open panel: the hand must
    /// stay away, leave the panel alone, and come once the player has closed it.
    /// </summary>
    [Fact]
    public void TheFirstHandInTheCityWaitsForTheShopsPanelANewcomerOpenedWhileTheVisitorWalkedIn()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 3 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        // Read after ReachPlay, when the guide panel exists.
        var panel = GuideFollower.panel!;

        // A curious newcomer reads the welcome and taps the alchemy house while the first visitor is still on the way.
        Assert.True(follower.FollowUntil(() => follower.chatsShown.Any() && !panel.chat.activeInHierarchy), follower.Describe());
        var house = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!.sceneObject.value;
        // The tap goes to the middle of the collider, not to the object's origin: a house at (2,
        // 3) with an offset of (0, 1) is tapped at (2, 4, 0).
        game.TapWorld(new Vector3(new Vector2(house.transform.position.X, house.transform.position.Y) + house.GetComponent<BoxCollider2D>()!.offset, 0)).Step(3);
        // Any subclass of Panel is accepted here; the key in the next assert says which one it has
        // to be.
        var shop = Assert.IsAssignableFrom<Panel>(game.popup.top);
        Assert.Equal(PanelKey.NormalTabbedPanel, shop.panelKey);

        // The visitor reaches the counter and the lesson talks over the panel; its hand then waits for the panel
        // instead of taking it away under the reader's hand.
        Assert.True(follower.FollowUntil(() => follower.manager.currentHandler?.currentStep?.type == GuideStepType.CustomerSubmitOrderInAlchemy), follower.Describe());
        // Five seconds pass with the step already current, long enough for a hand that does not
        // wait to give itself away. Assert.Same then demands the very panel the player opened, not
        // a new one of the same kind.
        game.Advance(5);
        Assert.Same(shop, game.popup.top);
        Assert.False(panel.handShown);
        Assert.False(panel.mask.sceneObject.activeInHierarchy);

        // Its × closes it, and only it (the settings beside stay shut); then the hand comes and leads on.
        game.Tap(GameDriver.ScreenCentre(shop.closeButton.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(2);
        // The hand need not come in the same frame as the closing, so it is given up to 5 seconds.
        Assert.True(game.RunUntil(() => panel.handShown, 5), follower.Describe());
        // The whole list of panels is compared, so a tap that also went through to the settings
        // button would show up here.
        Assert.Equal([PanelKey.HallPanel], game.panels);
        // taps holds step names as text, hence nameof; the follow goes on until the postponed hand
        // has been tapped.
        Assert.True(follower.FollowUntil(() => follower.taps.Contains(nameof(GuideStepType.CustomerSubmitOrderInAlchemy))), follower.Describe());
    }

    /// <summary>
    /// The hand marks one pile, but the step asks for coins from the shop: collecting from an
    /// unmarked pile must count as well.
    /// </summary>
    [Fact]
    public void WhileTheLessonAsksForTheCoinsATapOnTheShopsOtherPileCollectsItAndDoesTheStep()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 3 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        // Both conditions are needed: handsShown keeps a hand that may already be gone, while
        // cityTarget says that something in the town is marked now.
        Assert.True(follower.FollowUntil(() => follower.handsShown.Contains(GuideStepType.AlchemyPickUpCoin) && GuideFollower.panel!.cityTarget is not null), follower.Describe());
        var c = game.contexts.game;
        var shop = c.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        // The entity behind the marked object, needed to pick a different pile by reference below.
        var marked = GuideFollower.panel!.cityTarget!.sceneObject.GetEntityLink()!.entity;

        // Another visitor has paid at the shop's other pile meanwhile; the newcomer taps that one.
        var other = c.GetEntitiesWithBuildingIdFk(shop.id.value).First(p => p.isStoreCoin && !ReferenceEquals(p, marked));
        // Puts 40 coins on the unmarked pile directly, in place of a second paying visitor.
        StoreCoinUtils.DropCoin(game.contexts, other, 40, false, default);
        game.Step(3);
        // Read after the drop and before the tap, so the difference can only come from what is
        // collected.
        var coins = c.playerEntity!.coin.value;
        game.TapWorld(other.position3.value);
        game.Advance(2);

        Assert.Equal(0, other.coin.value);
        // "At least" because other income may arrive meanwhile: from 100 coins the player must
        // have 140 or more.
        Assert.True(c.playerEntity!.coin.value >= coins + 40, "coins " + coins + " -> " + c.playerEntity!.coin.value);
        // Passes when another step is current and also when no step is, as between two quests.
        Assert.NotEqual(GuideStepType.AlchemyPickUpCoin, follower.manager.currentHandler?.currentStep?.type);
    }

    /// <summary>
    /// The dialogue lies over the town, yet the tap that closes it has to reach the coins too;
    /// otherwise the player would have to tap the same pile again for the next step.
    /// </summary>
    [Fact]
    public void TheDialogueThatSaysToTapTheCoinsEndsWithATapOnThemAndThatTapCollectsThem()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 3 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var panel = GuideFollower.panel!;
        // The dialogue has to be visible as well as current, because the taps below are meant to
        // land while it is open.
        Assert.True(follower.FollowUntil(() => follower.manager.currentHandler?.currentStep?.type == GuideStepType.AfterAlchemyDropCoinChat && panel.chat.activeInHierarchy), follower.Describe());
        var c = game.contexts.game;
        var shop = c.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        game.Advance(1.5f);
        // Single demands that exactly one of the shop's piles holds coins by now, so the taps
        // cannot go to the wrong one.
        var pile = c.GetEntitiesWithBuildingIdFk(shop.id.value).Single(p => p.isStoreCoin && p.coin.value > 0);
        var coins = c.playerEntity!.coin.value;

        // The newcomer taps the coins shown above the dialogue, line after line, until it ends.
        for (var taps = 0; taps < 10 && panel.chat.activeInHierarchy; taps++)
        {
            // At most ten taps, so a dialogue that never ends fails the asserts instead of hanging
            // the test. No tap follows the loop, so an empty pile means that the tap which ended
            // the dialogue also collected.
            game.TapWorld(pile.position3.value).Step(2);
        }

        game.Advance(2);
        Assert.Equal(0, pile.coin.value);
        Assert.True(c.playerEntity!.coin.value > coins);
        Assert.NotEqual(GuideStepType.AlchemyPickUpCoin, follower.manager.currentHandler?.currentStep?.type);
    }

    /// <summary>
    /// The save holds the quest's id but no step, so a restart goes back to the beginning of the
    /// same quest.
    /// </summary>
    [Fact]
    public void ARestartInTheMiddleOfAQuestStartsThatQuestAgainFromItsFirstStep()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 5 });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var bot = new NewcomerBot(game) { guided = follower.Follow, lookEverySeconds = 1f };
        // Having tapped the order's hand, the player is past the beginning of quest 2, which makes
        // going back to step 0 visible.
        Assert.True(bot.PlayUntil(() => follower.manager.currentGuideId == 2 && follower.taps.Contains(nameof(GuideStepType.CustomerSubmitOrderInAlchemy)), 600), follower.Describe());
        // The id must be in the save before the restart, or the new game would have nothing to
        // resume from.
        game.Advance(11);
        Assert.Equal(2, (int)game.save!["guide"]!["guideDefId"]!);

        game.Restart().ReachPlay();

        // Read again from the follower after the restart, as the manager before it belonged to the
        // game that has ended.
        var manager = follower.manager;
        Assert.Equal(2, manager.currentGuideId);
        Assert.Equal(0, manager.currentHandler!.currentStepId);
        // The restarted quest is waiting for its first step, and the waiting area is the sign of
        // that on screen.
        Assert.True(GuideFollower.panel!.waitingArea.sceneObject.activeInHierarchy);
        // A new bot plays the repeated quest to its end, which shows that it can be finished after
        // the restart and not just started.
        Assert.True(new NewcomerBot(game) { guided = follower.Follow, lookEverySeconds = 1f }.PlayUntil(() => manager.currentGuideId == 3, 600), follower.Describe());
    }

    [Fact]
    public void APlayerWhoKnowsTheGameSkipsTheTutorialFromTheSettings()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        // Quest 1 is played first, so the skip meets a tutorial that is under way.
        Assert.True(follower.FollowUntil(() => follower.manager.currentGuideId == 2), follower.Describe());

        // The order matters: the skip button is in a row of the settings, which the first tap
        // opens.
        game.TapUi("HallPanelView/SettingBtn");
        game.TapUi("GuideRow/Button");

        Assert.Equal(GuideConsts.Skipped, follower.manager.currentGuideId);
        // True after a skip; a tutorial played to its end leaves currentGuideId at Completed and
        // this flag false.
        Assert.True(follower.manager.isFinishAllGuide);
        Assert.False(GuideFollower.panel!.waitingArea.sceneObject.activeInHierarchy);
        game.Advance(12);
        Assert.Equal(GuideConsts.Skipped, (int)game.save!["guide"]!["guideDefId"]!);
        // The skipped state has to come back from the save, or the tutorial would begin again in
        // the next session.
        game.Restart().ReachPlay();
        Assert.Equal(GuideConsts.Skipped, follower.manager.currentGuideId);
        Assert.False(GuideFollower.panel!.mask.sceneObject.activeInHierarchy);
    }
}
