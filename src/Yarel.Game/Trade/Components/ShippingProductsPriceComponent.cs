/*
 * Unique marker at index 352; the class holds no prices.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 352)]
[Unique]
public sealed class ShippingProductsPriceComponent : IComponent
{
}
