using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Trade.Records;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Restores the market: the refresh points (refilled by the daily reset when their stamp is not of
/// today), the timer (a full period when its moment passed during the absence), and the saved
/// offers, however many there are up to the most one refresh draws. Without saved offers, or with
/// one that no longer fits the definitions or pays nothing, a fresh set is drawn.
/// </summary>
public sealed class MarketDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var game = contexts.game;
        game.marketEntity?.Destroy();
        foreach (var item in game.GetGroup(GameMatcher.MarketItem).GetEntities())
        {
            item.Destroy();
        }

        var archive = contexts.bean.archiveDataRepo.value;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var data = archive.FindOne<MarketData>() ?? new MarketData();
        var records = archive.FindAll<MarketItemData>();
        var now = DateUtils.CurrentTimeSeconds();

        var points = game.CreateEntity();
        points.isMarketRefreshPoint = true;
        points.AddCount(data.refreshPoint);
        points.AddDailyCountResetNumber(option.marketDailyManualRefreshNum);
        points.AddDailyCountUpdateTs(data.refreshPointResetTs);
        points.isDailyCountResetFlag = true;

        var market = game.CreateEntity();
        market.isMarket = true;
        var left = data.refreshReadyTs - now;
        market.AddCountDownTimer(left > 0 ? left : option.marketAutoRefreshPeriod);

        if (records.Count == 0 || records.Count > Math.Max(1, option.marketItemCap))
        {
            market.isRefresh = true;
            return;
        }

        var metadata = contexts.bean.metadataRepo.value;
        foreach (var record in records)
        {
            var def = metadata.FindById<MarketPoolItemDef>(record.itemDefId);
            if (def is null || record.priceType == 0 || record.priceNum == 0 || record.rewardType == 0 || record.rewardNum <= 0)
            {
                Debug.LogWarning(logTag + " saved offer does not fit the definitions, itemDefId:" + record.itemDefId + "; a new set is drawn");
                market.isRefresh = true;
                return;
            }

            var reward = Props.Create(record.rewardType, record.rewardNum);
            var offer = game.CreateEntity();
            offer.isMarketItem = true;
            offer.AddDefinitionId(def.id);
            offer.AddRewardProp(reward);
            MarketNames.Name(contexts, offer, reward.id);
            offer.AddSellingPrice(Props.Create(record.priceType, record.priceNum));
            offer.AddIconRes(Data.ResourceUtils.GetPropIconResLocation(def.iconRes));
            offer.isRewarded = record.rewarded;
        }
    }
}
