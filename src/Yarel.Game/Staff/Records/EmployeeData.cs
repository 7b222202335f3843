/*
 * Keeps one employee's saved level, keyed by the employee definition's id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Staff.Records;

public sealed class EmployeeData : BaseIntIdDataEntity
{
    public int employeeDefId;

    public int level;

    public override int id => employeeDefId;
}
