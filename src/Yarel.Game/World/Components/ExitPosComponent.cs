/*
 * Stores one three-dimensional position, zero until set, as Game 122.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 122)]
public sealed class ExitPosComponent : IComponent
{
    public Vector3 value;
}
