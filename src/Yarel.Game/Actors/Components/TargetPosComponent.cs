/*
 * Records the last target given to StartMove; without it, IsReachedTargetPos returns false even on
 * the spot.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 404)]
public sealed class TargetPosComponent : IComponent
{
    public Vector3 value { get; set; }
}
