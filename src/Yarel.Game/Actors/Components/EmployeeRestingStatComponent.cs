/*
 * Holds an int, initially 0, separate from the EmployeeRestingComponent flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 108)]
public sealed class EmployeeRestingStatComponent : IComponent
{
    public int value;
}
