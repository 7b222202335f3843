/*
 * Holds one happening's saved times and available count, keyed by its definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Quests.Records;

public sealed class HappeningData : BaseIntIdDataEntity
{
    public int defId;

    public int readyTs;

    public int availableCount;

    public int dailyResetTs;

    public override int id => defId;
}
