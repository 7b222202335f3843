/*
 * Keeps one achievement group's saved level, claim and progress, keyed by group.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Quests.Records;

public sealed class AchievementData : BaseIntIdDataEntity
{
    public int groupId;

    public int level;

    public bool rewarded;

    public double statNum;

    public override int id => groupId;
}
