/*
 * Flags a waiter state under its own index, separate from WaiterDelivering.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 435)]
public sealed class WaiterDelivered : IComponent
{
}
