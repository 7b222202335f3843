/*
 * Turns the slot entities into records on a save request, which EmployeeSlotInitSystem reads back
 * at start. Closed slots are written too, but only opened ones are restored.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes every employee slot (opened, and the definition id of its employee) into the archive on each save request.</summary>
public sealed class EmployeeSlotDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _slots = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.BuildingDefId, GameMatcher.SlotNo));
    private readonly SaveRecords<EmployeeSlotData> _records = new();

    protected override void SaveData()
    {
        foreach (var slot in _slots.GetEntities())
        {
            var employee = EmployeeUtils.GetSlotEmployee(contexts.game, slot);
            var record = _records.Next();
            // Building and slot number together identify the slot on loading, where the expected
            // id is buildingDefId * 100 + slotNo: building 3, slot 2 gives 302.
            record.buildingDefId = slot.buildingDefId.value;
            record.slotNo = slot.slotNo.value;
            record.opened = slot.isOpened;
            // 0 stands for an empty slot; loading assigns an employee only for values above 0.
            record.linkObjectId = employee is { hasEmployeeDefId: true } ? employee.employeeDefId.value : 0;
        }

        _records.ReplaceAll(archiveDataRepo);
    }
}
