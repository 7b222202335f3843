/*
 * Saves one auto slot under its slot number; a defId of 0 means the slot was empty.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Monsters.Records;

public sealed class MonsterAutoFarmSlotData : BaseIntIdDataEntity
{
    public int slotNo;

    public int defId;

    public override int id => slotNo;
}
