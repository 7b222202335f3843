/*
 * Shifts a follower from its target in X and Y; FollowerMoveSystem keeps the follower's own Z.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 140)]
public sealed class FollowerOffsetPosComponent : IComponent
{
    public Vector3 value;
}
