/*
 * Keys an entity by employee definition id, with a primary index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 102)]
public sealed class EmployeeDefIdComponent : IComponent
{
    [PrimaryEntityIndex]
    public int value;
}
