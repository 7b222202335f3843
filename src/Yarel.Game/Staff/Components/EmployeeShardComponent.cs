/*
 * Marks an entity as an employee shard by presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 105)]
public sealed class EmployeeShardComponent : IComponent
{
}
