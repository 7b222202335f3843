/*
 * Keeps one whole-number resting statistic, zero until something writes it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 108)]
public sealed class EmployeeRestingStatComponent : IComponent
{
    public int value;
}
