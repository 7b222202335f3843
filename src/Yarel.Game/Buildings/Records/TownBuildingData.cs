using Yarel.Game.Data.Archive;

namespace Yarel.Game.Buildings.Records;

public sealed class TownBuildingData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public bool opened;

    public List<int>? openedPartNos;

    public int level;

    public bool working;

    public int stateEndTs;

    public override int id => buildingDefId;
}
