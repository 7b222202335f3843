/*
 * Keeps the flight agent, which StartFlyingByPath creates once and reuses on later flights.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 132)]
public sealed class FlyingNavAgentComponent : IComponent
{
    public FlyingNavAgent value = null!;
}
