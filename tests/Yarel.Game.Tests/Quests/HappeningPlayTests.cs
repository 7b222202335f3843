/*
 * Plays the town's random events end to end in a driven game, with visitors in the first class and
 * shop customers in the second. Town sets up a game in which every happening is put off; a test
 * then arms one kind, steps until its quest exists, and follows the quest's figure or members
 * through choice and reward. The second class borrows the helpers of the first. Time moves only
 * through Step and Advance, so each wait is counted in game time. Restart replaces the game's
 * state, which means entities must be looked up again after it.
 */
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Quests;

/// <summary>Each random event of the bundled content in the running game, from its happening's trigger to its reward.</summary>
public class HappeningPlayTests
{
    private const string Panel = "TalkingChoicePanelView";

    /// <summary>A town where the player has the honour every event asks for; no happening fires on its own.</summary>
    internal static GameDriver Town()
    {
        // The fixed seed makes the random draws repeatable from run to run.
        var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7 });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 40, null);
        // Happenings are put off only after play is reached, and a test that needs one arms it
        // afterwards.
        Calm(game);
        return game;
    }

    /// <summary>Puts off every happening's next try, so none fires on its own while the test looks.</summary>
    internal static void Calm(GameDriver game)
    {
        foreach (var happening in game.contexts.game.GetGroup(GameMatcher.Happening).GetEntities())
        {
            // The pause is set far beyond the game time a test plays.
            happening.ReplaceCountDownTimer(100000);
        }
    }

    /// <summary>Ends the pause of the happening of that kind, so its trigger tries it in the next frames.</summary>
    internal static GameEntity Arm(GameDriver game, HappeningType type)
    {
        var happening = HappeningUtils.FindHappening(game.contexts, type)!;
        // A tiny rest is left on the timer instead of removing it, so the pause runs out in the
        // normal way during the next steps.
        happening.ReplaceCountDownTimer(0.01f);
        return happening;
    }

    /// <summary>
    /// Advances in quarter seconds until the condition holds and fails with a description of the
    /// game if it does not. The condition is checked before each advance, so one that already holds
    /// costs no time, and a wait overshoots by less than a quarter second.
    /// </summary>
    internal static void Until(GameDriver game, Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.25f)
        {
            game.Advance(0.25f);
        }

        Assert.True(condition(), what + " within " + seconds + " s:\n" + game.Describe());
    }

    /// <summary>
    /// Returns the one living quest of a kind. None or several fail the test, with the last log
    /// lines about quests in the message to show why.
    /// </summary>
    internal static GameEntity Quest(GameDriver game, Func<GameEntity, bool> kind)
    {
        var quests = game.contexts.game.GetEntities().Where(e => kind(e) && e.isHappeningQuest && !e.isDestroyed).ToList();
        Assert.True(quests.Count == 1, quests.Count + " quests:\n" + string.Join("\n", game.log.messages.Where(m => m.Contains("Quest", StringComparison.Ordinal)).TakeLast(20)));
        return quests[0];
    }

    /// <summary>
    /// The quest knows its visitor only by entity id, so the figure is looked up through that key.
    /// </summary>
    internal static GameEntity NpcOf(GameDriver game, GameEntity quest) => game.contexts.game.GetEntityWithId(quest.questNpcIdFk.value)!;

    private static double Coins(GameDriver game) => PlayerSysUtils.GetCoin(game.contexts);

    /// <summary>The view name of a visitor's card on top, or null.</summary>
    internal static string? CardOnTop(GameDriver game) => game.topPanel switch
    {
        PanelKey.StorytellerAcceptPanel => nameof(StorytellerAcceptView),
        PanelKey.KunQuestAcceptPanel => nameof(KunQuestAcceptView),
        PanelKey.AppointmentQuestAcceptPanel => nameof(AppointmentQuestAcceptView),
        _ => null,
    };

    /// <summary>Picks <paramref name="option"/> on the visitor's card, or taps through the dialogue's lines and picks it there.</summary>
    internal static void Choose(GameDriver game, int option)
    {
        // Two steps give the panel time to open after the tap that came before.
        game.Step(2);
        if (CardOnTop(game) is { } card)
        {
            // The card's button is tapped through its path in the view tree, and the card must be
            // closed afterwards.
            game.TapUi(card + "/CardRim/Card/Body/Option" + option + "/Button").Step(2);
            Assert.Null(CardOnTop(game));
            return;
        }

        Assert.Equal(PanelKey.TalkingChoicePanel, game.topPanel);
        var panel = GameDriver.Find<TalkingChoicePanelView>()!;
        // Each tap on the scrim moves the dialogue on. Ten taps are the limit, so a dialogue that
        // never reaches its choices fails at the assertion below.
        for (var i = 0; i < 10 && !panel.choosing; i++)
        {
            game.TapUi(Panel + "/Scrim").Step(1);
        }

        Assert.True(panel.choosing, "the dialogue shows its choices");
        game.TapUi(Panel + "/Options/Option" + option).Step(2);
        Assert.NotEqual(PanelKey.TalkingChoicePanel, game.topPanel);
    }

    /// <summary>
    /// Sets the selection flag directly instead of sending a touch to the screen, then steps so
    /// that the systems answer it.
    /// </summary>
    private static void Tap(GameDriver game, GameEntity entity)
    {
        entity.isSelected = true;
        game.Step(2);
    }

    [Fact]
    public void AnAppointmentVisitorWalksToItsSpotIsTakenOnLeavesAndPaysAfterItsDelayAcrossARestart()
    {
        using var game = Town();
        var happening = Arm(game, HappeningType.NormalApptQuest);
        var left = happening.count.value;
        game.Step(3);
        var quest = Quest(game, e => e.isNormalApptQuest);
        // Starting the quest uses up one of the happening's counts and sets its pause again.
        Assert.Equal(left - 1, happening.count.value);
        Assert.True(happening.hasCountDownTimer);
        var npc = NpcOf(game, quest);
        Assert.True(npc.hasPath, "the visitor walks a named path of the layout");
        Until(game, () => npc.isCityIn, 120, "the visitor stands at its spot");
        // The spot must be one of the configured points. Only x and y are compared, within 0.05.
        Assert.Contains(game.contexts.bean.yarelGameConfig.value.pointConfigs, p => System.Numerics.Vector2.Distance(new(p.point.X, p.point.Y), new(npc.position3.value.X, npc.position3.value.Y)) < 0.05f);

        Tap(game, npc);
        Assert.Equal(PanelKey.AppointmentQuestAcceptPanel, game.topPanel);
        Choose(game, 1);
        Assert.True(quest.isStarted);
        Until(game, () => npc.isCityLeaving, 2, "the visitor leaves once the appointment is taken on");
        var def = HappeningUtils.QuestDefOf(game.contexts, quest)!;

        // The restart comes while the reward delay is still running, so the started state and the
        // elapsed time both have to be restored.
        game.Advance(5).Restart().ReachPlay();
        var restored = Quest(game, e => e.isNormalApptQuest);
        Assert.True(restored.isStarted);
        Assert.Equal(def.id, restored.definitionId.value);
        Assert.False(restored.isRewardable);
        // The quest counts the seconds it has waited. Ten more seconds must add about ten, which
        // shows that the count goes on after the restart.
        var waited = restored.questStatNum.value;
        game.Advance(10);
        Assert.InRange(restored.questStatNum.value - waited, 9, 11);
        Until(game, () => restored.isRewardable, def.rewardDelaySeconds + 5, "the reward is ready after the delay");
        var coins = Coins(game);
        RewardUtils.ReceiveNormal(game.contexts, restored.id.value);
        game.Step(3);
        // Only the reward entries with prop id 1 are added up, since those are the ones paid out
        // as coins.
        Assert.Equal(coins + ((SimpleProps)HappeningUtils.RewardOf(def, 0)!).Sum(p => p.id == 1 ? p.doubleNumber : 0), Coins(game));
        // An entity counts as gone when it is either disabled or destroyed; this form of check
        // recurs in the tests below.
        Assert.False(restored.isEnabled && !restored.isDestroyed, "the appointment goes once claimed");

        // The happening tried again while the appointment ran and may be due in a few seconds; a new
        // appointment of its own is not the claimed one coming back.
        Calm(game);
        game.Restart().ReachPlay();
        // After a second restart no appointment may be left, so the claimed one was not kept in
        // the save.
        Assert.Empty(game.contexts.game.GetGroup(GameMatcher.NormalApptQuest).GetEntities());
    }

    [Fact]
    public void TheGodOfWealthDropsItsCoinsIntoItsOwnPileAndLeaves()
    {
        using var game = Town();
        Arm(game, HappeningType.WealthGod);
        game.Step(3);
        var quest = Quest(game, e => e.isWealthGodQuest);
        var npc = NpcOf(game, quest);
        Until(game, () => npc.isCityIn, 120, "the god stands at its spot");

        Tap(game, npc);
        Choose(game, 1);
        // The pile is found by its actor tag, as it carries no definition id to look for.
        var pile = game.contexts.game.GetGroup(GameMatcher.StoreCoin).GetEntities().Single(p => p.hasActorTag && p.actorTag.value == ActorTag.WealthGoldStoreCoin);
        Assert.Equal(300, pile.coin.value);
        Assert.False(pile.hasDefinitionId);
        Until(game, () => npc.isCityLeaving, 2, "the god leaves after its gift");
        game.Advance(1.5f);

        var coins = Coins(game);
        // Each coin item points to its pile by entity id. Tapping a single one must collect the
        // whole 300.
        var item = game.contexts.game.GetEntities().First(e => e.isStoreCoinItem && e.hasStoreCoinIdFk && e.storeCoinIdFk.value == pile.id.value);
        Tap(game, item);
        Assert.Equal(coins + 300, Coins(game));
        Assert.False(pile.isEnabled && !pile.isDestroyed, "the emptied pile goes with the god");
    }

    [Fact]
    public void CoinsLeftInTheGodOfWealthsPileAreKeptAcrossARestart()
    {
        using var game = Town();
        Arm(game, HappeningType.WealthGod);
        game.Step(3);
        var npc = NpcOf(game, Quest(game, e => e.isWealthGodQuest));
        Until(game, () => npc.isCityIn, 120, "the god stands at its spot");
        Tap(game, npc);
        Choose(game, 1);
        game.Advance(1.5f);
        // Reads the contexts anew on each call, so the same function works on the state after the
        // restart. It adds up the coin items of the whole town.
        double Lying() => game.contexts.game.GetEntities().Where(e => e.isStoreCoinItem && e.hasCount).Sum(e => e.count.value);
        var lying = Lying();
        // The gift is 300, but coins of other piles may lie about too, so only a lower bound is
        // checked.
        Assert.True(lying >= 300);

        game.Restart().ReachPlay();
        // The total must match the one from before the restart: nothing lost and nothing doubled.
        Assert.Equal(lying, Lying());
        Assert.DoesNotContain(game.log.messages, m => m.Contains("saved coins", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStorytellerTellsForItsDelayAndIsPaidWithATap()
    {
        using var game = Town();
        // The tavern is opened before the happening is armed, so it is ready when the storyteller
        // is called.
        game.contexts.game.GetEntityWithBuildingType(BuildingType.Tavern)!.isOpened = true;
        Arm(game, HappeningType.Storyteller);
        game.Step(3);
        var quest = Quest(game, e => e.isStorytellerQuest);
        var npc = NpcOf(game, quest);
        Until(game, () => npc.isCityIn, 120, "the storyteller stands at its spot");

        Tap(game, npc);
        Assert.Equal(PanelKey.StorytellerAcceptPanel, game.topPanel);
        Choose(game, 1);
        Assert.True(npc.isWorking);
        game.Advance(30);
        // About thirty seconds of telling must have been counted; the lower bound of 25 leaves
        // some slack.
        Assert.InRange(quest.questStatNum.value, 25, 31);
        Until(game, () => quest.isRewardable, 40, "the story is told");
        var coins = Coins(game);
        // The first tap opened the card. Once the reward is ready, a tap on the same figure pays
        // it out and opens no choice.
        Tap(game, npc);
        Assert.Equal(coins + 300, Coins(game));
        Until(game, () => npc.isCityLeaving, 2, "the storyteller leaves once paid");
    }

    [Fact]
    public void TheKunComesAlongTheWestLaneAndPaysTheChosenOption()
    {
        using var game = Town();
        Arm(game, HappeningType.Kun);
        game.Step(3);
        var quest = Quest(game, e => e.isKunQuest);
        var npc = NpcOf(game, quest);
        // The quest's figure has an actor tag of its own.
        Assert.Equal(ActorTag.KunQuestNpc, npc.actorTag.value);
        Until(game, () => npc.isCityIn, 120, "the Kun reaches its spot");

        Tap(game, npc);
        Assert.Equal(PanelKey.KunQuestAcceptPanel, game.topPanel);
        Choose(game, 1);
        // The reward is not ready at once after the choice; up to 95 seconds are allowed for it.
        Until(game, () => quest.isRewardable, 95, "the Kun's reward is ready");
        var coins = Coins(game);
        Tap(game, npc);
        Assert.Equal(coins + 800, Coins(game));
    }

    [Fact]
    public void AHappeningWithNoCountLeftOrAQuestOfItsKindRunningWaitsAnotherPause()
    {
        using var game = Town();
        var happening = Arm(game, HappeningType.WealthGod);
        // With a count of 0 the trigger runs but makes no quest, and it must still set a new
        // pause.
        happening.ReplaceCount(0);
        game.Step(3);
        Assert.Empty(game.contexts.game.GetGroup(GameMatcher.WealthGodQuest).GetEntities());
        Assert.True(happening.hasCountDownTimer, "it tries again after a pause");

        // With counts left the same happening does make its quest, which takes the count from 2 to
        // 1.
        happening.ReplaceCount(2);
        happening.ReplaceCountDownTimer(0.01f);
        game.Step(3);
        Assert.Single(game.contexts.game.GetGroup(GameMatcher.WealthGodQuest).GetEntities());
        // A second quest is now asked for in two ways, by a creation command set by hand and by
        // the armed trigger. Neither may add one while the first is running.
        game.contexts.game.CreateEntity().isWealthGodQuestCreateCmd = true;
        happening.ReplaceCountDownTimer(0.01f);
        game.Step(3);
        Assert.Single(game.contexts.game.GetGroup(GameMatcher.WealthGodQuest).GetEntities());
        // The blocked try costs nothing: the count stays at 1.
        Assert.Equal(1, happening.count.value);
    }
}

/// <summary>The events that happen to the town's customers: a quarrel in a shop queue and an ascension.</summary>
public class CustomerHappeningPlayTests
{
    /// <summary>
    /// Makes a customer from template 1001 and swaps its flags from walking into the city to being
    /// there, so it can be used at once.
    /// </summary>
    private static GameEntity Customer(GameDriver game)
    {
        var manager = game.contexts.bean.customerManager.value;
        var customer = manager.CreateCustomer(manager.GetCustomerTemplateById(1001)!);
        customer.isCityGoTo = false;
        customer.isCityIn = true;
        return customer;
    }

    [Fact]
    public void TwoCustomersOfAShopQueueQuarrelUntilThePlayerSettlesItAndTheQueueGoesOn()
    {
        using var game = HappeningPlayTests.Town();
        var happening = HappeningUtils.FindHappening(game.contexts, HappeningType.Quarrel)!;
        // Removing the timer leaves the quarrel with no pause to wait for. It still needs
        // customers in a queue, and those are added below before the next step.
        happening.RemoveCountDownTimer();
        var shop = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        var members = new List<GameEntity>();
        for (var i = 0; i < 3; i++)
        {
            var customer = Customer(game);
            WaitingQueueUtils.TryAddElement(shop, customer);
            members.Add(customer);
        }

        game.Step(3);
        var session = HappeningPlayTests.Quest(game, e => e.hasQuarrelSession);
        Assert.True(session.isExpiresIn);
        var quarrelling = members.Where(m => m.hasQuarrelSessionIdFk).ToList();
        Assert.Equal(2, quarrelling.Count);
        // The first two in the queue are the ones who quarrel, in queue order; the third only
        // waits behind them.
        Assert.Equal([shop.waitingQueue.Get(0), shop.waitingQueue.Get(1)], quarrelling.Select(m => m.id.value));
        // The happening starts with a count of 5, and this quarrel uses one.
        Assert.Equal(5 - 1, happening.count.value);
        game.Advance(5);
        Assert.True(quarrelling.All(m => m.hasQuarrelSessionIdFk), "the quarrel blocks the queue's head");

        // The player taps the quarrel's bubble over the first member's head.
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        // The tap is aimed in world space, above the member's feet by the height at which the
        // customer view puts its bubble.
        var head = quarrelling[0].position3.value + new System.Numerics.Vector3(0, Yarel.Game.Shop.Views.CustomerViewTemplate.BubbleHeight, 0);
        game.TapWorld(head).Step(3);
        HappeningPlayTests.Choose(game, 1);
        game.Step(3);
        // The talk succeeds by the option's chance (the row's 0.8): paid in full, or nothing.
        Assert.Contains(PlayerSysUtils.GetCoin(game.contexts), new[] { coins, coins + 150 });
        // Both outcomes of the talk must release the members and remove the session; otherwise the
        // queue would stay blocked.
        Assert.True(quarrelling.All(m => !m.hasQuarrelSessionIdFk), "the members are freed");
        Assert.Empty(game.contexts.game.GetGroup(GameMatcher.QuarrelSession).GetEntities());
    }

    [Fact]
    public void AQuarrelNobodySettlesRunsOutAndFreesItsMembers()
    {
        using var game = HappeningPlayTests.Town();
        HappeningUtils.FindHappening(game.contexts, HappeningType.Quarrel)!.RemoveCountDownTimer();
        var shop = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        var members = Enumerable.Range(0, 3).Select(_ => Customer(game)).ToList();
        members.ForEach(m => WaitingQueueUtils.TryAddElement(shop, m));
        game.Step(3);
        Assert.Single(game.contexts.game.GetGroup(GameMatcher.QuarrelSession).GetEntities());

        // Nobody touches the quarrel, and 61 seconds are enough for the session to expire.
        game.Advance(61);
        Assert.Empty(game.contexts.game.GetGroup(GameMatcher.QuarrelSession).GetEntities());
        // A customer may have left the town in the meantime, so its component is read only while
        // the entity is still enabled.
        Assert.DoesNotContain(members, m => m.isEnabled && m.hasQuarrelSessionIdFk);
    }

    [Fact]
    public void ACustomerIsCalledToItsAscensionAndRisesOrGoesBackToShoppingByTheDraw()
    {
        using var game = HappeningPlayTests.Town();
        for (var i = 0; i < 3; i++)
        {
            // These customers stand in the city without being in a queue, which gives the
            // happening someone to call.
            Customer(game);
        }

        HappeningPlayTests.Arm(game, HappeningType.FlyToHeaven);
        game.Step(3);
        var quest = HappeningPlayTests.Quest(game, e => e.isFlyToHeavenQuest);
        var member = FlyToHeavenSystems.MemberOf(game.contexts, quest)!;
        // The called customer is marked with a warning and taken out of its shopping before it
        // walks to its spot.
        Assert.True(member.isWarning);
        Assert.False(member.hasShopping);
        HappeningPlayTests.Until(game, () => !member.hasMoveDestPos, 60, "the customer reaches its spot");

        var coins = PlayerSysUtils.GetCoin(game.contexts);
        // Choose begins with two steps of its own, so setting the flag is enough here to open the
        // dialogue.
        member.isSelected = true;
        HappeningPlayTests.Choose(game, 1);
        game.Step(3);
        Assert.False(member.isWarning);
        // The draw decides the outcome, so both are checked. If the ascension did not begin,
        // nothing is paid, the customer loses its link to the quest, and the quest goes.
        if (!member.isFlyToHeavenMemberBegin)
        {
            Assert.Equal(coins, PlayerSysUtils.GetCoin(game.contexts));
            Assert.False(member.hasFlyToHeavenQuestIdFk);
            game.Step(3);
            Assert.False(quest.isEnabled && !quest.isDestroyed);
        }
        else
        {
            // On success the 200 coins are paid as the ascension begins, not when it ends.
            Assert.Equal(coins + 200, PlayerSysUtils.GetCoin(game.contexts));
            Assert.True(member.isFlyToHeavenMemberBegin);
            // The id is kept beforehand, because the entity itself is gone once the ascension is
            // over.
            var id = member.id.value;
            // The extra half second carries the game past the end of the rise, so the removal of
            // customer and quest has been carried out.
            game.Advance(FlyToHeavenSystems.AscendSeconds + 0.5f);
            Assert.Null(game.contexts.game.GetEntityWithId(id));
            Assert.Empty(game.contexts.game.GetGroup(GameMatcher.FlyToHeavenQuest).GetEntities());
        }
    }
}
