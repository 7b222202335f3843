/*
 * Shipping world tag, declared unique; refreshes use a separate marker.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 358)]
[Unique]
public sealed class ShippingWorldComponent : IComponent
{
}
