/*
 * Collects the auto farm's state from the game context into three kinds of records, which
 * MonsterAutoFarmInitSystem reads back. Monsters are written by definition id, because the
 * entities' product ids are runtime ids.
 */
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Records;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Writes the auto farm: the switch, points and refills with their day stamps, the slots' monsters and the statistics.</summary>
public sealed class MonsterAutoFarmSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var game = contexts.game;
        var points = game.monsterAutoFarmPointEntity;
        var refills = game.monsterAutoFarmWatchAdPointEntity;
        // A missing entity or component is written as 0 instead of stopping the save. The record's
        // id is fixed, so there is one such record to write.
        archiveDataRepo.Save(new MonsterAutoFarmData
        {
            autoEnabled = game.isMonsterAutoFarmEnabled,
            point = points is { hasCount: true } ? points.count.intValue : 0,
            pointUpdateTs = points is { hasDailyCountUpdateTs: true } ? (int)points.dailyCountUpdateTs.value : 0,
            supplyPoint = refills is { hasCount: true } ? refills.count.intValue : 0,
            supplyPointUpdateTs = refills is { hasDailyCountUpdateTs: true } ? (int)refills.dailyCountUpdateTs.value : 0,
        });

        var slots = new List<MonsterAutoFarmSlotData>();
        foreach (var slot in game.GetGroup(GameMatcher.MonsterAutoFarmSlot).GetEntities())
        {
            // Empty slots are written too, with defId 0, so a monster taken out of a slot does not
            // come back from an older record.
            slots.Add(new MonsterAutoFarmSlotData { slotNo = slot.slotNo.value, defId = DefIdOf(slot) });
        }

        archiveDataRepo.SaveAll(slots);
        var stats = new List<MonsterAutoFarmStatData>();
        foreach (var stat in game.GetGroup(GameMatcher.MonsterAutoFarmStat).GetEntities())
        {
            stats.Add(new MonsterAutoFarmStatData { defId = DefIdOf(stat), count = stat.hasCount ? stat.count.intValue : 0 });
        }

        archiveDataRepo.SaveAll(stats);
    }

    /// <summary>
    /// Goes from the runtime product id to the product entity and its definition id; 0 stands for
    /// no product, a product that is gone or one without a definition id.
    /// </summary>
    private int DefIdOf(GameEntity entity) =>
        entity.hasShopProductIdFk && contexts.game.GetEntityWithId(entity.shopProductIdFk.value) is { hasDefinitionId: true } product ? product.definitionId.value : 0;
}
