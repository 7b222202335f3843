/*
 * Gives an entity its EmployeeLevelDef row, which is null until set.
 */
using Yarel.Ecs;
using Yarel.Game.Staff.Definitions;

namespace Yarel.Game.Staff.Components;

[Component("Game", 104)]
public sealed class EmployeeLevelDefComponent : IComponent
{
    public EmployeeLevelDef value = null!;
}
