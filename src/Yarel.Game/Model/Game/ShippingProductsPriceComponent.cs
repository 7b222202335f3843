/*
 * Tags shipping product prices, declared unique; no prices are stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 352)]
[Unique]
public sealed class ShippingProductsPriceComponent : IComponent
{
}
