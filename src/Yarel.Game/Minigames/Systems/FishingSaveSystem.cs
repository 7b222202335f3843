/*
 * Gathers the state of the bait and ad refill entities into one reused record, which
 * FishingInitSystem reads at the next start.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>Writes the bait in hand, the end of its running period (now when none runs), and today's ad refills with their stamp.</summary>
public sealed class FishingSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private FishBaitData _probe = new();

    protected override void SaveData()
    {
        var bait = contexts.game.fishBaitEntity;
        var point = contexts.game.fishBaitWatchAdPointEntity;
        if (bait is null || point is null)
        {
            // With either entity missing nothing is written, so no half-filled record replaces the
            // saved one.
            return;
        }

        var now = DateUtils.CurrentTimeSeconds();
        RecordFields<FishBaitData>.Reset(_probe);
        _probe.baitCount = bait.hasCount ? bait.count.intValue : 0;
        // Clamping at zero keeps an overrun timer from giving an end before now; 30 seconds left
        // at 1000 means an end at 1030.
        _probe.baitPeriodAddEndTime = bait.hasCountDownTimer ? SavedTimes.EndOf(Math.Max(0, bait.countDownTimer.value), SavedTimes.Now()) : SavedTimes.Stamp(now);
        _probe.supplyPoint = point.hasCount ? point.count.intValue : 0;
        _probe.supplyPointUpdateTs = point.hasDailyCountUpdateTs ? (int)point.dailyCountUpdateTs.value : 0;
        if (archiveDataRepo.SaveValues(_probe))
        {
            // A record answered with true is not refilled by later saves.
            _probe = new FishBaitData();
        }
    }
}
