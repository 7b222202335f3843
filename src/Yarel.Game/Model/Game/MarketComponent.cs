/*
 * Marks the market entity, declared unique; items have their own tag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 204)]
[Unique]
public sealed class MarketComponent : IComponent
{
}
