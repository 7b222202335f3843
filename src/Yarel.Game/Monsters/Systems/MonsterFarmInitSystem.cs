using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Progression;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Makes one farm slot per "buildingSlots" row of the farm's slot type, from its saved record when
/// there is one: a monster that was growing goes on with the time left by the wall clock, one that
/// finished while the game was closed is ready at once. A saved monster that no longer exists is
/// logged and its slot starts empty.
/// </summary>
public sealed class MonsterFarmInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    /// <summary>The <c>slotType</c> of farm slots.</summary>
    public const int FarmSlotType = 2;

    /// <summary>The building the farm's records are written under (the tower).</summary>
    public const int FarmBuildingDefId = 19;

    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            return;
        }

        var farmSlots = contexts.bean.metadataRepo.value.FindAll<BuildingSlotDef>().Where(static r => r.slotType == FarmSlotType).Select(static r => r.slotNo).ToHashSet();
        var saved = contexts.bean.hasArchiveDataRepo
            ? SavedRecordFilter.KeepKnown<MonsterFarmSlotData>(contexts.bean.archiveDataRepo.value, r => r.buildingDefId == FarmBuildingDefId && farmSlots.Contains(r.slotNo),
                static r => "farm slot " + r.buildingDefId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + r.slotNo.ToString(System.Globalization.CultureInfo.InvariantCulture), "farm slots", logTag, keepUnknown: farmSlots.Count)
            : [];
        var now = DateUtils.CurrentTimeSeconds();
        foreach (var row in contexts.bean.metadataRepo.value.FindAll<BuildingSlotDef>())
        {
            if (row.slotType != FarmSlotType)
            {
                continue;
            }

            MonsterFarmSlotData? record = null;
            foreach (var data in saved)
            {
                if (data.slotNo == row.slotNo)
                {
                    record = data;
                    break;
                }
            }

            record ??= new MonsterFarmSlotData { buildingDefId = row.buildingDefId, slotNo = row.slotNo };
            var slot = contexts.game.CreateEntity();
            slot.AddCountDownTimer(record.endTimestamp - now);
            slot.AddSlotNo(row.slotNo);
            slot.isMonsterFarmSlot = true;
            slot.isUnlockAuto = true;
            slot.AddUnlockCondition(row.unlockCondition ?? (ICondition)new AndConditions());
            if (record.linkObjectId != 0)
            {
                Restore(slot, record, now);
            }

            slot.isOpened = record.opened || row.unlockCondition is { type: ConditionType.DefaultAutoUnlock };
        }
    }

    private void Restore(GameEntity slot, MonsterFarmSlotData record, long now)
    {
        var product = contexts.game.GetEntityWithProductDefId(record.linkObjectId);
        if (product is not { hasId: true })
        {
            Debug.LogError(string.Format(null, "{0} the saved monster {1} of farm slot {2} does not exist; the slot starts empty", logTag, record.linkObjectId, record.slotNo));
            slot.RemoveCountDownTimer();
            return;
        }

        slot.AddShopProductIdFk(product.id.value);
        slot.AddRewardProp(MonsterFarmUtils.Harvest(product));
        if (now >= record.endTimestamp)
        {
            slot.isRewardable = true;
        }

        slot.ReplaceTotalCountDownTime(product.hasFarmingDuration ? product.farmingDuration.value : 0f);
    }
}
