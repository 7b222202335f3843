/*
 * Refers to an employee slot by id, without an entity index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 113)]
public sealed class EmployeeSlotIdFkComponent : IComponent
{
    public int value;
}
