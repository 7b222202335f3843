using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Minigames.Systems;

/// <summary>
/// Fishing's start: marks the cooking materials that are fish (each unlocks by its own condition),
/// and builds the bait counter and today's ad refills from the save. The saved
/// <c>baitPeriodAddEndTime</c> is the moment the bait's running period ends (the save moment when
/// none ran): each whole period passed since then adds one bait, the part of the current period
/// still to run becomes the count-down, and a reopen before that moment gains nothing.
/// </summary>
public sealed class FishingInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var data = contexts.bean.hasArchiveDataRepo ? contexts.bean.archiveDataRepo.value.FindOne<FishBaitData>() : null;
        data ??= new FishBaitData
        {
            baitCount = option.FishingBaitAutoRevertMaxCount,
            supplyPoint = option.FishingBaitWatchAdMax,
        };

        MarkFish();
        var period = Math.Max(1, option.FishingBaitAutoRevertTime);
        var (gain, left) = OfflineGain(data.baitPeriodAddEndTime, SavedTimes.Now(), period);
        Debug.Log(string.Format(null, "{0} Initialize offlineAddCount:{1} fishBaitData.baitPeriodAddEndTime:{2}", logTag, gain, data.baitPeriodAddEndTime));

        var max = option.FishingBaitAutoRevertMaxCount;
        var bait = contexts.game.CreateEntity();
        bait.isFishBait = true;
        bait.AddAddCountPerAd(option.FishingBaitPointCountPerAd);
        var saved = SavedTimes.Amount(data.baitCount, SavedTimes.CountCap, "bait", logTag);
        var count = Math.Max(saved, Math.Min((long)saved + gain, max));
        if (data.baitCount > max)
        {
            count = max;
        }

        bait.AddCount(count);
        if (left > 0 && count < max)
        {
            bait.AddCountDownTimer(left);
        }

        bait.AddPeriod(period);
        bait.AddPeriodAddCount(option.FishingBaitAutoRevertCount);
        bait.AddMaxCount(max);

        var point = contexts.game.CreateEntity();
        point.isFishBaitWatchAdPoint = true;
        point.AddCount(SavedTimes.Amount(data.supplyPoint, option.FishingBaitWatchAdMax, "bait ad refills", logTag));
        point.AddDailyCountResetNumber(option.FishingBaitWatchAdMax);
        point.isDailyCountResetFlag = true;
        point.AddDailyCountUpdateTs(data.supplyPointUpdateTs);
    }

    /// <summary>
    /// The bait gained while the game was closed and the seconds left of the current period, from
    /// the saved end of the running period. None saved: nothing. A clock set back gains nothing and
    /// waits at most one period.
    /// </summary>
    public static (long gain, float left) OfflineGain(long periodEnd, double now, int period)
    {
        if (periodEnd == 0)
        {
            return (0, 0);
        }

        var elapsed = now - periodEnd;
        if (elapsed < 0)
        {
            return (0, (float)Math.Min(-elapsed, period));
        }

        var whole = (long)Math.Min(elapsed / period, int.MaxValue);
        return (whole + 1, (float)(period - (elapsed - (whole * (double)period))));
    }

    private void MarkFish()
    {
        foreach (var material in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingMaterial, GameMatcher.DefinitionData)).GetEntities())
        {
            if (material.definitionData.value is PropDef { fishFlag: 1 } def)
            {
                material.isFish = true;
                material.AddUnlockCondition(def.unlockCondition ?? new AndConditions());
                material.isUnlockAuto = true;
            }
        }
    }
}
