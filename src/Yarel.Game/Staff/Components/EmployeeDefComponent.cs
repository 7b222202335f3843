/*
 * Gives an entity its EmployeeDef row, which is null until set.
 */
using Yarel.Ecs;
using Yarel.Game.Staff.Definitions;

namespace Yarel.Game.Staff.Components;

[Component("Game", 101)]
public sealed class EmployeeDefComponent : IComponent
{
    public EmployeeDef value = null!;
}
