using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames;

/// <summary>The fishing systems, in their fixed order.</summary>
public sealed class FishingSystems : ReloadableFeature
{
    public FishingSystems(Contexts contexts)
        : base("Fishing")
    {
        _ = contexts;
    }
}
