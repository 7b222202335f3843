/*
 * Stores the current level and declares an event when added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 197)]
[Event(EventKind.Added, listenerIndex: 198)]
public sealed class LevelComponent : IComponent
{
    public int value;
}
