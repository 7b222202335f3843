using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Schools.Battle;
using Yarel.Game.Schools.Definitions;

namespace Yarel.Game.Schools;

/// <summary>One mission of a sect as the panels read it.</summary>
public sealed class SchoolMissionVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity ?? throw new ArgumentNullException(nameof(entity));

    public int id => entity.id.value;

    /// <summary>The mission's name: the row's name, through the strings table when it is a code there.</summary>
    public string name => entity.hasName ? entity.name.value : entity.hasNameCode ? entity.nameCode.value : string.Empty;

    public SchoolMissionDef missionDef => (SchoolMissionDef)entity.definitionData.value;

    public int combatPower => missionDef.combatPower;

    public SchoolMissionState state => entity.isCleared ? SchoolMissionState.Cleared : SchoolMissionState.NotCleared;

    public SimpleProps? rewards => entity.hasRewardProp ? new SimpleProps(entity.rewardProp.value.GetAll()) : null;

    /// <summary>The rewards as they would be paid (relative items such as coins per minute resolved).</summary>
    public SimpleProps? actualRewards =>
        rewards is { } items && contexts.bean.hasPropManager && contexts.bean.propManager.value is PropManager props
            ? props.ResolveActualItems(items)
            : rewards;

    /// <summary>Pays the mission's reward when a won battle left it to be collected.</summary>
    public void ReceiveMissionClearedReward()
    {
        if (entity.isRewardable)
        {
            RewardUtils.ReceiveNormal(contexts, entity.id.value);
        }
    }
}
