using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>A customer's ascension: one customer is called to a spot of the town, and with the player's help may rise to heaven.</summary>
public sealed class FlyToHeavenSystems : ReloadableFeature
{
    /// <summary>How long the ascension lasts when no view ends it sooner.</summary>
    public const float AscendSeconds = 3f;

    public FlyToHeavenSystems(Contexts contexts)
        : base("FlyToHeaven")
    {
        Add(new FlyToHeavenTriggerSystem(contexts));
        Add(new FlyToHeavenCreateNewQuestSystem(contexts));
        Add(new FlyToHeavenMemberGoingToDestSystem(contexts));
        Add(new FlyToHeavenMemberOnClickSystem(contexts));
        Add(new FlyToHeavenMemberOnChoiceSystem(contexts));
        Add(new FlyToHeavenAfterRewardableSystem(contexts));
        Add(new FlyToHeavenAfterMemberEndSystem(contexts));
        Add(new FlyToHeavenOnDestroySystem(contexts));
    }

    /// <summary>The customer of an ascension quest.</summary>
    public static GameEntity? MemberOf(Contexts contexts, GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(quest);
        foreach (var customer in contexts.game.GetGroup(GameMatcher.FlyToHeavenQuestIdFk))
        {
            if (customer.flyToHeavenQuestIdFk.value == quest.id.value && !customer.isDestroyed)
            {
                return customer;
            }
        }

        return null;
    }

    /// <summary>Gives the customer back to its shopping.</summary>
    public static void Release(GameEntity customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        if (customer.hasFlyToHeavenQuestIdFk)
        {
            customer.RemoveFlyToHeavenQuestIdFk();
        }

        if (customer.hasMoveDestPos)
        {
            customer.RemoveMoveDestPos();
        }

        customer.isWarning = false;
    }
}

/// <summary>The ascension's happening asks for an ascension when its pause ends.</summary>
public sealed class FlyToHeavenTriggerSystem(Contexts contexts) : BaseHappeningTriggerSystem(contexts, HappeningType.FlyToHeaven)
{
    protected override void FlagRequest(GameEntity request) => request.isFlyToHeavenQuestCreateCmd = true;
}

/// <summary>
/// Calls a customer to its ascension: one customer of the town on its way (not at a counter, not in a
/// queue, not quarrelling) drawn at random leaves its shopping and walks to a spot of the row.
/// </summary>
public sealed class FlyToHeavenCreateNewQuestSystem(Contexts contexts) : BaseHappeningQuestCreateSystem(contexts, HappeningType.FlyToHeaven)
{
    private readonly IGroup<GameEntity> _candidates = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityIn)
            .NoneOf(GameMatcher.ShoppingArrived, GameMatcher.WaitingQueueIdFk, GameMatcher.QuarrelSessionIdFk, GameMatcher.FlyToHeavenQuestIdFk, GameMatcher.CityLeaving, GameMatcher.Destroyed));

    protected override IMatcher<GameEntity> requestMatcher => GameMatcher.FlyToHeavenQuestCreateCmd;

    protected override ActorTag questTag => ActorTag.FlyToHeaven;

    protected override bool SetUp(GameEntity quest, HappeningQuestDef def)
    {
        var member = RandomUtils.RandomGet(_candidates.GetEntities(), GameRandom.current);
        var spot = HappeningUtils.DestPos(contexts, def.destPosNameList, null);
        if (member is null || spot is not { } dest)
        {
            Debug.Log(logTag + " no customer free for an ascension, or no spot");
            return false;
        }

        quest.isFlyToHeavenQuest = true;
        quest.isDestroyAfterRewarded = false;
        quest.isExpiresIn = quest.hasCountDownTimer;
        if (member.hasShopping)
        {
            member.RemoveShopping();
        }

        member.AddFlyToHeavenQuestIdFk(quest.id.value);
        member.AddMoveDestPos(dest);
        member.isWarning = true;
        member.StartMove(dest, "FlyToHeaven");
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} is called to its ascension", logTag, member));
        return true;
    }
}

