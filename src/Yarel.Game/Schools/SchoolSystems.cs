using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Schools;

/// <summary>The school systems, in their fixed order.</summary>
public sealed class SchoolSystems : ReloadableFeature
{
    public SchoolSystems(Contexts contexts)
        : base("School")
    {
        _ = contexts;
    }
}
