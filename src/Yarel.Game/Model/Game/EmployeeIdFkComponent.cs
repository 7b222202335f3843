/*
 * Refers to an employee by id; the field declares no index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 103)]
public sealed class EmployeeIdFkComponent : IComponent
{
    public int value;
}
