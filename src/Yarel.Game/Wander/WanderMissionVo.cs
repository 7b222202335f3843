/*
 * Reads the entity's components afresh on each property call, so one object follows later changes
 * to its mission. A missing entity or component yields 0, null or false rather than an exception,
 * which lets callers wrap a failed lookup directly.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Wander;

/// <summary>A mission as the map and the journey panel read it; the entity may be missing.</summary>
public sealed class WanderMissionVo(Contexts contexts, GameEntity? entity)
{
    public GameEntity? entity { get; } = entity;

    public int missionDefId => entity is { hasDefinitionId: true } e ? e.definitionId.value : 0;

    public string? name => entity is { hasName: true } e ? e.name.value : null;

    public string? nameCode => entity is { hasNameCode: true } e ? e.nameCode.value : null;

    public WanderMissionDef? missionDef => entity is { hasDefinitionData: true } e ? e.definitionData.value as WanderMissionDef : null;

    public ICondition? unlockCondition => entity is { hasUnlockCondition: true } e ? e.unlockCondition.value : null;

    public bool isOpened => entity is { isOpened: true };

    /// <summary>
    /// Matches entity ids, not definition ids; without a chosen mission on the wander entity the
    /// answer is false.
    /// </summary>
    public bool isCurrentMission =>
        entity is { hasId: true } e && contexts.game.wanderEntity is { hasWanderCurrentMission: true } root && root.wanderCurrentMission.missionEntityId == e.id.value;
}
