/*
 * Plays single tower lessons by hand instead of through a running tutorial. Each test starts a
 * monster world, hands a lesson handler its quest row with SupportHandler and only then calls
 * OnGuideStart, since the row decides the quest id, the monster and the dialogue. After that the
 * test stands in for the panels and the player: it changes entities, runs frames where systems
 * must react, and raises the reports a panel would send. Results are read from the handler's step
 * and state and from the events the fixture recorded. The last test needs no handler and watches a
 * system alone.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Tests.Monsters;
using Yarel.Game.Tests.Shop;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Tests.Guide;

/// <summary>The tower's lessons on a small monster world: planting, stocking and the customer's fight, and the tower's red point.</summary>
public class GuideTowerTests
{
    /// <summary>
    /// The default parameter is the definition id of the monster the tests call ghost; the fight
    /// lesson passes 0 instead. Dialogue 9031 is what the chat assertions expect back.
    /// </summary>
    private static GuideQuestDef Row(int id, GuideQuestType type, int param = 31001) =>
        new() { id = id, funcType = (int)type, funcParam = param, talkingDefIds = [9031] };

    /// <summary>
    /// Assertions often follow this call without a frame between them, so a handler has to react
    /// within the dispatch itself.
    /// </summary>
    private static void Raise(ShopFixture f, GuideEventType type) => f.contexts.bean.iocContextDispatcher.value.Dispatch(type);

    /// <summary>
    /// Gives the hands in the order they were shown since the fixture started, not only the current
    /// one, so a test that wants the latest reads the last element. UI and city hands are merged
    /// because one lesson can use both.
    /// </summary>
    private static List<GuideStepType> Hands(ShopFixture f) =>
        [.. f.events.Where(e => e.type is AppEventType.GuideShowUiHand or AppEventType.GuideShowCityHand).Select(e => e.payload).OfType<GuideStepType>()];

    /// <summary>
    /// Sorting by slot number fixes the choice, so planting, growing and harvesting all meet the
    /// same slot whatever order the entities come in.
    /// </summary>
    private static GameEntity FarmSlot(ShopFixture f) => f.game.GetEntities().Where(e => e.isMonsterFarmSlot).OrderBy(e => e.slotNo.value).First();

    [Fact]
    public void TheFarmLessonLeadsFromTheTowerToTheHarvestAndItsAddedTapGoesWithTheQuest()
    {
        // The handler reads panelOpen through the lambda when it asks, so changing the local later
        // changes the answer for the same handler.
        var f = MonsterFixture.Start().Frames();
        var panelOpen = false;
        var handler = new GuideTowerFarmMonsterHandler(f.contexts, () => panelOpen);
        Assert.True(handler.SupportHandler(Row(32, GuideQuestType.FarmMonster)));
        handler.OnGuideStart();
        // With the tower's panel closed the lesson has its full run of steps, 1 to 8, the tap on
        // the tower included; the end of this test shows the shorter run.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], handler.guideStepVos.Select(s => s.id));
        Assert.Equal([GuideStepType.TowerOpendedClick], Hands(f));

        Raise(f, GuideEventType.TowerInfoPanelOpened);
        Raise(f, GuideEventType.TowerFarmPanelOpened);
        Raise(f, GuideEventType.TowerFarmOpenSelectView);

        // The picker's one tap tells the choice and its confirmation together, as it plants.
        Raise(f, GuideEventType.TowerFarmOnItemChange);
        Raise(f, GuideEventType.TowerFarmConfirmMonster);
        // The slot stores the monster's entity id, not its definition id 31001. The five reports
        // and this planting bring the lesson from step 1 to step 6.
        FarmSlot(f).ReplaceMonsterFarmSlotPlant(f.Monster(31001).id.value);
        f.Frames();
        Assert.Equal(6, handler.currentStepId);

        // The speed-up grows the slot before its button reports it: the harvest step does not wait for a second report.
        f.Frames(601);
        Raise(f, GuideEventType.TowerFarmClickAccelerateBtn);
        // Only one report was raised since step 6, yet the hand must already be on the harvest,
        // because the slot was grown when that report came.
        Assert.Equal(7, handler.currentStepId);
        Assert.Equal(GuideStepType.TowerHarvestMonster, Hands(f)[^1]);
        // The harvest is paid out before its button reports it, so the handler meets a slot that
        // is already emptied.
        RewardUtils.ReceiveNormal(f.contexts, FarmSlot(f).id.value);
        f.Frames();
        Raise(f, GuideEventType.TowerClickHarvestBtn);
        Assert.Equal((8, 9031), (handler.currentStepId, (int)f.Payloads(AppEventType.GuideShowChat).Last()!));
        Raise(f, GuideEventType.ChatFinish);

        Assert.Equal(GuideQuestState.Finish, handler.questState);
        // Single also proves that the finish was reported once, not once per closing step.
        Assert.Equal(32, f.Payloads(AppEventType.GuideQuestFinish).Single());
        // The handler object is reused for later quests, so a tap left in its list would appear
        // twice at the next start.
        Assert.DoesNotContain(handler.guideStepVos, s => s.id == GuideTowerHandler.TowerTapStepId);

        // A later quest of the same kind adds the tap once again, or not at all when the panel is open.
        f.Monster(31001).ReplaceCount(0);
        // The stock was set to 0 first because a farm lesson that finds its monster in stock
        // finishes at once and would show no steps.
        Assert.True(handler.SupportHandler(Row(40, GuideQuestType.FarmMonster)));
        handler.OnGuideStart();
        Assert.Single(handler.guideStepVos, s => s.id == GuideTowerHandler.TowerTapStepId);
        // Stopping in mid-lesson must take the added tap away too; otherwise the next start, with
        // the panel open, would still find it.
        handler.OnGuideStop();
        panelOpen = true;
        handler.OnGuideStart();
        Assert.Equal(2, handler.currentStepId);
        Assert.DoesNotContain(handler.guideStepVos, s => s.id == GuideTowerHandler.TowerTapStepId);
    }

    [Fact]
    public void TheTowerLessonsWaitUnmaskedUntilTheirMonsterIsThereAndEndAtOnceWhenTheyHaveNothingToTeach()
    {
        var f = MonsterFixture.Start().Frames();
        var ghost = f.Monster(31001);
        var valley = f.game.GetEntityWithBuildingType(BuildingType.MonsterAreaGui)!;
        // Both the monster's area and the monster itself are closed, so the lesson has nothing to
        // plant and must wait without showing a hand.
        valley.isOpened = false;
        ghost.isOpened = false;
        var farm = new GuideTowerFarmMonsterHandler(f.contexts);
        farm.SupportHandler(Row(32, GuideQuestType.FarmMonster));
        farm.OnGuideStart();
        Assert.True(farm.waiting);
        Assert.Empty(Hands(f));

        valley.isOpened = true;
        ghost.isOpened = true;
        // The handler looks again when told of an update. No frame runs here, so without this
        // dispatch the lesson would go on waiting.
        f.contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.BuildingInfoUpdated, valley);
        Assert.False(farm.waiting);
        Assert.Equal([GuideStepType.TowerOpendedClick], Hands(f));
        farm.OnGuideStop();

        // Already holding ghosts: the farm lesson ends without a step; no ghost yet: the stock lesson waits.
        ghost.ReplaceCount(2);
        farm.SupportHandler(Row(33, GuideQuestType.FarmMonster));
        farm.OnGuideStart();
        Assert.Equal(GuideQuestState.Finish, farm.questState);
        // The two lessons read the same stock in opposite ways: a count of 2 ends the farm lesson,
        // while a count of 0 makes this one wait until there is something to put in a slot.
        var stock = new GuideTowerSettingMonsterHandler(f.contexts, () => true);
        ghost.ReplaceCount(0);
        stock.SupportHandler(Row(34, GuideQuestType.SettingMonster));
        stock.OnGuideStart();
        Assert.True(stock.waiting);
        ghost.ReplaceCount(1);
        f.contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.ProductInfoUpdated, ghost);

        // With the tower's panel open the stock lesson begins on its tab; the slots drawn as it opens need no second report.
        Assert.Equal(2, stock.currentStepId);
        Raise(f, GuideEventType.TowerSettingPanelOpened);
        Assert.Equal((3, GuideStepType.TowerClickFirstSettingSlot), (stock.currentStepId, Hands(f)[^1]));
    }

    [Fact]
    public void TheMonsterLessonWaitsUntilTheMonsterCanBeBoughtThenLeadsThroughTheTowerToItsUnlock()
    {
        var f = MonsterFixture.Start().Frames();
        var ghost = f.Monster(31001);
        ghost.isOpened = false;
        ghost.isUpgradeConditionMatch = false;
        // With no price left on the monster, the upgrade condition is the one thing this test has
        // to change to end the wait.
        if (ghost.hasUpgradePrice)
        {
            ghost.RemoveUpgradePrice();
        }

        var noticeOpen = false;
        // The predicate is true only for the unlock notice, and only while noticeOpen is set. For
        // the tower's own panels it answers false, so the lesson starts at the tap on the tower.
        var handler = new GuideUnlockMonsterHandler(f.contexts, key => noticeOpen && key == Yarel.Game.Ui.Framework.PanelKey.ProductUpgradeInfoPanel);
        Assert.True(handler.SupportHandler(new GuideQuestDef { id = 41, funcType = (int)GuideQuestType.UnlockMonster, funcParam = 31001, talkingDefIds = [9034] }));
        Assert.Equal([1, 2, 3, 4, 5, 6], handler.guideStepVos.Select(s => s.id));
        handler.OnGuideStart();
        Assert.True(handler.waiting);
        Assert.Empty(Hands(f));

        ghost.isUpgradeConditionMatch = true;
        f.contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.ProductInfoUpdated, ghost);
        Assert.False(handler.waiting);
        Raise(f, GuideEventType.TowerOpenedClicked);
        Raise(f, GuideEventType.TowerInfoPanelOpened);
        Raise(f, GuideEventType.TowerProductListPanelOpened);
        Raise(f, GuideEventType.TowerProductInfoPanelOpened);

        // The unlock notice opens as the unlock succeeds, before the unlock is reported; it is closed before the word.
        noticeOpen = true;
        Raise(f, GuideEventType.ProductUpgradePanelOpened);
        Raise(f, GuideEventType.TowerProductChanged);
        // The first hand came when the wait ended, so the six reports after it add only four. A
        // report that does not complete the current step must not show a hand again.
        Assert.Equal(
            [GuideStepType.TowerOpendedClick, GuideStepType.TowerOpenProductBag, GuideStepType.TowerClickFirstMonster, GuideStepType.TowerFirstMonsterUnlock, GuideStepType.CloseUnlockPanel],
            Hands(f));
        // The flag drops before the closing is reported, so a handler that asks during the
        // dispatch finds the notice gone.
        noticeOpen = false;
        Raise(f, GuideEventType.ProductUpgradePanelClosed);
        Assert.Equal((6, 9034), (handler.currentStepId, (int)f.Payloads(AppEventType.GuideShowChat).Last()!));
        Raise(f, GuideEventType.ChatFinish);
        Assert.Equal(41, f.Payloads(AppEventType.GuideQuestFinish).Single());

        // Nothing to teach: the monster is already the player's, or the tower is still closed.
        handler.SupportHandler(new GuideQuestDef { id = 43, funcType = (int)GuideQuestType.UnlockMonster, funcParam = 32001 });
        handler.OnGuideStart();
        Assert.Equal(GuideQuestState.Finish, handler.questState);
        // The monster is closed again so that owning it is no longer a reason to finish, which
        // leaves the closed tower as the reason under test.
        f.Monster(32001).isOpened = false;
        f.game.GetEntityWithBuildingType(BuildingType.Tower)!.isOpened = false;
        handler.OnGuideStart();
        Assert.Equal((GuideQuestState.Finish, 43), (handler.questState, (int)f.Payloads(AppEventType.GuideQuestFinish).Last()!));
    }

    [Fact]
    public void TheFightLessonFollowsTheCustomerOnlyWhenAStockedMonsterCanFight()
    {
        var f = MonsterFixture.Start().Frames();
        var battle = new GuideCustomerBattleHandler(f.contexts);
        battle.SupportHandler(Row(36, GuideQuestType.CustomerBattle, 0));
        // No monster has been stocked in a setting slot by this test yet, so there is no fight to
        // follow and the lesson ends on start.
        battle.OnGuideStart();
        Assert.Equal(GuideQuestState.Finish, battle.questState);

        var ghost = f.Monster(31001);
        ghost.ReplaceCount(3);
        var slot = f.game.GetEntities().First(e => e.isMonsterSettingSlot);
        slot.ReplaceShopProductIdFk(ghost.id.value);
        battle.SupportHandler(Row(37, GuideQuestType.CustomerBattle, 0));
        battle.OnGuideStart();
        // The lesson stands on step 2 as soon as it starts and asks for a waiting notice rather
        // than a hand, as the player has nothing to tap.
        Assert.Equal((2, GuideStepType.WaitingCustomerToTower), (battle.currentStepId, (GuideStepType)f.Payloads(AppEventType.GuideWaiting).Last()!));
        Raise(f, GuideEventType.CustomerBattleFinish);
        // The end of the fight leads from step 2 straight to the dialogue at step 4, with no
        // report for step 3.
        Assert.Equal(4, battle.currentStepId);
        Raise(f, GuideEventType.ChatFinish);
        Assert.Equal(37, f.Payloads(AppEventType.GuideQuestFinish).Last());
    }

    [Fact]
    public void TheTowerShowsARedPointWhileAGrownMonsterWaitsForItsHarvest()
    {
        // The system that looks after the red point is added to the fixture's own systems.
        var f = MonsterFixture.Start(extra: c => [new GamemenuOnMonsterCountdownoverSystem(c)]).Frames();
        var tower = f.game.GetEntityWithBuildingType(BuildingType.Tower)!;
        var slot = FarmSlot(f);
        slot.ReplaceMonsterFarmSlotPlant(f.Monster(31001).id.value);
        f.Frames();
        Assert.False(tower.isRedPointTip);

        // After one frame the plant is still growing and shows nothing; these 601 frames take it
        // past its growing time.
        f.Frames(601);
        Assert.True(tower.isRedPointTip);

        RewardUtils.ReceiveNormal(f.contexts, slot.id.value);
        f.Frames(2);
        Assert.False(tower.isRedPointTip);
    }
}
