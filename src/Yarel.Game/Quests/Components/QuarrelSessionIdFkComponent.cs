/*
 * Links an entity to a session by id; both adding and removing it notify listeners.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 285)]
[Event(EventKind.Added, listenerIndex: 286)]
[Event(EventKind.Removed, listenerIndex: 287)]
public sealed class QuarrelSessionIdFkComponent : IComponent
{
    public int value;
}
