/*
 * Bare flag for a market purchase; it names no item or amount.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 203)]
public sealed class MarketBuyComponent : IComponent
{
}
