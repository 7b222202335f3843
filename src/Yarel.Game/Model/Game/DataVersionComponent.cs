/*
 * Holds a data version; its added event is declared with priority 10000.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 85)]
[Event(EventKind.Added, listenerIndex: 86, priority: 10000)]
public sealed class DataVersionComponent : IComponent
{
    public int value;
}
