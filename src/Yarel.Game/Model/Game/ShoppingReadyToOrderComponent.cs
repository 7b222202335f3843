/*
 * Marks a shopper as ready to order; the order is not stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 375)]
public sealed class ShoppingReadyToOrderComponent : IComponent
{
}
