/*
 * Tags an employee slot; links to it use EmployeeSlotIdFkComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 112)]
public sealed class EmployeeSlotComponent : IComponent
{
}
