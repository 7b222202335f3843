using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes the check-in (its day, open, claimed, when the next day opens) into the archive on each save request.</summary>
public sealed class CheckInSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        if (contexts.game.checkInQuestEntity is not { } checkIn)
        {
            return;
        }

        archiveDataRepo.Save(new CheckInData
        {
            dayNumber = CheckInUtils.DayNo(contexts, checkIn),
            started = checkIn.isRewardable || checkIn.isRewarded,
            rewarded = checkIn.isRewarded,
            countDownEndTs = checkIn.hasResetTimestamp ? (int)Math.Clamp(checkIn.resetTimestamp.value, 0, int.MaxValue) : 0,
        });
    }
}
