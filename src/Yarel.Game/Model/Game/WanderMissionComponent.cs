/*
 * Wander mission tag, which supplies the WanderMission label in logs.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 449)]
public sealed class WanderMissionComponent : IComponent
{
}
