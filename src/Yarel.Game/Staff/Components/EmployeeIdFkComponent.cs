/*
 * On a slot, names the occupying employee's entity id; Assign replaces it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 103)]
public sealed class EmployeeIdFkComponent : IComponent
{
    public int value;
}
