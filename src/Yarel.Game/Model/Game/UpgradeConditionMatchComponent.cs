/*
 * Records by presence that an upgrade condition matched; holds no condition.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 428)]
public sealed class UpgradeConditionMatchComponent : IComponent
{
}
