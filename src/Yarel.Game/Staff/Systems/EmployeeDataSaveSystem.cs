using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes every employee's level into the archive on each save request.</summary>
public sealed class EmployeeDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<EmployeeData>();
        foreach (var entity in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.EmployeeDefId, GameMatcher.Level)).GetEntities())
        {
            records.Add(new EmployeeData { employeeDefId = entity.employeeDefId.value, level = entity.level.value });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
