/*
 * Holds the route for looping walks and for StartFlying; MoveByPathSystem skips a null or empty
 * array.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 264)]
public sealed class PathComponent : IComponent
{
    public Vector3[] steps = null!;
}
