/*
 * Tags an entity as a market item, without price or stock.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 205)]
public sealed class MarketItemComponent : IComponent
{
}
