/*
 * Patrol position config for a waiter; null until a target is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Model.Game;

[Component("Game", 438)]
public sealed class WaiterPatrolTargetPos : IComponent
{
    public YarelBuildingPatrolPosConfig value = null!;
}
