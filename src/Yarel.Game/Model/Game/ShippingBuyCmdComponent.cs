/*
 * Shipping buy command without fields; product and amount are not included.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 345)]
public sealed class ShippingBuyCmdComponent : IComponent
{
}
