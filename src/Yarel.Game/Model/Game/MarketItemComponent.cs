/*
 * Tags one item of the market, as opposed to the market itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 205)]
public sealed class MarketItemComponent : IComponent
{
}
