/*
 * Holds the condition for upgrading an entity; null until value is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 427)]
public sealed class UpgradeConditionComponent : IComponent
{
    public ICondition value { get; set; } = null!;
}
