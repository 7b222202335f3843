/*
 * Attaches level-specific employee data, apart from EmployeeDef; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 104)]
public sealed class EmployeeLevelDefComponent : IComponent
{
    public EmployeeLevelDef value = null!;
}
