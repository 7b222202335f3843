using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>The feature "TownBuilding": the town buildings from start-up and the save, their views in the town, their work cycle, levels, taps and events.</summary>
public sealed class TownBuildingSystems : ReloadableFeature
{
    public TownBuildingSystems(Contexts contexts)
        : base("TownBuilding")
    {
        Add(new TownBuildingInitSystem(contexts));
        Add(new TownBuildingDataSaveSystem(contexts));
        Add(new TownBuildingAfterSceneLoaded(contexts));
        Add(new TownBuildingBeforeSceneUnloaded(contexts));
        Add(new TownBuildingAfterOpenedSystem(contexts));
        Add(new TownBuildingWorkStartSystem(contexts));
        Add(new TownBuildingWorkDoneSystem(contexts));
        Add(new TownBuildingWorkRewardedSystem(contexts));
        Add(new TownBuildingLevelChangedSystem(contexts));
        Add(new TownBuildingClickSystem(contexts));
        Add(new TownBuildingAppEventSystem(contexts));
    }
}
