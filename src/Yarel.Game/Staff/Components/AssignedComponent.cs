/*
 * Dataless flag that EmployeeAssignment.Assign raises last and Release clears.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 23)]
public sealed class AssignedComponent : IComponent
{
}
