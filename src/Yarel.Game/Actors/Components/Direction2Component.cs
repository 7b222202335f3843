/*
 * Stores the facing, which the movement systems replace only when it differs, so they raise no
 * Added event on unchanged frames.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 96)]
[Event(EventKind.Added, listenerIndex: 97)]
public sealed class Direction2Component : IComponent
{
    public DirectionType value;
}
