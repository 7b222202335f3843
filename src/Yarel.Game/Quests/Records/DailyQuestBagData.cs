/*
 * Keeps the bag's reset time, which decides whether saved quests still count.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Quests.Records;

public sealed class DailyQuestBagData : BaseIntIdDataEntity
{
    public long resetTimestamp;

    public override int id => 1;
}
