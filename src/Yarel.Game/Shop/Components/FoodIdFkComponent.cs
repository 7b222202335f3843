/*
 * Stores an int id; both adding and removing it notify listeners.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 146)]
[Event(EventKind.Added, listenerIndex: 147)]
[Event(EventKind.Removed, listenerIndex: 148)]
public sealed class FoodIdFkComponent : IComponent
{
    public int value;
}
