using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings;

/// <summary>The town building systems, in their fixed order.</summary>
public sealed class TownBuildingSystems : ReloadableFeature
{
    public TownBuildingSystems(Contexts contexts)
        : base("TownBuilding")
    {
        _ = contexts;
    }
}
