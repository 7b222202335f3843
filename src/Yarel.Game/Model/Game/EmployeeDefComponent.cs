/*
 * Attaches an EmployeeDef to an entity; null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 101)]
public sealed class EmployeeDefComponent : IComponent
{
    public EmployeeDef value = null!;
}
