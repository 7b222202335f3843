/*
 * Presence-only marker at Game index 359, with no stored value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 359)]
public sealed class ShippingWorldRefreshComponent : IComponent
{
}
