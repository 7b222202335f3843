/*
 * Publishes the single CustomerManager through the Bean context, not Game.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Bean", 5)]
[Unique]
public sealed class CustomerManagerComponent : IComponent
{
    public CustomerManager value = null!;
}
