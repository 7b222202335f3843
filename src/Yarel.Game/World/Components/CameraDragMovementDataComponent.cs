/*
 * Keeps two points of a camera drag on a component marked Unique; both start at zero.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 0)]
[Unique]
public sealed class CameraDragMovementDataComponent : IComponent
{
    public Vector2 firstScreenPoint;
    public Vector2 secondScreenPoint;
}
