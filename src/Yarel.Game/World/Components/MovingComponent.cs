/*
 * Marks an entity; its Added and Removed events use indexes 236 and 237.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 235)]
[Event(EventKind.Added, listenerIndex: 236)]
[Event(EventKind.Removed, listenerIndex: 237)]
public sealed class MovingComponent : IComponent
{
}
