/*
 * Flags an entity as bathing and declares an event when added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 27)]
[Event(EventKind.Added, listenerIndex: 28)]
public sealed class BathingComponent : IComponent
{
}
