/*
 * Marks an entity by presence alone, as Game component 344.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 344)]
public sealed class ShippingBuyableProductComponent : IComponent
{
}
