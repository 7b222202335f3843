/*
 * Shipping cargo tag, declared unique; cargo products have their own tag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 346)]
[Unique]
public sealed class ShippingCargoComponent : IComponent
{
}
