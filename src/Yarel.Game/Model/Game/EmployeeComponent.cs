/*
 * Tags employee entities; definition and level data sit in separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 100)]
public sealed class EmployeeComponent : IComponent
{
}
