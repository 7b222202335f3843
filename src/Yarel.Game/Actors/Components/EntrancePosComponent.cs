/*
 * Stores one point, the zero vector until it is assigned.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 119)]
public sealed class EntrancePosComponent : IComponent
{
    public Vector3 value;
}
