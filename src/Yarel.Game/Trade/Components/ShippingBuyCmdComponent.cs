/*
 * Buy command as a bare flag; it carries no arguments.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 345)]
public sealed class ShippingBuyCmdComponent : IComponent
{
}
