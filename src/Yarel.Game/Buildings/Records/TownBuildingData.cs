using Yarel.Game.Data.Archive;

namespace Yarel.Game.Buildings.Records;

public sealed class TownBuildingData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public bool opened;

    public List<int>? openedPartNos;

    public int level;

    /// <summary>A product is being made or waits to be collected.</summary>
    public bool working;

    /// <summary>The Unix time (seconds) the product is ready; 0 once it is.</summary>
    public int stateEndTs;

    /// <summary>The part number of the product being made or waiting.</summary>
    public int workingPartNo;

    public override int id => buildingDefId;
}
