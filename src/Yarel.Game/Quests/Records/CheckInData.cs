/*
 * Holds the check-in's saved day and claim state under the fixed id 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Quests.Records;

public sealed class CheckInData : BaseIntIdDataEntity
{
    public int dayNumber;

    public bool started;

    public bool rewarded;

    public int countDownEndTs;

    public override int id => 1;
}
