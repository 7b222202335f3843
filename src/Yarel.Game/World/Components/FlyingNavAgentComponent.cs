/*
 * Links an entity to its FlyingNavAgent; assign value before reading.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Game", 132)]
public sealed class FlyingNavAgentComponent : IComponent
{
    public FlyingNavAgent value = null!;
}
