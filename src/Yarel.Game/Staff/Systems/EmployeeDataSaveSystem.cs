/*
 * Copies each employee's definition id and level into EmployeeData records, then hands the whole
 * set to the archive in one call. EmployeeInitSystem reads these records back at start.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes every employee's level into the archive on each save request.</summary>
public sealed class EmployeeDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _employees = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.EmployeeDefId, GameMatcher.Level));
    private readonly SaveRecords<EmployeeData> _records = new();

    protected override void SaveData()
    {
        // Locked employees carry level 0 from EmployeeInitSystem, so they get a record too.
        foreach (var entity in _employees.GetEntities())
        {
            var record = _records.Next();
            record.employeeDefId = entity.employeeDefId.value;
            record.level = entity.level.value;
        }

        _records.ReplaceAll(archiveDataRepo);
    }
}
