using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Makes the check-in from the save: the calendar day it is on, whether that day is claimed, and
/// when the next day opens. A new game starts on the first day, open at once.
/// </summary>
public sealed class CheckInInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var record = contexts.bean.hasArchiveDataRepo ? contexts.bean.archiveDataRepo.value.FindOne<CheckInData>() : null;
        var day = CheckInUtils.Day(contexts, record?.dayNumber ?? 1);
        if (day is null)
        {
            Debug.LogWarning(logTag + " no check-in days");
            return;
        }

        var checkIn = contexts.game.CreateEntity();
        checkIn.isCheckInQuest = true;
        checkIn.AddRewardProp(day.rewards);
        checkIn.isRewarded = record?.rewarded ?? false;
        checkIn.isRewardable = !checkIn.isRewarded && (record?.started ?? false);
        checkIn.AddResetTimestamp(record?.countDownEndTs ?? 0);
        checkIn.AddDefinitionId(day.id);
    }
}
