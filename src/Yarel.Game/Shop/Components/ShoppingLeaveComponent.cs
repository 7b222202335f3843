/*
 * Asks a customer to leave its counter; CounterHandOver.TakeBack sets it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 373)]
public sealed class ShoppingLeaveComponent : IComponent
{
}
