/*
 * References a patrol position config, which is null until a writer assigns it.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Shop.Components;

[Component("Game", 438)]
public sealed class WaiterPatrolTargetPos : IComponent
{
    public YarelBuildingPatrolPosConfig value = null!;
}
