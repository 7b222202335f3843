/*
 * Creates the town building and part entities at start-up by joining the definition tables with
 * the saved records. Initialize works in three passes whose order matters: buildings first, then
 * parts, which need their owner's id, and last RestoreWork, which looks up the part at work. Parts
 * are not opened here; TownBuildingLevelChangedSystem reacts to the level added to each building
 * and opens those the level allows. Without a metadata repo nothing is created.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>
/// Makes the town buildings from "townBuildings" and their parts from "townBuildingParts", with what
/// the save says: opened, level, and a product being made (its end time) or waiting to be collected.
/// A product whose end time has passed while the game was closed is ready at once. A part row whose
/// building is not in the table is logged and skipped.
/// </summary>
public sealed class TownBuildingInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the town buildings");
            return;
        }

        var metadata = contexts.bean.metadataRepo.value;
        var townDefs = metadata.FindAll<TownBuildingDef>().ToList();
        var ids = townDefs.Select(static d => d.id).ToHashSet();
        // With no archive repo the list is empty, and each building then starts from a fresh
        // record.
        var saved = contexts.bean.hasArchiveDataRepo
            ? SavedRecordFilter.KeepKnown<TownBuildingData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.buildingDefId),
                static r => "town building " + r.buildingDefId, "town buildings", logTag, keepUnknown: townDefs.Count)
            : [];
        var conditions = contexts.bean.hasConditionService ? contexts.bean.conditionService.value : null;
        // Keeps each building with its record until the parts exist, since the saved work can't be
        // restored before that.
        var records = new Dictionary<GameEntity, TownBuildingData>();
        var levelRows = metadata.FindAll<TownBuildingLevelDef>().ToList();
        foreach (var def in townDefs)
        {
            // If two records carry the same building id, the first one counts.
            var record = saved.FirstOrDefault(d => d.buildingDefId == def.id) ?? new TownBuildingData { buildingDefId = def.id };
            record.openedPartNos ??= [];
            var building = contexts.game.CreateEntity();
            building.isTownBuilding = true;
            building.AddTownBuildingType((TownBuildingEnum)def.id);
            building.AddDefinitionId(def.id);
            building.AddDefinitionData(def);
            building.AddUnlockCondition(def.unlockCondition ?? new AndConditions());
            building.AddUnlockPrice(def.unlockPrice);
            building.AddNameCode(def.nameCode ?? string.Empty);
            building.AddDescriptionCode(def.descriptionCode ?? string.Empty);
            building.AddIconRes(ResourceUtils.GetEmployeeIconResLocation(def.iconRes));
            building.isSelectable = true;
            building.isOpened = record.opened;
            // A building the save doesn't list as opened can still start open when its unlock
            // condition counts as met by default. This needs the condition service; without it the
            // building stays closed.
            if (!building.isOpened && conditions != null && conditions.IsDefaultAutoUnlock(def.unlockCondition))
            {
                building.isOpened = true;
            }

            // The test is on the record, not on building.isOpened, so a building opened just above
            // by its condition starts at level 1. A saved level above 1 is resolved against the
            // building's own level rows, and the result is kept from falling below 1.
            var level = record.opened && record.level > 1
                ? SavedLevels.Resolve(levelRows.Where(l => l.buildingDefId == def.id), static l => l.level, record.level, "town building " + def.id, logTag)
                : 1;
            building.AddLevel(Math.Max(1, level));
            records[building] = record;
        }

        foreach (var def in metadata.FindAll<TownBuildingPartDef>())
        {
            var owner = contexts.game.GetGroup(GameMatcher.TownBuilding).GetEntities().FirstOrDefault(b => b.definitionId.value == def.buildingDefId);
            if (owner is null)
            {
                Debug.LogError(logTag + " the town building part " + def.id + " names the town building " + def.buildingDefId + ", which does not exist; it is left out");
                continue;
            }

            var part = contexts.game.CreateEntity();
            part.isTownBuildingPart = true;
            part.AddBuildingPartType(def.partNo);
            part.AddSellingPrice(def.priceProp ?? (IProp)new SimpleProps());
            part.AddRewardProp(def.rewardProp);
            part.AddTotalCountDownTime(def.priceTime);
            part.AddTownBuildingIdFk(owner.id.value);
            part.AddNameCode(def.nameCode ?? string.Empty);
            // Only a part with a single reward takes over that reward's icon; with two or more, or
            // with no icon on the reward, the part gets none.
            if (def.rewardProp.Count == 1 && def.rewardProp.items[0].iconRes is { } icon)
            {
                part.AddIconRes(icon);
                Debug.Log(string.Format(null, "{0} InitParts 是否找包含iconRes组件:{1}", logTag, part.hasIconRes));
            }
        }

        foreach (var (building, record) in records)
        {
            RestoreWork(building, record);
        }
    }

    /// <summary>Puts a saved work cycle back: still working with the time that is left, or ready to collect.</summary>
    private void RestoreWork(GameEntity building, TownBuildingData record)
    {
        // Saved work is ignored when the building is not open, even if the record says it was
        // working.
        if (!building.isOpened || !record.working)
        {
            return;
        }

        var part = contexts.game.GetTownBuildingPart(building.id.value, record.workingPartNo);
        if (part is null)
        {
            Debug.LogError(logTag + " the saved work of the town building " + record.buildingDefId + " names the part " + record.workingPartNo + ", which does not exist; the building is idle");
            return;
        }

        // The time, part and reward are copied for both outcomes, as a product that is ready still
        // needs its part and its reward.
        building.ReplaceTotalCountDownTime(part.totalCountDownTime.value);
        building.ReplaceTownBuildingPartIdFk(part.id.value);
        building.ReplaceRewardProp(part.rewardProp.value);
        // Example with a part time of 45: an end at 1000 and a clock at 980 leave 20 on the timer.
        // At 940 the difference is 60 and is cut to 45, so a clock set back can't stretch the work
        // beyond its full time. At 1000 or later the product is ready. The save system writes an
        // end of 0 for a waiting product, which also lands there.
        var left = record.stateEndTs - GameTime.shared.currentLocalTimestamp;
        if (left > 0)
        {
            building.isWorking = true;
            building.ReplaceCountDownTimer((float)Math.Min(left, part.totalCountDownTime.value));
        }
        else
        {
            building.isRewardable = true;
        }
    }
}
