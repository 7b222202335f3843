using Yarel.Ecs;
using Yarel.Game.Shop;

namespace Yarel.Game.Shop.Components;

[Component("Game", 72)]
public sealed class CustomerOrdersComponent : IComponent
{
    public CustomerOrders value = null!;
}
