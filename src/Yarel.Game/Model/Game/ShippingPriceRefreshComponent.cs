/*
 * Shipping price refresh marker; presence only, with no prices stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 350)]
public sealed class ShippingPriceRefreshComponent : IComponent
{
}
