/*
 * Marks slot entities; EmployeeAssignment.Check answers NoSlot for a target without it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 112)]
public sealed class EmployeeSlotComponent : IComponent
{
}
