using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Ioc;

namespace Yarel.Game.Trade;

/// <summary>The market's view objects over its entities, and its requests: a purchase, a refresh after an ad, a refresh when the timer ran out.</summary>
public sealed class MarketVoManager
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public AdsServiceLike? adsService { get; set; }

    public List<MarketItemVo> GetItems() =>
        [.. contexts.game.GetGroup(GameMatcher.MarketItem).GetEntities().Where(e => !e.isDestroyed).Select(e => new MarketItemVo(e))];

    public MarketVo marketVo => new(contexts);

    /// <summary>The refresh points left today.</summary>
    public int refreshPoints => contexts.game.marketRefreshPointEntity is { hasCount: true } points ? points.count.intValue : 0;

    public void BuyItem(int itemEntityId)
    {
        if (contexts.game.GetEntityWithId(itemEntityId) is { isMarketItem: true } item)
        {
            item.isMarketBuy = true;
        }
    }

    /// <summary>A refresh after a rewarded ad; nothing while no refresh points are left.</summary>
    public void Refresh()
    {
        if (refreshPoints <= 0)
        {
            return;
        }

        var ads = adsService ?? (contexts.bean.hasAdsService ? contexts.bean.adsService.value : null);
        ads?.ShowRewarded(AppEventSource.MarketRefresh, RefreshNoAD);
    }

    public void RefreshNoAD()
    {
        if (contexts.game.marketEntity is { } market)
        {
            market.isRefresh = true;
        }
    }
}

/// <summary>The market's clock: the time left until its offers are due and the full period.</summary>
public sealed class MarketVo(Contexts contexts)
{
    public float countDownTime => contexts.game.marketEntity is { hasCountDownTimer: true } market ? market.countDownTimer.value : 0;

    public float countDownTimeMax => contexts.bean.hasGameOption ? contexts.bean.gameOption.value.marketAutoRefreshPeriod : new GameOption().marketAutoRefreshPeriod;
}

/// <summary>One market offer: what it gives, what it costs, and whether it is sold.</summary>
public sealed class MarketItemVo(GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public int id => entity.id.value;

    public string name => entity.hasName ? entity.name.value : string.Empty;

    public SimpleProp? reward => entity.hasRewardProp ? entity.rewardProp.value.GetSingleOrDefault() : null;

    public SimpleProp? price => entity.hasSellingPrice ? entity.sellingPrice.value.GetSingleOrDefault() : null;

    public bool isRewarded => entity.isRewarded;

    public string iconRes => entity.hasIconRes ? entity.iconRes.value : string.Empty;
}
