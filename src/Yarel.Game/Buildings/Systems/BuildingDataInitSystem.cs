/*
 * Builds the building entities at start-up from the definitions, the layout and the archive.
 * Initialize loads the definitions and saved records, then for each definition runs
 * CreateBuilding, AddWaitingQueue, AddCounters and AddCoinPiles before it adds the unlock data.
 * CreateBuilding has to come first: counters and piles copy the id of the building it returns, and
 * counters also use its name. Counters and piles are entities of their own, tied back through
 * BuildingIdFk, and BuildingViewInitSystem finds them by it.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.World;

namespace Yarel.Game.Buildings.Systems;

/// <summary>
/// Makes one entity per row of "buildings", placed by the city's layout: its waiting queue, its
/// counters and its coin piles, its unlock condition, price and reward, and its opening from the save
/// or because its condition unlocks by itself. A row without a layout record is logged and still made,
/// without places, so its unlocking and parts keep working.
/// </summary>
public sealed class BuildingDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the buildings");
            return;
        }

        var defs = contexts.bean.metadataRepo.value.FindAll<BuildingDef>().ToList();
        // The known ids tell the filter which saved records still have a definition. Without an
        // archive the list is empty, so a building opens here only if its condition unlocks by
        // itself.
        var ids = defs.Select(static d => d.id).ToHashSet();
        var saved = contexts.bean.hasArchiveDataRepo
            ? SavedRecordFilter.KeepKnown<BuildingData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.buildingDefId),
                static r => "building " + r.buildingDefId.ToString(CultureInfo.InvariantCulture), "buildings", logTag, keepUnknown: defs.Count)
            : [];
        var layout = contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value : null;
        var conditions = contexts.bean.hasConditionService ? contexts.bean.conditionService.value : null;
        foreach (var def in defs)
        {
            var config = layout?.GetBuildingConfig(def.buildingType);
            if (config == null)
            {
                Debug.LogError(logTag + " No layout for the building " + def.id + "; it stands nowhere");
            }

            BuildingData? record = null;
            foreach (var data in saved)
            {
                if (data.buildingDefId == def.id)
                {
                    // The first record for the id wins; later duplicates are ignored.
                    record = data;
                    break;
                }
            }

            var building = CreateBuilding(def, config);
            if (def.waitingQueueFlag == 1)
            {
                AddWaitingQueue(building, def, config);
            }

            // Without a record the building stays closed at this point, and the self-unlock check
            // further down may still open it.
            if (record != null)
            {
                building.isOpened = record.opened;
            }

            if (def.counterFlag == 1)
            {
                AddCounters(building, def, config);
            }

            AddCoinPiles(building, def, config);

            // A missing condition becomes an empty AndConditions, so each building has the
            // component. The self-unlock check below is given the definition's own value instead,
            // null included.
            building.AddUnlockCondition(def.unlockCondition ?? (ICondition)new AndConditions());
            if (def.price != null)
            {
                building.AddUnlockPrice(def.price);
            }

            if (def.reward != null)
            {
                building.AddUnlockReward(def.reward);
            }

            // Runs after the saved state is restored and can only open, so a building saved as
            // closed still opens if its condition unlocks by itself.
            if (!building.isOpened && conditions != null && conditions.IsDefaultAutoUnlock(def.unlockCondition))
            {
                building.isOpened = true;
            }

            building.isSelectable = true;
        }
    }

    /// <summary>
    /// Without a layout the places fall back to the zero vector, so the position components exist
    /// either way.
    /// </summary>
    private GameEntity CreateBuilding(BuildingDef def, YarelBuildingConfig? config)
    {
        var building = contexts.game.CreateEntity();
        building.isBuilding = true;
        building.isMonsterArea = def.monsterAreaFlag == 1;
        building.isUnlockAuto = def.monsterAreaFlag == 1;
        building.isShopBuilding = def.shopFlag == 1;
        building.isIdleBuilding = def.idleShopFlag == 1;
        building.isAirport = def.id == (int)BuildingType.Airport;
        building.isSaleBuilding = def.typeEnum == BuildingTypeEnum.Sale;
        building.isTavern = def.id == (int)BuildingType.Tavern;
        building.AddBuildingType(def.buildingType);
        building.AddBuildingDef(def);
        building.AddDefinitionId(def.id);
        building.AddDefinitionData(def);
        building.AddName(def.nameCode ?? string.Empty);
        building.AddNameCode(def.nameCode ?? string.Empty);
        building.AddDescription(def.descriptionCode ?? string.Empty);
        building.AddDescriptionCode(def.descriptionCode ?? string.Empty);
        building.AddActorProperties(new ActorProperties());
        building.AddEntrancePos(config?.entrancePos ?? Vector3.Zero);
        building.AddEntranceEndPos(config?.entranceEndPos ?? Vector3.Zero);
        building.AddExitPos(config?.exitPos ?? Vector3.Zero);
        building.AddPosition3(config?.pos ?? Vector3.Zero);
        // Only the first start position is used; a missing or empty list gives the zero vector.
        building.AddEmployeePos(config?.employeeInitPosList is { Length: > 0 } starts ? starts[0] : Vector3.Zero);
        return building;
    }

    private void AddWaitingQueue(GameEntity building, BuildingDef def, YarelBuildingConfig? config)
    {
        // Without a position list none of the four queue components is added, so code that reads
        // them must check for them first.
        if (config?.queueItemPosList is not { } slots)
        {
            Debug.LogError(logTag + " waitingQueueElementsPos Null buildingEntity:" + building);
            return;
        }

        building.AddWaitingQueue(new Queue<int>());
        // There are never more waiting places than positions in the layout: a capacity of 6 with 4
        // positions gives 4.
        building.AddWaitingQueueCapacity(Math.Min(def.waitingCapacity, slots.Length));
        building.AddWaitingQueueSize(0);
        building.AddWaitingQueueElementsPos(slots);
    }

    private void AddCounters(GameEntity building, BuildingDef def, YarelBuildingConfig? config)
    {
        // Limited by both definition and layout: a capacity of 4 with 3 places gives 3 counters,
        // with index 0 to 2 and slot number 1 to 3. Without a layout the loop does not run, so
        // config is not null inside it.
        var count = Math.Min(def.counterCapacity, config?.counters?.Length ?? 0);
        for (var i = 0; i < count; i++)
        {
            var counter = contexts.game.CreateEntity();
            counter.isShopCounter = true;
            counter.AddBuildingIdFk(building.id.value);
            counter.AddParentId(building.id.value);
            counter.AddIndex(i);
            counter.AddSlotNo(i + 1);
            counter.AddName(string.Format(CultureInfo.InvariantCulture, "{0}_柜台_{1}", building.name.value, i));
            counter.isShopCounterAutoWork = def.counterAutoWork == 1;
            if (config!.GetCounterConfig(i) is { } place)
            {
                counter.AddPosition3(place.pos);
                counter.AddCustomerPos(place.customerPos);
                counter.AddEmployeePos(place.employeePos);
            }
            else
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} BuildingConfig CounterConfig Error buildingEntity:{1}, counterIndex:{2}", logTag, def, i));
            }

            counter.isIdle = true;
        }

        // Only monster areas get the counter size here, and it is the limited count, not the
        // defined capacity.
        if (building.isMonsterArea)
        {
            building.AddShopCounterSize(count);
        }
    }

    private void AddCoinPiles(GameEntity building, BuildingDef def, YarelBuildingConfig? config)
    {
        var points = config?.storeCoinPosList ?? [];
        for (var k = 0; k < points.Length; k++)
        {
            var pile = contexts.game.CreateEntity();
            pile.isStoreCoin = true;
            pile.isSelectable = true;
            pile.AddIndex(k);
            pile.AddBuildingIdFk(building.id.value);
            pile.AddCoin(0);
            pile.AddCount(0);
            pile.AddPosition3(points[k]);
            // Pile ids are derived from the building's id: building 3 with index 2 gives 302. They
            // stay distinct between buildings only up to 100 piles each.
            pile.AddDefinitionId((def.id * 100) + k);
        }
    }
}
