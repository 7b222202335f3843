using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>The employee systems, in their fixed order.</summary>
public sealed class EmployeeSystems : ReloadableFeature
{
    public EmployeeSystems(Contexts contexts)
        : base("Employee")
    {
        _ = contexts;
    }
}
