/*
 * Field-less command marker, index 349; it names no target itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 349)]
public sealed class ShippingFlyToTargetCmdComponent : IComponent
{
}
