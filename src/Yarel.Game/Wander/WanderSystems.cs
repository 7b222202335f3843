using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Wander;

/// <summary>The wander journey systems, in their fixed order.</summary>
public sealed class WanderSystems : ReloadableFeature
{
    public WanderSystems(Contexts contexts)
        : base("Wander")
    {
        _ = contexts;
    }
}
