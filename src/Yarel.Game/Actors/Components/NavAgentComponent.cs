/*
 * Gives an entity its view's path agent wrapper; linking replaces it, and unlinking releases it
 * before removal.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 241)]
public sealed class NavAgentComponent : IComponent
{
    public NavAgentBehaviour navAgent = null!;
}
