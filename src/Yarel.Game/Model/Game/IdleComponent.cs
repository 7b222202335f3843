/*
 * Flags an entity as idle and declares an event when added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 184)]
[Event(EventKind.Added, listenerIndex: 185)]
public sealed class IdleComponent : IComponent
{
}
