/*
 * Flags a waiter state by presence, without a product or duration.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 434)]
public sealed class WaiterCooking : IComponent
{
}
