/*
 * Stores an entity's facing, Left by default; its Added event uses listener index 97.
 */
using Yarel.Ecs;
using Yarel.Game.Model.Game;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Game", 96)]
[Event(EventKind.Added, listenerIndex: 97)]
public sealed class Direction2Component : IComponent
{
    public DirectionType value;
}
