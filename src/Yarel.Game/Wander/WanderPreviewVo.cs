using Yarel.Game.Actors;
using Yarel.Game.Model;
using Yarel.Game.Staff;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Wander;

/// <summary>
/// One row of the preview tabs: a monster or an employee that can be met on a mission, and how far the
/// player has got with it (0 not found, 1 shards found, 2 opened; monsters have no 1).
/// </summary>
public sealed class WanderPreviewVo(Contexts contexts, WanderPreviewDef previewDef, GameEntity? targetGameEntity)
{
    public WanderPreviewDef previewDef { get; } = previewDef;

    public GameEntity? targetGameEntity { get; } = targetGameEntity;

    public bool isMonster => previewDef.tabType == 1;

    public string? name => targetGameEntity is { hasNameCode: true } e ? e.nameCode.value : targetGameEntity is { hasName: true } n ? n.name.value : null;

    public SimpleAvatarSkin? avaterSkin => targetGameEntity is { hasSimpleAvatarSkin: true } e ? e.simpleAvatarSkin.value : null;

    public string? iconRes => targetGameEntity is { hasIconRes: true } e ? e.iconRes.value : null;

    public string? missionName => contexts.game.GetWanderMissionByDefId(previewDef.missionDefId) is { hasNameCode: true } m ? m.nameCode.value : null;

    public int state
    {
        get
        {
            if (targetGameEntity is { isOpened: true })
            {
                return 2;
            }

            return !isMonster && pieceVo is { count: > 0 } ? 1 : 0;
        }
    }

    /// <summary>The employee's shards, or null for a monster or an employee without shards.</summary>
    public EmployeePieceVo? pieceVo
    {
        get
        {
            if (isMonster || targetGameEntity is not { hasId: true } employee)
            {
                return null;
            }

            foreach (var shard in contexts.game.GetGroup(GameMatcher.EmployeeShard).GetEntities())
            {
                if (shard.hasEmployeeIdFk && shard.employeeIdFk.value == employee.id.value)
                {
                    return new EmployeePieceVo(shard);
                }
            }

            return null;
        }
    }
}
