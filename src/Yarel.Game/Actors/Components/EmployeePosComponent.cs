/*
 * Keeps a point apart from Position3, which the movement systems write.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 106)]
public sealed class EmployeePosComponent : IComponent
{
    public Vector3 value;
}
