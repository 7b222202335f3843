/*
 * Shipping product tag, which the log text prints as CargoProduct.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 351)]
public sealed class ShippingProductComponent : IComponent
{
}
