/*
 * Flags an entity without data; adding it notifies listeners, removal does not.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 98)]
[Event(EventKind.Added, listenerIndex: 99)]
public sealed class EatingComponent : IComponent
{
}
