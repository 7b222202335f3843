/*
 * Flags that the maximum level is reached; other code keeps this current.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 210)]
public sealed class MaxLevelReachedComponent : IComponent
{
}
