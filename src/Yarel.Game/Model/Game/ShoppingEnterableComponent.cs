/*
 * Marks that entering is possible; ShoppingEnteredComponent marks that it happened.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 369)]
public sealed class ShoppingEnterableComponent : IComponent
{
}
