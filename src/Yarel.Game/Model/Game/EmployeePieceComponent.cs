/*
 * Tags an entity as an employee piece, without saying which employee.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 105)]
public sealed class EmployeePieceComponent : IComponent
{
}
