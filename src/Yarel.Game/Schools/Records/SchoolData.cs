using Yarel.Game.Data.Archive;

namespace Yarel.Game.Schools.Records;

public sealed class SchoolData : BaseIntIdDataEntity
{
    public int schoolDefId;

    public bool opened;

    public bool cleared;

    public int reward;

    public int endTimeStamp;

    public int level;

    public override int id => schoolDefId;
}
