/*
 * Links to a slot bag by id; Assign copies it from slot to employee.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 111)]
public sealed class EmployeeSlotBagIdFkComponent : IComponent
{
    public int value;
}
