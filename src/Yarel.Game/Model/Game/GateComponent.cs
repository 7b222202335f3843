/*
 * Marks the gate entity, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 158)]
[Unique]
public sealed class GateComponent : IComponent
{
}
