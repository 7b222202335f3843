using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Quarrels in the shop queues.</summary>
public sealed class QuarrelSystems : ReloadableFeature
{
    public QuarrelSystems(Contexts contexts)
        : base("Quarrel")
    {
        Add(new QuarrelTriggerSystem(contexts));
        Add(new QuarrelHandleStartSystem(contexts));
        Add(new QuarrelMemberOnClickSystem(contexts));
        Add(new QuarrelOnChoiceSelected(contexts));
        Add(new QuarrelAfterRewardedSystem(contexts));
        Add(new QuarrelAfterDestroyedSystem(contexts));
    }
}

/// <summary>
/// A quarrel can break out when a shop queue changes and two or more wait in one: the quarrel's
/// happening must have a count left and no pause running, and no quarrel may be going on.
/// </summary>
public sealed class QuarrelTriggerSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem
{
    public void Initialize() => Try();

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.WaitingQueueSize.Added());

    protected override bool Filter(GameEntity entity) => entity.hasWaitingQueueSize && entity.waitingQueueSize.value > 1 && entity.isShopBuilding;

    protected override void Execute(List<GameEntity> entities) => Try();

    private void Try()
    {
        var happening = HappeningUtils.FindHappening(contexts, HappeningType.Quarrel);
        if (HappeningUtils.IsReady(contexts, happening) && !HappeningUtils.HasRunningQuest(contexts, HappeningType.Quarrel) && !HasRequest())
        {
            contexts.game.CreateEntity().isQuarrelCreateCmd = true;
        }
    }

    private bool HasRequest()
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.QuarrelCreateCmd))
        {
            if (!entity.isDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>
/// Starts a quarrel: the shop queues are shuffled and the first two waiting in the first queue with
/// more than one become the quarrel's members; the quarrel blocks that queue until it ends or its
/// waiting time runs out.
/// </summary>
public sealed class QuarrelHandleStartSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _queues = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopBuilding, GameMatcher.WaitingQueue, GameMatcher.Opened));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.QuarrelCreateCmd.Added());

    protected override bool Filter(GameEntity entity) => !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        var happening = HappeningUtils.FindHappening(contexts, HappeningType.Quarrel);
        if (!HappeningUtils.IsReady(contexts, happening) || HappeningUtils.HasRunningQuest(contexts, HappeningType.Quarrel))
        {
            return;
        }

        var queues = _queues.GetEntities().ToList();
        CollectionUtils.Shuffle(queues);
        foreach (var queue in queues)
        {
            var members = MembersOf(queue);
            if (members is null)
            {
                continue;
            }

            var def = HappeningUtils.PickQuestDef(contexts, HappeningType.Quarrel);
            if (def is null)
            {
                Debug.LogWarning(logTag + " no \"happeningQuests\" row of type " + (int)HappeningType.Quarrel);
                HappeningUtils.Rearm(contexts, happening);
                return;
            }

            Start(happening!, def, queue, members.Value);
            return;
        }
    }

    private (GameEntity first, GameEntity second)? MembersOf(GameEntity queue)
    {
        var waiting = queue.waitingQueue;
        if (waiting.size <= 1)
        {
            return null;
        }

        var first = contexts.game.GetEntityWithId(waiting.Get(0));
        var second = contexts.game.GetEntityWithId(waiting.Get(1));
        return Free(first) && Free(second) ? (first!, second!) : null;
    }

    // The tutorial's customer is busy being served for the tutorial.
    private static bool Free(GameEntity? customer) =>
        customer is { isCustomer: true, isDestroyed: false, hasQuarrelSessionIdFk: false, hasFlyToHeavenQuestIdFk: false, isGuideCustomer: false };

    private void Start(GameEntity happening, HappeningQuestDef def, GameEntity queue, (GameEntity first, GameEntity second) members)
    {
        var session = HappeningUtils.CreateQuest(contexts, happening, def, ActorTag.QuarrelSession);
        session.AddQuarrelSession([members.first.id.value, members.second.id.value]);
        if (!session.hasCountDownTimer)
        {
            session.AddCountDownTimer(60);
        }

        session.isExpiresIn = true;
        members.first.AddQuarrelSessionIdFk(session.id.value);
        members.second.AddQuarrelSessionIdFk(session.id.value);

        // Waiting in the queue they cannot be tapped; quarrelling, they are tapped to settle it.
        members.first.isSelectable = true;
        members.second.isSelectable = true;
        session.isHappeningQuest = true;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} and {2} quarrel in the queue of {3}", logTag, members.first, members.second, queue));
    }
}

/// <summary>A tap on a quarrelling customer opens the quarrel's dialogue, bound to the quarrel.</summary>
public sealed class QuarrelMemberOnClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isSelected && entity.isCustomer && entity.hasQuarrelSessionIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var customer in entities)
        {
            customer.isSelected = false;
            var session = contexts.game.GetEntityWithId(customer.quarrelSessionIdFk.value);
            if (HappeningUtils.IsLive(session) && !session!.isStarted)
            {
                QuestNpcClickSystem.OpenDialogue(contexts, session, customer);
            }
        }
    }
}

/// <summary>
/// The player's way of settling the quarrel: the option's reward and chance (the ad option after its
/// ad); the quarrel stops waiting out and its reward is claimed at once.
/// </summary>
public sealed class QuarrelOnChoiceSelected(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TalkingChoiceOptionSelected.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTalkingChoiceOptionSelected && entity.hasQuarrelSession && !entity.isStarted && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var session in entities)
        {
            HappeningUtils.TakeChoice(contexts, session, Settle);
        }
    }

    private void Settle(GameEntity session, HappeningQuestDef def, int option)
    {
        HappeningUtils.SettleChoice(session, def, option);
        session.isStarted = true;
        session.isExpiresIn = false;
        session.isRewardable = true;
        RewardUtils.ReceiveNormal(contexts, session.id.value, HappeningUtils.SourceOf(session));
    }
}

/// <summary>A settled quarrel ends: its members go back to queueing.</summary>
public sealed class QuarrelAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isRewarded && entity.hasQuarrelSession;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var session in entities)
        {
            QuarrelAfterDestroyedSystem.Release(contexts, session);
            session.isDestroyed = true;
        }
    }
}

/// <summary>
/// A quarrel that goes (its waiting time ran out) frees its members; a member that goes (it left
/// the town) ends its quarrel, so the other one is freed too.
/// </summary>
public sealed class QuarrelAfterDestroyedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isEnabled && entity.isDestroyed && (entity.hasQuarrelSession || entity.hasQuarrelSessionIdFk);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hasQuarrelSession)
            {
                Release(contexts, entity);
            }
            else if (contexts.game.GetEntityWithId(entity.quarrelSessionIdFk.value) is { hasQuarrelSession: true } session)
            {
                Release(contexts, session);
                session.isDestroyed = true;
            }
        }
    }

    /// <summary>Takes the quarrel off its members.</summary>
    public static void Release(Contexts contexts, GameEntity session)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(session);
        foreach (var id in session.quarrelSession.memberIds)
        {
            if (contexts.game.GetEntityWithId(id) is { hasQuarrelSessionIdFk: true } member && member.quarrelSessionIdFk.value == session.id.value)
            {
                member.RemoveQuarrelSessionIdFk();
                member.isSelectable = member.isOrderReadyToSubmit;
            }
        }
    }
}
