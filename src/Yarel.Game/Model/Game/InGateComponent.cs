/*
 * Flags an entity as inside the gate; GateComponent marks the gate.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 187)]
public sealed class InGateComponent : IComponent
{
}
