/*
 * Rebuilds the auto farm's entities from the save at start-up, and is the counterpart of
 * MonsterAutoFarmSaveSystem. Records name monsters by definition id while entities refer to them
 * by runtime id, so each saved monster is looked up again. The product entities must therefore
 * exist before this runs, or slots come up empty and statistics are lost. Without a save
 * repository the farm starts with the daily numbers from the options, empty slots and no
 * statistics.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Records;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Makes the auto farm from the save: the switch, today's points and ad refills (a stamp of another
/// day resets both to their daily numbers), the three auto slots with their monsters, and the
/// planting statistics. Slots and statistics of monsters that no longer exist are dropped.
/// </summary>
public sealed class MonsterAutoFarmInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public const int AutoSlotCount = 3;

    public void Initialize()
    {
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var repo = contexts.bean.hasArchiveDataRepo ? contexts.bean.archiveDataRepo.value : null;
        // Only a missing record gets the daily numbers here; a saved record with 0 points stays at
        // 0. The new record's stamps are 0 and its switch is off.
        var data = repo?.FindOne<MonsterAutoFarmData>() ?? new MonsterAutoFarmData
        {
            point = option.monsterAutoFarmDailyPoint,
            supplyPoint = option.monsterAutoFarmDailySupplyPoint,
        };

        contexts.game.isMonsterAutoFarmEnabled = data.autoEnabled;

        var points = contexts.game.CreateEntity();
        points.isMonsterAutoFarmPoint = true;
        points.AddCount(data.point);
        // The count above is the saved one; the daily number, the flag and the stamp are attached
        // beside it as input for the daily reset, which is not done in this method.
        points.AddDailyCountResetNumber(option.monsterAutoFarmDailyPoint);
        points.isDailyCountResetFlag = true;
        points.AddAddCountPerAd(option.monsterAutoFarmPointPerAd);
        points.AddDailyCountUpdateTs(data.pointUpdateTs);

        var refills = contexts.game.CreateEntity();
        // The refills are a second daily counter on an entity of their own, with their own stamp,
        // so both can be reset independently.
        refills.isMonsterAutoFarmWatchAdPoint = true;
        refills.AddCount(data.supplyPoint);
        refills.AddDailyCountResetNumber(option.monsterAutoFarmDailySupplyPoint);
        refills.isDailyCountResetFlag = true;
        refills.AddDailyCountUpdateTs(data.supplyPointUpdateTs);

        // Records are checked by slot number alone at this point; whether the monster exists is
        // checked per slot below.
        var slots = repo is null ? [] : SavedRecordFilter.KeepKnown<MonsterAutoFarmSlotData>(repo, static r => r.slotNo is >= 1 and <= AutoSlotCount,
            static r => "slot " + r.slotNo.ToString(System.Globalization.CultureInfo.InvariantCulture), "auto farm slots", logTag);
        // Slots 1 to 3 are made whatever the save holds, so an unknown monster costs the slot its
        // content but not its existence.
        for (var no = 1; no <= AutoSlotCount; no++)
        {
            var slot = contexts.game.CreateEntity();
            slot.isMonsterAutoFarmSlot = true;
            slot.AddSlotNo(no);
            var saved = slots.FirstOrDefault(s => s.slotNo == no);
            // The save system writes defId 0 for an empty slot, so 0 is skipped without a lookup.
            if (saved is { defId: not 0 } && contexts.game.GetEntityWithProductDefId(saved.defId) is { hasId: true } product)
            {
                slot.AddShopProductIdFk(product.id.value);
            }
        }

        var stats = repo is null ? [] : SavedRecordFilter.KeepKnown<MonsterAutoFarmStatData>(repo, r => contexts.game.GetEntityWithProductDefId(r.defId) is not null,
            static r => "monster " + r.defId.ToString(System.Globalization.CultureInfo.InvariantCulture), "auto farm statistics", logTag);
        foreach (var stat in stats)
        {
            // The filter above only asks that the product is found; its runtime id is needed as
            // well to link the statistic.
            if (contexts.game.GetEntityWithProductDefId(stat.defId) is { hasId: true } product)
            {
                var entity = contexts.game.CreateEntity();
                entity.isMonsterAutoFarmStat = true;
                entity.AddShopProductIdFk(product.id.value);
                entity.AddCount(stat.count);
            }
        }
    }
}
