/*
 * Signals by presence alone; despite the name, no area id is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 41)]
public sealed class CargoTargetAreaIdCmdComponent : IComponent
{
}
