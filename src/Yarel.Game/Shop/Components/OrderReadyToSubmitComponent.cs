/*
 * Flags an entity without data; listeners hear both its arrival and removal.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 254)]
[Event(EventKind.Added, listenerIndex: 255)]
[Event(EventKind.Removed, listenerIndex: 256)]
public sealed class OrderReadyToSubmitComponent : IComponent
{
}
