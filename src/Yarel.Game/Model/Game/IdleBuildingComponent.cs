/*
 * Marks an idle-type building, separately from the IdleComponent state flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 182)]
public sealed class IdleBuildingComponent : IComponent
{
}
