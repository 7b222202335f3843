/*
 * Shipping area tag; ShippingAreaIdFkComponent is the int link to one.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 342)]
public sealed class ShippingAreaComponent : IComponent
{
}
