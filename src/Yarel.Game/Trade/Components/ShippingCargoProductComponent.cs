/*
 * Holds no fields, so only its presence says anything; index 347.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 347)]
public sealed class ShippingCargoProductComponent : IComponent
{
}
