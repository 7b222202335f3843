/*
 * Saves one farm slot under an id packed from its building and slot number.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Monsters.Records;

public sealed class MonsterFarmSlotData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public int slotNo;

    public bool opened;

    public int linkObjectId;

    public int endTimestamp;

    /// <summary>
    /// Building 19 with slot 3 gives 1903; ids stay distinct as long as slotNo is between 0 and 99.
    /// </summary>
    public override int id => buildingDefId * 100 + slotNo;
}
