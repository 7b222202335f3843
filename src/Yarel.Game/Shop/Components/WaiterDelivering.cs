/*
 * Flags a waiter state by presence and stores no delivery target.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 436)]
public sealed class WaiterDelivering : IComponent
{
}
