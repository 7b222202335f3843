/*
 * Marks an entity as an employee by its presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 100)]
public sealed class EmployeeComponent : IComponent
{
}
