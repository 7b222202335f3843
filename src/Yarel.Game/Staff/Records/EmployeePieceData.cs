/*
 * Keeps one saved count, keyed by the prop definition's id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Staff.Records;

public sealed class EmployeePieceData : BaseIntIdDataEntity
{
    public int prodDefId;

    public int count;

    public override int id => prodDefId;
}
