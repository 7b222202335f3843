/*
 * Exposes the shard manager through a unique component in the "Bean" context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Bean", 6)]
[Unique]
public sealed class EmployeeShardManagerComponent : IComponent
{
    public EmployeeShardManager value = null!;
}
