/*
 * Carries an employee's talk text and notifies listeners when it is added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 114)]
[Event(EventKind.Added, listenerIndex: 115)]
public sealed class EmployeeTalkComponent : IComponent
{
    public string content = null!;
}
