/*
 * Marks a shopper heading to a counter; which counter is not stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 376)]
public sealed class ShoppingToCounterComponent : IComponent
{
}
