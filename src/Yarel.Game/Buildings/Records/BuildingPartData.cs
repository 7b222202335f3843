using Yarel.Game.Data.Archive;

namespace Yarel.Game.Buildings.Records;

/// <summary>The level of one part of a building; its id is the building and the part type together.</summary>
public sealed class BuildingPartData : BaseDataEntity<BuildingPartId>
{
    public int buildingDefId;

    public int partType;

    public int level;

    public override BuildingPartId id => new(buildingDefId, partType);

    // As equal as their ids, without making two ids for every comparison (the archive compares a saved part with every stored one).
    public override bool Equals(object? obj) => obj is BuildingPartData other && other.buildingDefId == buildingDefId && other.partType == partType;

    public override int GetHashCode() => unchecked((buildingDefId * 397) ^ partType);
}
