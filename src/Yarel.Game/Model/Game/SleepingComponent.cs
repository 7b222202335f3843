/*
 * Sleeping flag; adding it notifies listener index 387, removal has none.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 385)]
[Event(EventKind.Added, listenerIndex: 387)]
public sealed class SleepingComponent : IComponent
{
}
