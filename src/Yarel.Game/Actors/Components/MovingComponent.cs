/*
 * Marks a walk in progress; StartMove sets it only when a nav agent is linked, and arrival clears
 * it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 235)]
[Event(EventKind.Added, listenerIndex: 236)]
[Event(EventKind.Removed, listenerIndex: 237)]
public sealed class MovingComponent : IComponent
{
}
