/*
 * Holds the saved state of buildings, employees, products, coins and pets in plain fields, with no
 * logic beyond the ids. Each record computes its id from its key fields, and the archive
 * repository matches on exact type and id to decide whether a save replaces a stored record or
 * appends one. Changing a field does not raise the repository's change counter; saving the record
 * does.
 */
namespace Yarel.Game.Data.Archive;

public sealed class BuildingData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public bool opened;

    public override int id => buildingDefId;
}

public sealed class EmployeeData : BaseIntIdDataEntity
{
    public int employeeDefId;

    public int level;

    public override int id => employeeDefId;
}

public sealed class EmployeeSlotData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public int slotNo;

    public bool opened;

    public int linkObjectId;

    /// <summary>
    /// Building 3, slot 7 gives 307. Keep slotNo within 0 to 99: building 3, slot 100 would equal
    /// building 4, slot 0.
    /// </summary>
    public override int id => buildingDefId * 100 + slotNo;
}

public sealed class EmployeePieceData : BaseIntIdDataEntity
{
    public int prodDefId;

    public int count;

    public override int id => prodDefId;
}

public sealed class ProductData : BaseIntIdDataEntity
{
    public int productDefId;

    public int level;

    public int count;

    public override int id => productDefId;
}

public sealed class StoreCoinItemData : BaseIntIdDataEntity
{
    public int did;

    public int parent;

    public long count;

    public float x;

    public float y;

    public override int id => did;
}

public sealed class PetData : BaseIntIdDataEntity
{
    public int defId;

    public bool isOpened;

    public bool isAssigned;

    public bool isWorking;

    public int stateEndTs;

    public int statNum;

    public override int id => defId;
}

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

/// <summary>The level of one part of a building; its id is the building and the part type together.</summary>
public sealed class BuildingPartData : BaseDataEntity<BuildingPartId>
{
    public int buildingDefId;

    public int partType;

    public int level;

    /// <summary>
    /// Each read makes a new key, compared by both numbers, so neither needs a range limit.
    /// </summary>
    public override BuildingPartId id => new(buildingDefId, partType);
}
