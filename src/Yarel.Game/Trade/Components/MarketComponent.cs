/*
 * Tags the market entity, declared unique within the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 204)]
[Unique]
public sealed class MarketComponent : IComponent
{
}
