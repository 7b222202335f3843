/*
 * Stores a whole-number grid position, where Vector3 components hold fractional ones.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 273)]
public sealed class Position2iComponent : IComponent
{
    public Vector2Int value;
}
