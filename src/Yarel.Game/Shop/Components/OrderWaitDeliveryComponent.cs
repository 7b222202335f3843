/*
 * Flags an entity by presence, independently of OrderDeliveredComponent's own index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 259)]
public sealed class OrderWaitDeliveryComponent : IComponent
{
}
