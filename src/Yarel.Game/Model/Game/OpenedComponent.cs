/*
 * Flags an entity as opened and declares an event when added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 247)]
[Event(EventKind.Added, listenerIndex: 248)]
public sealed class OpenedComponent : IComponent
{
}
