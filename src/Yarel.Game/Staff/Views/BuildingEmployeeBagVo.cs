using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Staff.Views;

/// <summary>
/// The staff of one shop: its employees, its slots (each with the employee in it) and what the employees
/// in its slots add up to. Made per request from the building entity; nothing is cached.
/// </summary>
public sealed class BuildingEmployeeBagVo
{
    public BuildingEmployeeBagVo(GameContext context, GameEntity? building, bool includeComingSoon)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (building is not { hasId: true, hasBuildingType: true })
        {
            return;
        }

        var type = (int)building.buildingType.value;
        foreach (var entity in context.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.BuildingDefId)).GetEntities())
        {
            if (entity.buildingDefId.value == type && (includeComingSoon || !entity.isComingSoon))
            {
                employees.Add(new BuildingEmployeeVo(entity));
            }
        }

        employees.Sort((a, b) => a.employeeDefId.CompareTo(b.employeeDefId));
        foreach (var entity in context.GetEntitiesWithBuildingIdFk(building.id.value))
        {
            if (entity.isEmployeeSlotBag && entity.hasActorProperties)
            {
                properties = entity.actorProperties.value;
            }
            else if (entity.isEmployeeSlot && !entity.isDestroyed)
            {
                var employee = EmployeeUtils.GetSlotEmployee(context, entity);
                slots.Add(new EmployeeSlotVo(entity, employee != null ? new BuildingEmployeeVo(employee) : null));
            }
        }

        slots.Sort((a, b) => a.slotNo.CompareTo(b.slotNo));
    }

    /// <summary>The shop's employees in definition order.</summary>
    public List<BuildingEmployeeVo> employees { get; } = [];

    /// <summary>The shop's slots by number.</summary>
    public List<EmployeeSlotVo> slots { get; } = [];

    /// <summary>The sum of what the employees in the slots give.</summary>
    public ActorProperties properties { get; private set; } = new();
}
