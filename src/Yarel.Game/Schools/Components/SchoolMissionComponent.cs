/*
 * Marks an entity without adding any data of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 329)]
public sealed class SchoolMissionComponent : IComponent
{
}
