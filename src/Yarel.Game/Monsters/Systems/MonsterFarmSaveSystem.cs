/*
 * Writes the farm slots as records that MonsterFarmInitSystem restores, with growing time kept as
 * an end moment instead of time left, so it runs on while the game is closed.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Records;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Writes every farm slot: opened or not, the monster in it and the moment its growing ends (0 once it has).</summary>
public sealed class MonsterFarmSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var now = DateUtils.CurrentTimeSeconds();
        var records = new List<MonsterFarmSlotData>();
        foreach (var slot in contexts.game.GetGroup(GameMatcher.MonsterFarmSlot).GetEntities())
        {
            var record = new MonsterFarmSlotData
            {
                buildingDefId = MonsterFarmInitSystem.FarmBuildingDefId,
                slotNo = slot.hasSlotNo ? slot.slotNo.value : 0,
                opened = slot.isOpened,
            };
            // Without a known monster, linkObjectId and endTimestamp stay 0, and loading takes
            // that as an empty slot.
            if (slot.hasShopProductIdFk && contexts.game.GetEntityWithId(slot.shopProductIdFk.value) is { hasDefinitionId: true } product)
            {
                record.linkObjectId = product.definitionId.value;
                // At second 1000 with 90 seconds left this gives 1090. A negative timer counts as
                // 0; no timer gives 0, which loading finds in the past and marks as ready.
                record.endTimestamp = slot.hasCountDownTimer ? (int)(now + (long)Math.Max(0, slot.countDownTimer.value)) : 0;
            }

            records.Add(record);
        }

        archiveDataRepo.SaveAll(records);
    }
}
