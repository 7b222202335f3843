/*
 * Sends a customer walking out directly; CounterHandOver.TakeBackOffCounter sets it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 374)]
public sealed class ShoppingLeavingComponent : IComponent
{
}
