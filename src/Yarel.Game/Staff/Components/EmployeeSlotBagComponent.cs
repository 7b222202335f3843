/*
 * Marks an entity as a slot bag; it carries no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 110)]
public sealed class EmployeeSlotBagComponent : IComponent
{
}
