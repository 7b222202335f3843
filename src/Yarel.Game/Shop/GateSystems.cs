using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>The city gate systems, in their fixed order.</summary>
public sealed class GateSystems : Feature
{
    public GateSystems(Contexts contexts)
    {
        _ = contexts;
    }
}
