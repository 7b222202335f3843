/*
 * Flags an entity as passing from gate to city, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 159)]
public sealed class GateEnteringToCity : IComponent
{
}
