/*
 * Holds the condition that keeps an entity in UnlockingConditionTestSystem's waiting group until
 * UnlockConditionMatch is set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 420)]
public sealed class UnlockConditionComponent : IComponent
{
    public ICondition value { get; set; } = null!;
}
