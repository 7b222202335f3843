/*
 * Flags that the upgrade condition is met; the condition itself sits elsewhere.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 428)]
public sealed class UpgradeConditionMatchComponent : IComponent
{
}
