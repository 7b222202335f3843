/*
 * Stores a resting statistic as an int, apart from the resting flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 108)]
public sealed class EmployeeRestingStatComponent : IComponent
{
    public int value;
}
