/*
 * Flags an entity and declares an event for being added, none for removal.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 461)]
[Event(EventKind.Added, listenerIndex: 462)]
public sealed class WatchingComponent : IComponent
{
}
