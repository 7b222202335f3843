/*
 * Saves one formation place, keyed by its position rather than its member.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Schools.Records;

public sealed class SchoolSlotData : BaseIntIdDataEntity
{
    public int pos;

    public int memberDefId;

    public bool opened;

    public override int id => pos;
}
