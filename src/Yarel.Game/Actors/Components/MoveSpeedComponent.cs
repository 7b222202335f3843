/*
 * Supplies the speed that LinkNavAgent and StartFlyingByPath copy into the agent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 234)]
public sealed class MoveSpeedComponent : IComponent
{
    public float value;
}
