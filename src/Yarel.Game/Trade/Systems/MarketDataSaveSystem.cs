/*
 * Turns the live market into records that MarketDataInitSystem reads back: one for the timer and
 * refresh points, and one per offer.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Trade.Records;

namespace Yarel.Game.Trade.Systems;

/// <summary>Writes the market: the timer's moment, the refresh points with their stamp, and every offer with its price and reward.</summary>
public sealed class MarketDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _items = contexts.game.GetGroup(GameMatcher.MarketItem);

    protected override void SaveData()
    {
        var game = contexts.game;
        var now = DateUtils.CurrentTimeSeconds();
        var market = game.marketEntity;
        var points = game.marketRefreshPointEntity;
        // The timer is saved as a moment, not a duration, so time away counts: 90.7 seconds left
        // at second 1000 is stored as 1090. Without a timer the moment is now, which loading turns
        // into a full period.
        archiveDataRepo.Save(new MarketData
        {
            refreshReadyTs = unchecked((int)((market is { hasCountDownTimer: true } ? (long)market.countDownTimer.value : 0) + now)),
            refreshPoint = points is { hasCount: true } ? points.count.intValue : 0,
            refreshPointResetTs = points is { hasDailyCountUpdateTs: true } ? unchecked((int)points.dailyCountUpdateTs.value) : 0,
        });

        var records = new List<MarketItemData>();
        foreach (var item in _items.GetEntities())
        {
            // A refresh only marks old offers as destroyed, so they may still be in the group
            // beside the new set.
            if (item.isDestroyed || !item.hasRewardProp || !item.hasSellingPrice)
            {
                continue;
            }

            // A missing reward or price is written as zeros, which makes loading reject the saved
            // set and request a new draw.
            var reward = item.rewardProp.value.GetSingleOrDefault();
            var price = item.sellingPrice.value.GetSingleOrDefault();
            records.Add(new MarketItemData
            {
                itemDefId = item.definitionId.value,
                itemId = item.id.value,
                rewarded = item.isRewarded,
                rewardType = reward?.id ?? 0,
                rewardNum = reward?.number ?? 0,
                priceType = price?.id ?? 0,
                priceNum = price?.number ?? 0,
            });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
