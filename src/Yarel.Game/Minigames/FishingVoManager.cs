using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Ioc;

namespace Yarel.Game.Minigames;

/// <summary>
/// What the fishing panel asks of the game: the bait (in hand, maximum, time to the next, a cast's
/// cost and the ad refill), which fish swims in next, whether a bite holds, and booking a catch.
/// </summary>
public sealed partial class FishingVoManager : LogTagSupport
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    private GameContext gameContext => contexts.game;

    private GameEntity? bait => gameContext.fishBaitEntity;

    public double GetFishBaitCount() => bait is { hasCount: true } b ? b.count.value : 0;

    public int GetFishBaitMaxCount() => bait is { hasMaxCount: true } b ? b.maxCount.value : 0;

    /// <summary>Seconds until the next bait, 0 when no count-down runs.</summary>
    public float GetFishBaitReverTime() => bait is { hasCountDownTimer: true } b ? Math.Max(0, b.countDownTimer.value) : 0;

    /// <summary>Takes <paramref name="count"/> bait when there is that much; false (nothing taken) otherwise.</summary>
    public bool DecreaseFishBaitCount(int count)
    {
        if (bait is not { hasCount: true } b || b.count.value < count)
        {
            return false;
        }

        b.ReplaceCount(b.count.value - count);
        return true;
    }

    /// <summary>
    /// Refills bait by a rewarded ad while refills are left today: when the ad earns its reward the
    /// bait grows by its per-ad amount (past the maximum if need be) and one refill is used; a refused
    /// or unfinished ad uses none.
    /// </summary>
    public void AugmentAdFishBaitCount()
    {
        var point = gameContext.fishBaitWatchAdPointEntity;
        if (point is not { hasCount: true } || point.count.value <= 0 || bait is not { } b)
        {
            return;
        }

        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning(logTag + " no ads service for a bait refill");
            return;
        }

        contexts.bean.adsService.value.ShowRewarded(AppEventSource.FishingBaitAddEnergyReward, () =>
        {
            if (point.isEnabled && point.count.value > 0 && b.isEnabled)
            {
                point.ReplaceCount(point.count.intValue - 1);
                b.ReplaceCount(b.count.intValue + (b.hasAddCountPerAd ? b.addCountPerAd.value : 0));
            }
        });
    }

    /// <summary>Ad refills left today.</summary>
    public int GetAdRefillsLeft() => gameContext.fishBaitWatchAdPointEntity is { hasCount: true } p ? p.count.intValue : 0;

    /// <summary>Adds bait by hand: with <see cref="AugmentFishBaitEnum.AutoAugment"/> only while below the maximum.</summary>
    public void AugmentFishBaitCount(int count, AugmentFishBaitEnum how)
    {
        if (bait is not { hasCount: true } b)
        {
            return;
        }

        if (how == AugmentFishBaitEnum.ManualAugment || b.count.value < GetFishBaitMaxCount())
        {
            b.count.value += count;
        }
    }
}
