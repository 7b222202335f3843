/*
 * Holds what an employee says and declares an event when added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 114)]
[Event(EventKind.Added, listenerIndex: 115)]
public sealed class EmployeeTalkComponent : IComponent
{
    public string content = null!;
}
