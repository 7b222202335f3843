/*
 * Holds a vector in the Input context, not in Game like its neighbours.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Input", 1)]
public sealed class DeltaPositionComponent : IComponent
{
    public Vector3 value;
}
