/*
 * Stores a size range as the two numbers of a Vector2.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 262)]
public sealed class OrthographicSizeRangeComponent : IComponent
{
    public Vector2 value;
}
