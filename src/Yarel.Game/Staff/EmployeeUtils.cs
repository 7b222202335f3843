using System.Numerics;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.World;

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

    /// <summary>The scene layout systems read: the one in the Bean context, else the process-wide one.</summary>
    public static YarelGameConfig Layout(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        return contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value : YarelGameConfig.sharedInstance;
    }

    /// <summary>A start point of a building's employees: the layout's point of that index (wrapping), else the building's place.</summary>
    public static Vector3 InitPos(Contexts contexts, int buildingDefId, int index)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var config = Layout(contexts).GetBuildingConfig((BuildingType)buildingDefId);
        if (config is { employeeInitPosList.Length: > 0 } withPoints)
        {
            var points = withPoints.employeeInitPosList;
            return points[((index % points.Length) + points.Length) % points.Length];
        }

        if (config != null)
        {
            return config.pos;
        }

        return GetBuilding(contexts.game, buildingDefId) is { hasPosition3: true } building ? building.position3.value : Vector3.Zero;
    }

    /// <summary>The building an employee serves at, by its definition's building.</summary>
    public static GameEntity? GetBuilding(GameContext context, int buildingDefId)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.GetEntityWithBuildingType((BuildingType)buildingDefId);
    }
}
