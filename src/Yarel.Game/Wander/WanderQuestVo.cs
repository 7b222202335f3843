using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Wander;

/// <summary>The quest under way as the journey panels read it, always from the entity as it is now.</summary>
public sealed class WanderQuestVo(Contexts contexts, GameEntity questEntity)
{
    public GameEntity questEntity { get; } = questEntity;

    public WanderQuestDef? questDef => questEntity.hasDefinitionData ? questEntity.definitionData.value as WanderQuestDef : null;

    public WanderQuestType type => questDef?.questType ?? WanderQuestType.Default;

    public bool isDoing => questEntity.isStarted && !questEntity.isRewarded;

    public int currentMissionDefId =>
        questEntity.hasWanderCurrentMission && contexts.game.GetEntityWithId(questEntity.wanderCurrentMission.missionEntityId) is { hasDefinitionId: true } mission
            ? mission.definitionId.value
            : 0;

    public bool rewardedble => questEntity.isRewardable;

    public bool rewarded => questEntity.isRewarded;

    public bool rewardMiss => questEntity.isRewardMiss;

    public bool talkingEnabled => questDef?.talkingEnabled ?? false;

    public bool talkingChoiceEnabled => questEntity.hasTalkingChoice;

    public TalkingChoiceVo? talkingChoiceVo => questEntity.hasTalkingChoice ? questEntity.talkingChoice.value : null;

    public bool talkingCompleted => questEntity.isTalkingChoiceCompleted;

    public bool choiceEnabled => questDef?.normalChoiceEnabled ?? false;

    public bool waitingEnabled => questDef?.waitingEnabled ?? false;

    public bool waitingCompleted => !questEntity.isWanderQuestWaiting;

    public int talkingNpcType => questDef?.talkingNpcType ?? 0;

    public float successChance => questDef?.successChance ?? 0;

    public string? failureTipText => questDef?.failureTipText;

    /// <summary>
    /// Whether the reward is sure: a chance of 0 or 1 always pays, and so does a quest whose ad was chosen.
    /// Otherwise the wait may end empty-handed, and a promise of the reward would not be kept.
    /// </summary>
    public bool rewardSure => successChance is <= 0 or >= 1 || questEntity.isWatchAd;

    /// <summary>Seconds left of the wait; 0 without a running wait.</summary>
    public float waitingTimeLeft => questEntity.hasCountDownTimer ? questEntity.countDownTimer.value : 0;

    public ChoiceOptionVo? adChoiceOption => talkingChoiceVo?.options?.Find(o => o.isAd);

    /// <summary>The monster product the quest pays, when its reward is a monster; else null.</summary>
    public GameEntity? rewardedMonster
    {
        get
        {
            if (!questEntity.hasRewardProp || questEntity.rewardProp.value.GetSingleOrDefault() is not { } item || item.propDef is not PropDef { linkProductDefId: > 0 } def)
            {
                return null;
            }

            var product = contexts.game.GetEntityWithProductDefId(def.linkProductDefId);
            return product is { isMonsterProduct: true } ? product : null;
        }
    }

    /// <summary>The quest's reward item, or null.</summary>
    public SimpleProp? reward => questEntity.hasRewardProp ? questEntity.rewardProp.value.GetSingleOrDefault() : null;

    /// <summary>An NPC walks up: a meeting in progress whose dialogue has not been had.</summary>
    public bool isNpcComing => isDoing && !talkingCompleted && type != WanderQuestType.Rewarded && talkingChoiceEnabled;

    /// <summary>The one the hero meets: the second member of the dialogue.</summary>
    public TalkingMemberVo? targetNpc => talkingChoiceVo is { members.Count: > 1 } vo ? vo.members[1] : null;

    /// <summary>A reward bag walks up: a found reward, or a meeting whose partner could not be found.</summary>
    public bool isRewardedBagComing => isDoing && (type == WanderQuestType.Rewarded || (!talkingChoiceEnabled && rewardedble && !questEntity.isWatchAd));

    public List<DanMu> GetDanMus() => WanderVoManager.DanMusOf(contexts);
}
