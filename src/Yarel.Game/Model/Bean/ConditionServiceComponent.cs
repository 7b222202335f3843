/*
 * Exposes the condition service by its interface on one Bean entity.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 4)]
[Unique]
public sealed class ConditionServiceComponent : IComponent
{
    public IConditionService value { get; set; } = null!;
}
