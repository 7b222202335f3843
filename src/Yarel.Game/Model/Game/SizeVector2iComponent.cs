/*
 * Two-dimensional size in whole numbers; SizeVector2fComponent keeps fractions.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 383)]
public sealed class SizeVector2iComponent : IComponent
{
    public Vector2Int value;
}
