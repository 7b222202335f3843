using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes the check-in (its day, open, claimed, when the next day opens) into the archive on each save request.</summary>
public sealed class CheckInSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private CheckInData _probe = new();

    protected override void SaveData()
    {
        if (contexts.game.checkInQuestEntity is not { } checkIn)
        {
            return;
        }

        RecordFields<CheckInData>.Reset(_probe);
        _probe.dayNumber = CheckInUtils.DayNo(contexts, checkIn);
        _probe.started = checkIn.isRewardable || checkIn.isRewarded;
        _probe.rewarded = checkIn.isRewarded;
        _probe.countDownEndTs = checkIn.hasResetTimestamp ? (int)Math.Clamp(checkIn.resetTimestamp.value, 0, int.MaxValue) : 0;
        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new CheckInData();
        }
    }
}
