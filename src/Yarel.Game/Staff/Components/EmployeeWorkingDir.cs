/*
 * Direction that Assign gives an employee who enters an empty slot.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;

namespace Yarel.Game.Staff.Components;

[Component("Game", 116)]
public sealed class EmployeeWorkingDir : IComponent
{
    public DirectionType value;
}
