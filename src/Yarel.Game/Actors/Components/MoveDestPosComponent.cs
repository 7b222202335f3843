/*
 * Stores a point; StartMove records its destination in TargetPosComponent, not here.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 232)]
public sealed class MoveDestPosComponent : IComponent
{
    public Vector3 value;
}
