/*
 * Publishes the condition service through a single entity of the Bean context.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Economy.Components;

[Component("Bean", 4)]
[Unique]
public sealed class ConditionServiceComponent : IComponent
{
    public IConditionService value { get; set; } = null!;
}
