using Yarel.Game.Data.Archive;

namespace Yarel.Game.Buildings.Records;

/// <summary>The level of one part of a building; its id is the building and the part type together.</summary>
public sealed class BuildingPartData : BaseDataEntity<BuildingPartId>
{
    public int buildingDefId;

    public int partType;

    public int level;

    public override BuildingPartId id => new(buildingDefId, partType);
}
