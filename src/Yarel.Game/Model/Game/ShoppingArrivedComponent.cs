/*
 * Shopping flag for arrival, separate from the flag for having entered.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 367)]
public sealed class ShoppingArrivedComponent : IComponent
{
}
