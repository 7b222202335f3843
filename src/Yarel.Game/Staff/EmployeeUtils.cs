using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Staff.Definitions;

namespace Yarel.Game.Staff;

/// <summary>Lookups shared by the employee systems, panels and other features.</summary>
public static class EmployeeUtils
{
    /// <summary>The employee slot bag of an entity id: the entity itself if it is a bag, else the bag named by its <c>EmployeeSlotBagIdFk</c>, else null.</summary>
    public static GameEntity? GetEmployeeSlotBag(GameContext context, int entityId)
    {
        ArgumentNullException.ThrowIfNull(context);
        var entity = context.GetEntityWithId(entityId);
        if (entity == null)
        {
            return null;
        }

        if (entity.isEmployeeSlotBag)
        {
            return entity;
        }

        return entity.hasEmployeeSlotBagIdFk && context.GetEntityWithId(entity.employeeSlotBagIdFk.value) is { isEmployeeSlotBag: true } bag ? bag : null;
    }

    /// <summary>The level row of an employee, or null.</summary>
    public static EmployeeLevelDef? FindLevelDef(IMetadataRepo metadata, int employeeDefId, int level)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        foreach (var row in metadata.FindAll<EmployeeLevelDef>())
        {
            if (row.employeeDefId == employeeDefId && row.level == level)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Whether a condition from the definitions is the one that unlocks by itself.</summary>
    public static bool IsDefaultAutoUnlock(ICondition? condition) => condition switch
    {
        SimpleCondition simple => simple.type == ConditionType.DefaultAutoUnlock,
        BaseConditions list when list.length == 1 => IsDefaultAutoUnlock(list.Single()),
        _ => false,
    };

    /// <summary>The employee entity assigned to a slot, or null when the slot is empty or its employee is gone.</summary>
    public static GameEntity? GetSlotEmployee(GameContext context, GameEntity slot)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(slot);
        return slot.hasEmployeeIdFk && context.GetEntityWithId(slot.employeeIdFk.value) is { isEmployee: true, isDestroyed: false } employee ? employee : null;
    }

    /// <summary>The building an employee serves at, by its definition's building.</summary>
    public static GameEntity? GetBuilding(GameContext context, int buildingDefId)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.GetEntityWithBuildingType((BuildingType)buildingDefId);
    }
}
