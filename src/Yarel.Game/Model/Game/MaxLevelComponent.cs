/*
 * Stores the highest level allowed; nothing here clamps LevelComponent to it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 209)]
public sealed class MaxLevelComponent : IComponent
{
    public int value;
}
