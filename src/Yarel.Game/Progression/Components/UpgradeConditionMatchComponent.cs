/*
 * Lets UpgradeSystem act on a request; it is removed after each level gained, so the next level is
 * tested afresh.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 428)]
public sealed class UpgradeConditionMatchComponent : IComponent
{
}
