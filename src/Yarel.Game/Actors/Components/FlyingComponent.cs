/*
 * Selects entities for FlyingNavAgentSystem; StartFlyingByPath sets it and the flight's end clears
 * it, raising the Removed event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 130)]
[Event(EventKind.Added, listenerIndex: 131)]
[Event(EventKind.Removed, listenerIndex: 133)]
public sealed class FlyingComponent : IComponent
{
}
