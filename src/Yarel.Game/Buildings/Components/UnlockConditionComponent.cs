/*
 * Holds the condition for unlocking an entity; null until value is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 420)]
public sealed class UnlockConditionComponent : IComponent
{
    public ICondition value { get; set; } = null!;
}
