/*
 * Two-dimensional size with fractional parts; SizeVector2iComponent holds whole numbers.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 382)]
public sealed class SizeVector2fComponent : IComponent
{
    public Vector2 value;
}
