/*
 * Shipping world refresh marker, distinct from the general WorldRefreshComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 359)]
public sealed class ShippingWorldRefreshComponent : IComponent
{
}
