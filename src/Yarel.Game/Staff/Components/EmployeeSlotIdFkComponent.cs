/*
 * Links an employee to its held slot; Check reads it, Release removes it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 113)]
public sealed class EmployeeSlotIdFkComponent : IComponent
{
    public int value;
}
