/*
 * Links an entity to its NavAgentBehaviour; assign navAgent before reading.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Game", 241)]
public sealed class NavAgentComponent : IComponent
{
    public NavAgentBehaviour navAgent = null!;
}
