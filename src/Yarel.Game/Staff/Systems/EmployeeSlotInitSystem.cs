using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Makes one slot entity per employee row of "buildingSlots" and one slot bag per building that has
/// such slots; each slot hangs under its building's bag. A slot waits on its own condition after its
/// building has opened and then opens by itself; its post and working direction are its building's
/// workbench of the same number. A saved slot comes back opened and with its saved employee at work.
/// Rows of unknown buildings and second rows of one slot are logged and left out.
/// </summary>
public sealed class EmployeeSlotInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    /// <summary>The <c>slotType</c> of employee slots.</summary>
    public const int EmployeeSlotType = 1;

    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the employee slots");
            return;
        }

        var bags = new Dictionary<int, GameEntity>();
        var rows = contexts.bean.metadataRepo.value.FindAll<BuildingSlotDef>()
            .Where(r => r.slotType == EmployeeSlotType)
            .OrderBy(r => r.buildingDefId)
            .ThenBy(r => r.slotNo)
            .ToList();
        var saved = new Dictionary<int, EmployeeSlotData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            var ids = rows.Select(static r => (r.buildingDefId * 100) + r.slotNo).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnownIds<EmployeeSlotData>(contexts.bean.archiveDataRepo.value, static r => r.id, ids, "employee slots", logTag))
            {
                saved.TryAdd(data.id, data);
            }
        }

        foreach (var row in rows)
        {
            var building = EmployeeUtils.GetBuilding(contexts.game, row.buildingDefId);
            if (building is not { hasId: true })
            {
                Debug.LogError(logTag + " No building " + row.buildingDefId + " for the employee slot id:" + row.id + "; it is left out");
                continue;
            }

            if (row.slotNo <= 0)
            {
                Debug.LogError(logTag + " The employee slot id:" + row.id + " has no slot number; it is left out");
                continue;
            }

            if (!bags.TryGetValue(row.buildingDefId, out var bag))
            {
                bag = contexts.game.CreateEntity();
                bag.isEmployeeSlotBag = true;
                bag.AddBuildingIdFk(building.id.value);
                bag.AddActorProperties(new ActorProperties());
                bags.Add(row.buildingDefId, bag);
            }

            if (contexts.game.GetEntityWithEmployeeSlotIndex(bag.id.value, row.slotNo) != null)
            {
                Debug.LogError(logTag + " A second row for the employee slot " + row.buildingDefId + "/" + row.slotNo + ", id:" + row.id + "; it is left out");
                continue;
            }

            var slot = contexts.game.CreateEntity();
            slot.isEmployeeSlot = true;
            slot.AddBuildingIdFk(building.id.value);
            slot.AddBuildingDefId(row.buildingDefId);
            slot.AddIndex(row.slotNo - 1);
            slot.AddSlotNo(row.slotNo);
            slot.AddBuildingSlotDef(row);
            slot.AddName(row.name ?? string.Empty);
            slot.AddEmployeeSlotBagIdFk(bag.id.value);
            slot.AddUnlockCondition(row.unlockCondition ?? (ICondition)new AndConditions());
            slot.AddUnlockPreEntityId(building.id.value);
            slot.isUnlockAuto = true;
            var (post, direction) = Post(building, row.slotNo);
            slot.AddEmployeePos(post);
            slot.AddEmployeeWorkingDir(direction);
            slot.isPatrolEnabled = building.hasBuildingDef && building.buildingDef.value.employeePatrolFlag == 1;
            ParentChildrenUtils.AddChild(bag, slot);

            var key = new EmployeeSlotData { buildingDefId = row.buildingDefId, slotNo = row.slotNo }.id;
            if (saved.TryGetValue(key, out var record) && record.opened)
            {
                slot.isOpened = true;
                if (record.linkObjectId > 0 && contexts.game.GetEntityWithEmployeeDefId(record.linkObjectId) is { } employee)
                {
                    EmployeeAssignment.Assign(contexts.game, employee, slot, raiseErrors: false);
                }
            }
        }
    }

    /// <summary>The post of a slot: its building's workbench of the same number, else a start point of the building's employees.</summary>
    private (Vector3 Pos, DirectionType Dir) Post(GameEntity building, int slotNo)
    {
        var type = building.hasBuildingType ? building.buildingType.value : BuildingType.Null;
        if (EmployeeUtils.Layout(contexts).GetBuildingConfig(type)?.GetWorkbenchConfig(slotNo - 1) is { } workbench)
        {
            return (workbench.employeePos, workbench.employeeWorkingDir);
        }

        Debug.LogWarning(logTag + " No workbench " + slotNo + " of the building " + type + " in the layout");
        return (EmployeeUtils.InitPos(contexts, (int)type, slotNo - 1), DirectionType.Left);
    }
}
