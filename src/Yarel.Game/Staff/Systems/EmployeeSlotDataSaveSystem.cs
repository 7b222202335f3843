using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes every employee slot (opened, and the definition id of its employee) into the archive on each save request.</summary>
public sealed class EmployeeSlotDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<EmployeeSlotData>();
        foreach (var slot in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.BuildingDefId, GameMatcher.SlotNo)).GetEntities())
        {
            var employee = EmployeeUtils.GetSlotEmployee(contexts.game, slot);
            records.Add(new EmployeeSlotData
            {
                buildingDefId = slot.buildingDefId.value,
                slotNo = slot.slotNo.value,
                opened = slot.isOpened,
                linkObjectId = employee is { hasEmployeeDefId: true } ? employee.employeeDefId.value : 0,
            });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
