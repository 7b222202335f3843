/*
 * Refers to a mission by its entity id, not by reference.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 447)]
public sealed class WanderCurrentMissionComponent : IComponent
{
    public int missionEntityId;
}
