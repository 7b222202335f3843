/*
 * Stores the orthographic size limits as the two components of a Vector2.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 262)]
public sealed class OrthographicSizeRangeComponent : IComponent
{
    public Vector2 value;
}
