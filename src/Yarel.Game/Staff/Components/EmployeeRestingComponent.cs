/*
 * Dataless resting flag, which EmployeeAssignment.Release clears along with the work flags.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 107)]
public sealed class EmployeeRestingComponent : IComponent
{
}
