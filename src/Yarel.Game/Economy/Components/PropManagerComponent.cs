/*
 * Publishes the prop manager through a single Bean entity.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Economy.Components;

[Component("Bean", 15)]
[Unique]
public sealed class PropManagerComponent : IComponent
{
    public IPropManager value = null!;
}
