/*
 * Holds the next-level condition, tested once to mark the entity and again by UpgradeSystem before
 * payment.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 427)]
public sealed class UpgradeConditionComponent : IComponent
{
    public ICondition value { get; set; } = null!;
}
