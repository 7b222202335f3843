/*
 * Saved state of quests, achievements, check-in and happenings, as plain fields with no logic but
 * the id each record reports. Some types answer a constant id, the others one of their own fields.
 */
namespace Yarel.Game.Data.Archive;

public sealed class MainQuestData : BaseIntIdDataEntity
{
    public int questDefId;

    public bool rewardable;

    public bool rewarded;

    public long statNum;

    /// <summary>
    /// Two records of this type would share id 1, whatever their questDefId.
    /// </summary>
    public override int id => 1;
}

public sealed class DailyQuestBagData : BaseIntIdDataEntity
{
    public long resetTimestamp;

    public override int id => 1;
}

public sealed class DailyQuestData : BaseIntIdDataEntity
{
    public int questDefId;

    public bool opened;

    public bool started;

    public bool rewardable;

    public bool rewarded;

    public double statNum;

    /// <summary>
    /// Computed on each read: 0 in a new record, 12 once questDefId is 12.
    /// </summary>
    public override int id => questDefId;
}

public sealed class AchievementData : BaseIntIdDataEntity
{
    public int groupId;

    public int level;

    public bool rewarded;

    public double statNum;

    /// <summary>
    /// Levels 1 and 2 of group 5 both give id 5.
    /// </summary>
    public override int id => groupId;
}

public sealed class NormalApptQuestData : BaseIntIdDataEntity
{
    public int questDefId;

    public bool started;

    public bool rewarded;

    public int countDownEndTs;

    public override int id => 1;
}

public sealed class CheckInData : BaseIntIdDataEntity
{
    public int dayNumber;

    public bool started;

    public bool rewarded;

    public int countDownEndTs;

    public override int id => 1;
}

public sealed class HappeningData : BaseIntIdDataEntity
{
    public int defId;

    public int readyTs;

    public int availableCount;

    public int dailyResetTs;

    public override int id => defId;
}
