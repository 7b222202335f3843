/*
 * Tags an entity as an employee slot bag; slots aren't listed here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 110)]
public sealed class EmployeeSlotBagComponent : IComponent
{
}
