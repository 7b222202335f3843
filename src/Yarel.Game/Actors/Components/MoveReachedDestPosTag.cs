/*
 * Signals that a walk or flight ended; StartMove and StartFlyingByPath clear it, so an old arrival
 * cannot pass for the new one.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 233)]
public sealed class MoveReachedDestPosTag : IComponent
{
}
