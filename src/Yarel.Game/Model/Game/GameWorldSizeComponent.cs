/*
 * Shares the world size as a Vector2 on a unique entity.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 157)]
[Unique]
public sealed class GameWorldSizeComponent : IComponent
{
    public Vector2 value;
}
