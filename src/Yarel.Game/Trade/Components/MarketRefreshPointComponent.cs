/*
 * Unique flag for the market's refresh point; it holds no time.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 206)]
[Unique]
public sealed class MarketRefreshPointComponent : IComponent
{
}
