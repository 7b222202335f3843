/*
 * Keeps the condition service reachable as a unique Bean component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Bean", 4)]
[Unique]
public sealed class ConditionServiceComponent : IComponent
{
    public IConditionService value { get; set; } = null!;
}
