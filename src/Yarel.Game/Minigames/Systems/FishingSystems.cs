using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>Fishing: the start (fish marked, bait built), the save, and the bait change announcements.</summary>
public sealed class FishingSystems : ReloadableFeature
{
    public FishingSystems(Contexts contexts)
        : base("Fishing")
    {
        Add(new FishingInitSystem(contexts));
        Add(new FishingSaveSystem(contexts));
        Add(new FishingFishBaitChangeSystem(contexts));
    }
}
