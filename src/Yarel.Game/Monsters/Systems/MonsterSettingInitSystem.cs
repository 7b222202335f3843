/*
 * Builds the stock slots of the monster areas from the slot definitions, overlaid with saved
 * records. Each slot is linked to its area's building entity and, when it holds a monster, to the
 * product entity; MonsterAreaPatrolSystem later draws its fights from slots having both links.
 * Buildings and products must therefore exist before this runs. Without definitions nothing is
 * made, and without a save the slots start empty.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Progression;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Makes one stock slot per "buildingSlots" row of the stock slot type, under its monster area, from
/// its saved record when there is one. A slot once opened opens again whatever its condition says; a
/// saved monster that no longer exists is logged and the slot starts empty.
/// </summary>
public sealed class MonsterSettingInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    /// <summary>The <c>slotType</c> of stock slots.</summary>
    public const int SettingSlotType = 3;

    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            return;
        }

        // Keyed by building and slot number together, since a slot number alone does not tell
        // which area it belongs to.
        var stockSlots = contexts.bean.metadataRepo.value.FindAll<BuildingSlotDef>().Where(static r => r.slotType == SettingSlotType).Select(static r => (r.buildingDefId, r.slotNo)).ToHashSet();
        var saved = contexts.bean.hasArchiveDataRepo
            ? SavedRecordFilter.KeepKnown<MonsterSettingSlotData>(contexts.bean.archiveDataRepo.value, r => stockSlots.Contains((r.buildingDefId, r.slotNo)),
                static r => "stock slot " + r.buildingDefId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + r.slotNo.ToString(System.Globalization.CultureInfo.InvariantCulture), "stock slots", logTag, keepUnknown: stockSlots.Count)
            : [];
        // May be null; the opening test below then relies on the saved flag alone.
        var conditions = contexts.bean.hasConditionService ? contexts.bean.conditionService.value : null;
        foreach (var row in contexts.bean.metadataRepo.value.FindAll<BuildingSlotDef>())
        {
            if (row.slotType != SettingSlotType)
            {
                continue;
            }

            // A slot without a record gets a blank one: not opened, and linkObjectId 0 for no
            // monster. The code below then needs no separate path for new slots.
            var record = saved.FirstOrDefault(d => d.slotNo == row.slotNo && d.buildingDefId == row.buildingDefId)
                ?? new MonsterSettingSlotData { buildingDefId = row.buildingDefId, slotNo = row.slotNo };
            // The definition id is used directly as the BuildingType value, so the two numberings
            // have to agree.
            var building = contexts.game.GetEntityWithBuildingType((BuildingType)row.buildingDefId);
            // Checked before the entity is created, so a skipped row leaves no half-built slot
            // behind.
            if (building is not { hasId: true })
            {
                Debug.LogError(string.Format(null, "{0} no monster area {1} for the stock slot {2}; it is left out", logTag, row.buildingDefId, row.id));
                continue;
            }

            var slot = contexts.game.CreateEntity();
            slot.isMonsterSettingSlot = true;
            slot.AddSlotNo(row.slotNo);
            slot.isUnlockAuto = true;
            // A row without a condition gets an empty AndConditions, so the component is present
            // on each slot made here.
            slot.AddUnlockCondition(row.unlockCondition ?? (ICondition)new AndConditions());
            slot.AddBuildingIdFk(building.id.value);
            // A saved opened flag wins whatever the condition. Otherwise the service decides on
            // the row's own condition, not on the substitute above; the comparison with true turns
            // a missing service into not opened.
            slot.isOpened = record.opened || conditions?.IsDefaultAutoUnlock(row.unlockCondition) == true;
            if (record.linkObjectId == 0)
            {
                continue;
            }

            // Failing this lookup only costs the monster: the slot is already complete and keeps
            // its opened state.
            if (contexts.game.GetEntityWithProductDefId(record.linkObjectId) is { hasId: true } product)
            {
                slot.AddShopProductIdFk(product.id.value);
            }
            else
            {
                Debug.LogError(string.Format(null, "{0} can not find productLevelDef by buildingSlotData , defId is {1}", logTag, record.linkObjectId));
            }
        }
    }
}
