using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Wander.Systems;

/// <summary>
/// Starts a trip: sets the previous quest aside (an unrewarded one is lost with a tip), checks the
/// energy, takes the chosen mission (the first one when none is chosen), picks the quest (a pending
/// or an exact trigger of the mission, else a weighted draw among the quests the mission's rules give
/// for this trip of the day, 1001 when no rule covers it), rolls now whether it pays, builds its
/// dialogue and charges one energy. However many requests come in one frame, one trip starts. A quest
/// id without a row starts nothing and costs nothing.
/// </summary>
public sealed class WanderStartQuestSystem : BaseGameReactiveSystem
{
    /// <summary>The quest a mission gives when none of its rules covers the trip.</summary>
    public const int FallbackQuestDefId = 1001;

    private readonly IGroup<GameEntity> _energies;
    private readonly IGroup<GameEntity> _triggers;

    public WanderStartQuestSystem(Contexts contexts)
        : base(contexts)
    {
        _energies = contexts.game.GetGroup(GameMatcher.WanderEnergy);
        _triggers = contexts.game.GetGroup(GameMatcher.WanderTriggerQuest);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.WanderStartQuest.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        var game = contexts.game;
        if (game.wanderQuestEntity is { } previous)
        {
            if (!previous.isRewarded)
            {
                BusinessErrorUtils.CreateError(game, BusinessErrorType.Default, previous);
            }

            previous.Destroy();
        }

        var energy = _energies.GetSingleEntity();
        if (energy is null || !energy.hasCount || energy.count.intValue < 1)
        {
            BusinessErrorUtils.CreateError(game, BusinessErrorType.WanderEnergyNotEnough);
            return;
        }

        var mission = game.wanderEntity is { hasWanderCurrentMission: true } root ? game.GetEntityWithId(root.wanderCurrentMission.missionEntityId) : null;
        mission ??= game.GetWanderMissionByDefId(1);
        if (mission is null || !mission.hasDefinitionId)
        {
            return;
        }

        var repo = contexts.bean.metadataRepo.value;
        var missionDefId = mission.definitionId.value;
        var tripOfDay = (mission.hasDailyCount ? mission.dailyCount.value : 0) + 1;
        var totalTrip = (mission.hasTotalCount ? mission.totalCount.value : 0) + 1;
        var questDefId = ChooseQuestDefId(missionDefId, tripOfDay, totalTrip);
        if (repo.FindById<WanderQuestDef>(questDefId) is not { } def)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} no wanderQuests row {1} for trip {2} of mission {3}; no quest starts", logTag, questDefId, tripOfDay, missionDefId));
            return;
        }

        mission.ReplaceTotalCount(totalTrip);
        var talking = TalkingChoiceUtils.CreateTalking(contexts, def, def.waitingDuration > 0);
        var success = Succeeds(def.successChance);

        var quest = game.CreateEntity();
        quest.isWanderQuest = true;
        quest.AddWanderCurrentMission(mission.id.value);
        quest.AddDefinitionId(def.id);
        quest.AddDefinitionData(def);
        quest.isStarted = true;
        if (talking is not null)
        {
            TalkingChoiceUtils.AttachTalking(quest, talking);
        }
        else
        {
            TalkingChoiceUtils.SetTalkingCompleted(quest, true);
        }

        quest.isRewardMiss = !success;
        if (def.rewardProp is { } reward)
        {
            quest.AddRewardProp(reward);
        }

        mission.ReplaceDailyCount(tripOfDay);
        energy.ReplaceCount(energy.count.value - 1);
        if (def.questType == WanderQuestType.Rewarded || talking is null)
        {
            // A meeting without a partner to talk to is found like a bag, so it still ends in its reward.
            quest.isRewardable = true;
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} start new quest id:{1}, type:{2}", logTag, def.id, def.questType));
    }

    /// <summary>The quest of a trip: a pending trigger, else an exact one, else the weighted pick.</summary>
    public int ChooseQuestDefId(int missionDefId, int tripOfDay, int totalTrip)
    {
        var repo = contexts.bean.metadataRepo.value;
        WanderTriggerDef? pending = null;
        WanderTriggerDef? exact = null;
        foreach (var row in repo.FindAll<WanderTriggerDef>())
        {
            if (row.mission != missionDefId)
            {
                continue;
            }

            if (pending is null && row.totalCount < totalTrip && IsPending(row.id))
            {
                pending = row;
            }

            if (exact is null && row.totalCount == totalTrip)
            {
                exact = row;
            }
        }

        var picked = exact is null ? RandomNextQuestDefId(missionDefId, tripOfDay) : 0;
        return pending?.selectQuest ?? exact?.selectQuest ?? picked;
    }

    private bool IsPending(int triggerDefId)
    {
        foreach (var trigger in _triggers)
        {
            if (trigger.hasDefinitionId && trigger.definitionId.value == triggerDefId && !trigger.isCleared)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The weighted pick of the first rule of the mission that covers the trip of the day.</summary>
    private int RandomNextQuestDefId(int missionDefId, int tripOfDay)
    {
        var def = contexts.bean.metadataRepo.value.FindById<WanderMissionDef>(missionDefId);
        foreach (var rule in def?.rules ?? [])
        {
            if (!rule.timesRange.IncludesNumber(tripOfDay))
            {
                continue;
            }

            var random = new IntWeightGroupRandom<int>();
            foreach (var weight in rule.questWeights)
            {
                random.AddItem(weight.weight, weight.questDefId);
            }

            return random.Next();
        }

        return FallbackQuestDefId;
    }

    /// <summary>The success roll: a chance of exactly 0 counts as certain.</summary>
    public static bool Succeeds(float successChance, GameRandom? random = null) =>
        RandomUtils.RandomForProbability(successChance == 0 ? 1 : successChance, random);
}
