/*
 * School mission tag, which also supplies the SchoolMission label in logs.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 329)]
public sealed class SchoolMissionComponent : IComponent
{
}
