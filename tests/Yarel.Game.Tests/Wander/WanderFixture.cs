/*
 * Runs the journey systems over a few hand-written rows, on top of a ShopFixture that owns the
 * contexts, the frames and the recorded events. The constructor supplies the rows and fake ads,
 * starts the systems and runs one frame. A test then acts by creating request entities, through
 * Travel or Choose, which the systems pick up in the frame that follows. Results are read from the
 * entities, the manager or the event log.
 */
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Tests.Economy;
using Yarel.Game.Tests.Shop;
using Yarel.Game.Wander;
using Yarel.Game.Wander.Systems;

namespace Yarel.Game.Tests.Wander;

/// <summary>
/// The journeys on their own: the counters, the daily reset, the unlocking, the reward claim and the
/// journey systems over a small set of rows, with a customer to talk to and fake ads.
/// </summary>
public sealed class WanderFixture
{
    /// <summary>
    /// Quest ids and weights pair up by position: in the first rule quest 11 weighs 1 and quest 12
    /// weighs 3. The second mission has an unlock type of its own with the parameter 50, so the two
    /// need not open together.
    /// </summary>
    public const string Missions = """
        [{"id": 1, "name": "a", "nameCode": "M1", "unlockType": 1, "times1": "1,2", "quests1": "11,12", "weights1": "1,3", "times2": "5,9", "quests2": "13", "weights2": "1"},
         {"id": 2, "name": "b", "nameCode": "M2", "unlockType": 3, "unlockParam": 50, "times1": "1,99", "quests1": "11", "weights1": "1"}]
        """;

    // 11 a find, 12 a talk without options, 13 a talk with a plain choice, 14 a talk with a wait, 15 a meeting whose partner is gone.
    public const string Quests = """
        [{"id": 11, "type": 4, "successChance": 1, "rewardType": 1, "rewardNum": 100},
         {"id": 12, "type": 1, "talkingDefId": 7, "talkingNpcType": 1, "talkingNpcDefId": 1001, "successChance": 1, "rewardType": 1, "rewardNum": 200},
         {"id": 13, "type": 1, "talkingDefId": 7, "talkingNpcType": 1, "talkingNpcDefId": 1001, "normalChoiceFlag": 1, "option1TextCode": "o1", "option2TextCode": "o2", "successChance": 1, "rewardType": 1, "rewardNum": 300},
         {"id": 14, "type": 3, "talkingDefId": 7, "talkingNpcType": 1, "talkingNpcDefId": 1001, "waitingDuration": 300, "option1TextCode": "o1", "option2TextCode": "o2", "successChance": -1, "failureTipText": "missed", "rewardType": 1, "rewardNum": 400},
         {"id": 15, "type": 2, "talkingDefId": 7, "talkingNpcType": 3, "talkingNpcDefId": 999, "successChance": 1, "rewardType": 1, "rewardNum": 500},
         {"id": 1001, "type": 4, "successChance": 1, "rewardType": 1, "rewardNum": 1}]
        """;

    /// <summary>
    /// One spoken line for dialogue 7, which the talking quests above share. A quest pointing to
    /// another dialogue would need its own step and its own row in the talkings table.
    /// </summary>
    public const string Steps = """[{"id": 1, "talkingDefId": 7, "rank": 1, "targetType": 2, "textCode": "hello"}]""";

    /// <summary>
    /// With the default empty trigger table, nothing overrides the mission's own pick of a quest.
    /// The fixed seed is handed to the shop fixture; pass another to vary the picks.
    /// </summary>
    public WanderFixture(InMemArchiveDataRepo? archive = null, string triggers = "[]", string? missions = null, int seed = 7)
    {
        shop = new ShopFixture(archive, seed, ("wanderMissions", missions ?? Missions), ("wanderQuests", Quests), ("wanderTriggers", triggers), ("talkingSteps", Steps), ("talkings", """[{"id": 7, "member1Type": 19, "member1DefId": 0, "member2Type": 0, "member2DefId": 0}]"""),
            ("props", """[{"id": 1, "type": 1, "name": "coin", "nameCode": "Prop_1"}]"""), ("wanderDanMus", """[{"id": 1, "color": "FF0000", "text": "hi"}]"""));
        // The ads service is set before Start, so the systems find it from their first run.
        shop.contexts.bean.SetAdsService(ads);
        shop.Start(
            c => [new CountDownTimerSystem(c), new PeriodAddAddCountDownSystem(c), new PeriodAddCountSystem(c), new AddCountCmdSystem(c),
                new UnlockingConditionTestSystem(c), new UnlockingAutoUnlockSystem(c), new UnlockingUnlockSystem(c), new RewardReceiveSystem(c), new DailyCountResetSystem2(c), new WanderSystems(c)],
            f =>
            {
                // The customer the quests talk to: its id must equal their talkingNpcDefId of
                // 1001. Quest 15 names 999 instead, for which no actor is made here.
                var template = f.game.CreateEntity();
                template.isCustomerTemplate = true;
                template.AddDefinitionId(1001);
                template.AddActorTag(ActorTag.Customer);
                template.AddSimpleAvatarSkin(new SimpleAvatarSkin { dragonDataName = "customer_1", displayName = "customer_1" });
            });
        // Nothing is injected in this fixture, so the manager is given its contexts by hand.
        manager = new WanderVoManager { contexts = shop.contexts };
        // One frame lets the systems work through the start state before a test looks at it.
        Frames();
    }

    public ShopFixture shop { get; }

    public FakeAds ads { get; } = new();

    public WanderVoManager manager { get; }

    public GameContext game => shop.game;

    public GameEntity energy => game.GetWanderEnergy()!;

    /// <summary>
    /// Null while no quest is under way, so a test can check both that a trip brought one and that
    /// it has ended.
    /// </summary>
    public GameEntity? quest => game.wanderQuestEntity;

    /// <summary>
    /// The ! merely quiets the compiler; an id without a mission entity is not caught here and
    /// would surface in the caller.
    /// </summary>
    public GameEntity Mission(int id) => game.GetWanderMissionByDefId(id)!;

    /// <summary>
    /// Advances count frames of delta seconds, so Frames(10) covers about one second. Returning the
    /// fixture lets calls be chained, as in Travel().Choose(1).
    /// </summary>
    public WanderFixture Frames(int count = 1, float delta = 0.1f)
    {
        shop.Frames(count, delta);
        return this;
    }

    /// <summary>A trip's start request, carried out in the next frame.</summary>
    public WanderFixture Travel()
    {
        game.CreateEntity().isWanderStartQuest = true;
        return Frames();
    }

    public WanderFixture Save()
    {
        shop.Save();
        return this;
    }

    public WanderFixture Choose(int value)
    {
        // The answer is a request entity, and the frame run straight after lets the systems act on
        // it. The value is passed on unchecked.
        game.CreateEntity().AddWanderSubmitQuestOption(value);
        return Frames();
    }

    /// <summary>The trip of a given quest: the quest id the start's pick gives is overridden by a trigger on the next trip.</summary>
    public static string TriggerOn(int mission, int trip, int quest, int id = 1) =>
        "[{\"id\": " + id + ", \"mission\": " + mission + ", \"totalCount\": " + trip + ", \"selectQuest\": " + quest + "}]";

    public IEnumerable<object?> Payloads(AppEventType type) => shop.Payloads(type);

    /// <summary>
    /// Counts what the shop's event list holds at that moment, not just what the last action
    /// raised.
    /// </summary>
    public int Count(AppEventType type) => shop.events.Count(e => e.type == type);
}
