/*
 * Marks that a shopper has entered; ShoppingEnterableComponent is not cleared here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 371)]
public sealed class ShoppingEnteredComponent : IComponent
{
}
