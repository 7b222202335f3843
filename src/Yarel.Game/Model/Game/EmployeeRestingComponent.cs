/*
 * Flags an employee as resting; elapsed time is kept in other components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 107)]
public sealed class EmployeeRestingComponent : IComponent
{
}
