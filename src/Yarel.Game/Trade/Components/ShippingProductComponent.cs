/*
 * Tags an entity without storing anything, as Game component 351.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 351)]
public sealed class ShippingProductComponent : IComponent
{
}
