using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames;

/// <summary>The cooking systems, in their fixed order.</summary>
public sealed class CookingSystems : ReloadableFeature
{
    public CookingSystems(Contexts contexts)
    {
        _ = contexts;
    }
}
