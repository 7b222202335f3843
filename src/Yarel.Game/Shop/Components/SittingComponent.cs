/*
 * Flags an entity without data; adding it notifies listeners, removal does not.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 380)]
[Event(EventKind.Added, listenerIndex: 381)]
public sealed class SittingComponent : IComponent
{
}
