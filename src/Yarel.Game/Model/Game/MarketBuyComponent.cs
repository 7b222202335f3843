/*
 * Marks a market purchase; item and price aren't carried here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 203)]
public sealed class MarketBuyComponent : IComponent
{
}
