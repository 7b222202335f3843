/*
 * Lets shop ordering serve a customer; CounterHandOver.HandOver clears it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 375)]
public sealed class ShoppingReadyToOrderComponent : IComponent
{
}
