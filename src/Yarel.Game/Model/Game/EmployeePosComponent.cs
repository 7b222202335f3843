/*
 * Stores an employee position as a Vector3, starting at the origin.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 106)]
public sealed class EmployeePosComponent : IComponent
{
    public Vector3 value;
}
