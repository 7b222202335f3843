/*
 * Keeps one point per entity, (0, 0, 0) until assigned.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 73)]
public sealed class CustomerPosComponent : IComponent
{
    public Vector3 value;
}
