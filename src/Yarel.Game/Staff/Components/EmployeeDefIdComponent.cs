/*
 * Stores an employee definition id that doubles as a lookup key.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 102)]
public sealed class EmployeeDefIdComponent : IComponent
{
    /// <summary>
    /// A primary index maps each id to a single entity, so two entities must not share one.
    /// </summary>
    [PrimaryEntityIndex]
    public int value;
}
