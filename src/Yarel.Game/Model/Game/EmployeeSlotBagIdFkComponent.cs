/*
 * Refers to an employee slot bag by id, without an index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 111)]
public sealed class EmployeeSlotBagIdFkComponent : IComponent
{
    public int value;
}
