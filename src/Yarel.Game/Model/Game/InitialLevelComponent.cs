/*
 * Stores the starting level, so LevelComponent can change independently.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 189)]
public sealed class InitialLevelComponent : IComponent
{
    public int value;
}
