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

    /// <summary>The end (Unix seconds) of the coin store's running minute at the save; 0 in saves that did not keep it (their part-minute was lost).</summary>
    public int stepEndTs;

    public override int id => schoolDefId;
}
