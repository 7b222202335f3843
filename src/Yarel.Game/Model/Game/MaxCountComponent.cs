/*
 * Stores a count's upper limit and declares an event when added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 207)]
[Event(EventKind.Added, listenerIndex: 208)]
public sealed class MaxCountComponent : IComponent
{
    public int value;
}
