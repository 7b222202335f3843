/*
 * Holds a countdown's float value and declares both added and removed events.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 59)]
[Event(EventKind.Added, listenerIndex: 60)]
[Event(EventKind.Removed, listenerIndex: 61)]
public sealed class CountDownTimerComponent : IComponent
{
    public float value;
}
