/*
 * Holds a customer's orders; on removal CustomerManager recycles the list.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 72)]
public sealed class CustomerOrdersComponent : IComponent
{
    public CustomerOrders value = null!;
}
