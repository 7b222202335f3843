using Yarel.Game.Model;

namespace Yarel.Game.Staff.Views;

/// <summary>One employee slot of a shop as the panels show it, with the employee that serves in it.</summary>
public sealed class EmployeeSlotVo(GameEntity entity, BuildingEmployeeVo? employeeVo)
{
    public GameEntity entity { get; } = entity;

    /// <summary>The employee in the slot, or null while it is empty.</summary>
    public BuildingEmployeeVo? employeeVo { get; } = employeeVo;

    public int slotId => entity.hasId ? entity.id.value : 0;

    /// <summary>The slot's number at its shop, from 1.</summary>
    public int slotNo => entity.hasSlotNo ? entity.slotNo.value : entity.hasIndex ? entity.index.value + 1 : 0;

    public int buildingDefId => entity.hasBuildingDefId ? entity.buildingDefId.value : 0;

    public bool isOpened => entity.isOpened;

    public override string ToString() => "{EmployeeSlot " + buildingDefId + "/" + slotNo + " }";
}
