/*
 * Stores one point as plain data, with no change event declared.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 122)]
public sealed class ExitPosComponent : IComponent
{
    public Vector3 value;
}
