/*
 * Tags a buyable shipping product and gives it its log label.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 344)]
public sealed class ShippingBuyableProductComponent : IComponent
{
}