/// <summary>
/// Walks the called customers to their spots, and ends an ascension whose time is over when no view
/// has ended it. A customer whose quest is gone is given back to its shopping.
/// </summary>
public sealed class FlyToHeavenMemberGoingToDestSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _members = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.FlyToHeavenQuestIdFk));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        _members.GetEntities(_buffer);
        foreach (var member in _buffer)
        {
            if (member.isDestroyed)
            {
                continue;
            }

            var quest = contexts.game.GetEntityWithId(member.flyToHeavenQuestIdFk.value);
            if (!HappeningUtils.IsLive(quest))
            {
                FlyToHeavenSystems.Release(member);
                continue;
            }

            if (member.isFlyToHeavenMemberBegin)
            {
                if (!quest!.hasCountDownTimer && !member.isFlyToHeavenMemberEnd)
                {
                    member.isFlyToHeavenMemberEnd = true;
                }

                continue;
            }

            if (member.hasMoveDestPos && member.IsReachedTargetPosOtherwiseMove(member.moveDestPos.value, "FlyToHeaven"))
            {
                member.RemoveMoveDestPos();
                member.ReplaceDirection2(DirectionType.Left);
            }
        }

        _buffer.Clear();
    }
}

/// <summary>A tap on a called customer standing at its spot opens the ascension's dialogue, bound to the quest.</summary>
public sealed class FlyToHeavenMemberOnClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isSelected && entity.hasFlyToHeavenQuestIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var member in entities)
        {
            member.isSelected = false;
            var quest = contexts.game.GetEntityWithId(member.flyToHeavenQuestIdFk.value);
            if (HappeningUtils.IsLive(quest) && !quest!.isStarted && !member.hasMoveDestPos)
            {
                QuestNpcClickSystem.OpenDialogue(contexts, quest, member);
            }
        }
    }
}

/// <summary>
/// The player's help: the option's reward and chance are settled (the ad option after its ad). On
/// success the customer begins to rise and the quest's reward is ready; on failure the quest carries
/// no reward and the customer goes back to its shopping.
/// </summary>
public sealed class FlyToHeavenMemberOnChoiceSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TalkingChoiceOptionSelected.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTalkingChoiceOptionSelected && entity.isFlyToHeavenQuest && !entity.isStarted && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            HappeningUtils.TakeChoice(contexts, quest, Settle);
        }
    }

    private void Settle(GameEntity quest, HappeningQuestDef def, int option)
    {
        var member = FlyToHeavenSystems.MemberOf(contexts, quest);
        var success = HappeningUtils.SettleChoice(quest, def, option) && member is not null;
        quest.isStarted = true;
        quest.isExpiresIn = false;
        if (success)
        {
            member!.isWarning = false;
            member.isFlyToHeavenMemberBegin = true;
            quest.ReplaceCountDownTimer(FlyToHeavenSystems.AscendSeconds);
        }
        else
        {
            quest.isRewardMiss = true;
            quest.isDestroyAfterRewarded = true;
            if (member is not null)
            {
                FlyToHeavenSystems.Release(member);
            }
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} option {2}: {3}", logTag, quest, option, success ? "ascends" : "fails"));
        quest.isRewardable = true;
    }
}

/// <summary>An ascension's reward is claimed as soon as it is ready.</summary>
public sealed class FlyToHeavenAfterRewardableSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Rewardable.Added());

    protected override bool Filter(GameEntity entity) => entity.isRewardable && entity.isFlyToHeavenQuest && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            RewardUtils.ReceiveNormal(contexts, quest.id.value, HappeningUtils.SourceOf(quest));
        }
    }
}

/// <summary>A customer that has risen leaves the town, and its quest ends.</summary>
public sealed class FlyToHeavenAfterMemberEndSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.FlyToHeavenMemberEnd.Added());

    protected override bool Filter(GameEntity entity) => entity.isFlyToHeavenMemberEnd && entity.hasFlyToHeavenQuestIdFk && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var member in entities)
        {
            if (contexts.game.GetEntityWithId(member.flyToHeavenQuestIdFk.value) is { isFlyToHeavenQuest: true } quest)
            {
                quest.isDestroyed = true;
            }

            Debug.Log(logTag + " " + member + " rose to heaven");
            member.isDestroyed = true;
        }
    }
}

/// <summary>An ascension that goes before it began (its waiting time ran out) gives its customer back; a called customer that goes ends its quest.</summary>
public sealed class FlyToHeavenOnDestroySystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isEnabled && entity.isDestroyed && (entity.isFlyToHeavenQuest || entity.hasFlyToHeavenQuestIdFk);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.isFlyToHeavenQuest)
            {
                if (FlyToHeavenSystems.MemberOf(contexts, entity) is { isFlyToHeavenMemberBegin: false } member)
                {
                    FlyToHeavenSystems.Release(member);
                }
            }
            else if (contexts.game.GetEntityWithId(entity.flyToHeavenQuestIdFk.value) is { isFlyToHeavenQuest: true, isDestroyed: false } quest)
            {
                quest.isDestroyed = true;
            }
        }
    }
}
