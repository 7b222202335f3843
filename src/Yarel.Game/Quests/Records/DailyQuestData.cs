/*
 * Stores one daily quest's state by its row id; a record whose row is gone is dropped on load.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Quests.Records;

public sealed class DailyQuestData : BaseIntIdDataEntity
{
    public int questDefId;

    public bool opened;

    public bool started;

    public bool rewardable;

    public bool rewarded;

    public double statNum;

    public override int id => questDefId;
}
