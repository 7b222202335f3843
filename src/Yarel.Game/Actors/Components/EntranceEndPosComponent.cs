/*
 * Stores a point separate from the one in EntrancePosComponent.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 118)]
public sealed class EntranceEndPosComponent : IComponent
{
    public Vector3 value;
}
