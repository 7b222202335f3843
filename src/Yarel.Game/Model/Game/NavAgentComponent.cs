/*
 * References a NavAgentBehaviour from the entity; null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Model.Game;

[Component("Game", 241)]
public sealed class NavAgentComponent : IComponent
{
    public NavAgentBehaviour navAgent = null!;
}
