/*
 * Carries no area id, so only its presence can be read.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 41)]
public sealed class CargoTargetAreaIdCmdComponent : IComponent
{
}
