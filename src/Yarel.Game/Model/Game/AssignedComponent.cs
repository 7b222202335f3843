/*
 * Marks an entity as assigned; it doesn't record to what.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 23)]
public sealed class AssignedComponent : IComponent
{
}
