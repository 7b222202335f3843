/*
 * Cargo product tag; the CargoProduct log label comes from ShippingProductComponent instead.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 347)]
public sealed class ShippingCargoProductComponent : IComponent
{
}
