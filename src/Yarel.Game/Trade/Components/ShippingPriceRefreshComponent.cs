/*
 * Presence-only marker at Game index 350; it holds no time.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 350)]
public sealed class ShippingPriceRefreshComponent : IComponent
{
}
