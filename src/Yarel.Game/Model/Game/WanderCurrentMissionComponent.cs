/*
 * Entity id of the current wander mission, not a definition id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 447)]
public sealed class WanderCurrentMissionComponent : IComponent
{
    public int missionEntityId;
}
