/*
 * Stores the single CustomerManager of a Bean context; set before reading.
 */
using Yarel.Ecs;
using Yarel.Game.Shop;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 5)]
[Unique]
public sealed class CustomerManagerComponent : IComponent
{
    public CustomerManager value = null!;
}
