/*
 * Keeps one building slot's saved state.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Staff.Records;

public sealed class EmployeeSlotData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public int slotNo;

    public bool opened;

    public int linkObjectId;

    /// <summary>
    /// Building 3, slot 2 gives 302; slotNo must stay within 0-99 or ids collide.
    /// </summary>
    public override int id => buildingDefId * 100 + slotNo;
}
