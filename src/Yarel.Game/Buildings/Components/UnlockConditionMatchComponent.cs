/*
 * Flags that the unlock condition is met; the condition itself sits elsewhere.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 421)]
public sealed class UnlockConditionMatchComponent : IComponent
{
}
