/*
 * Fly-to-target command; the target is not a field of this component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 349)]
public sealed class ShippingFlyToTargetCmdComponent : IComponent
{
}
