/*
 * Links a follower to its target by id, looked up every frame; FollowerMoveSystem removes the link
 * when the target or its position is missing.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 142)]
[Event(EventKind.Added, listenerIndex: 143)]
[Event(EventKind.Removed, listenerIndex: 144)]
public sealed class FollowerTargetIdComponent : IComponent
{
    public int value;
}
