using Yarel.Ecs;
using Yarel.Game.Staff;

namespace Yarel.Game.Staff.Components;

[Component("Bean", 6)]
[Unique]
public sealed class EmployeeShardManagerComponent : IComponent
{
    public EmployeeShardManager value = null!;
}
