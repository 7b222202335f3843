/*
 * Keeps the latest show request of each show type and turns what a provider reports about it into
 * events on the dispatcher. AddAdContext has to run first: the shown, reward, click and close
 * reports look the request up by show type and do nothing without one. The no-op service's show
 * methods store no request; they call the success callback directly or do nothing, so no event
 * goes out.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Props;
using Yarel.Ioc;

namespace Yarel.Game.Ads;

/// <summary>The lighter base of providers without the rewarded flow (the no-op provider).</summary>
public abstract class AdsEventSupport
{
    private readonly Dictionary<AdsShowType, AdContext> _adContextMap = [];

    [Inject]
    public IContextDispatcher EventDispatcher { get; set; } = null!;

    public void LoadAndShowSplash()
    {
    }

    public string GetCheckRewardedStatusRawData() => "[MockRawData]";

    public AdContext AddAdContext(object? adsEventSource, AdsShowType showType, Action? onSuccess)
    {
        var context = new AdContext { AdsEventSource = adsEventSource, ShowType = showType, Callback = onSuccess };
        // A new request replaces the previous one of the same show type, so its reward, click and
        // close counts start again at 0.
        _adContextMap[showType] = context;
        return context;
    }

    public AdContext? GetAdContext(AdsShowType showType) => _adContextMap.GetValueOrDefault(showType);

    public void OnAdShown(AdsShowType showType)
    {
        // Shown reports are not counted, so a repeat publishes again; a request without a source
        // publishes nothing here.
        if (GetAdContext(showType) is { AdsEventSource: not null } context)
        {
            PublishAdsEvent(context.AdsEventSource, showType, AdsActionType.Shown);
        }
    }

    public void OnAdReward(AdsShowType showType)
    {
        // The count goes up before the callback runs: the first report sees 0 and pays, a second
        // sees 1 and stops, even when it comes from inside the callback.
        if (GetAdContext(showType) is not { } context || context.RewardTimes++ > 0)
        {
            return;
        }

        context.Callback?.Invoke();
        PublishAdsEvent(context.AdsEventSource, showType, AdsActionType.Rewarded);
    }

    public void OnAdClicked(AdsShowType showType)
    {
        if (GetAdContext(showType) is { } context && context.ClickTimes++ == 0)
        {
            PublishAdsEvent(context.AdsEventSource, showType, AdsActionType.Clicked);
        }
    }

    public void OnAdClosed(AdsShowType showType)
    {
        if (GetAdContext(showType) is { } context && context.CloseTimes++ == 0)
        {
            PublishAdsEvent(context.AdsEventSource, showType, AdsActionType.Closed);
        }
    }

    public void PublishAdsEvent(object? eventSource, AdsShowType showType, AdsActionType actionType) =>
        EventDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(showType, actionType, eventSource));
}

/// <summary>The provider with no ads at all: every ad counts as watched at once, with no event.</summary>
public sealed class NoopAdsService : AdsEventSupport, AdsServiceLike
{
    public bool IsVideoAdPlaying() => false;

    /// <summary>The ticket names this provider (0), so a server reading it knows no SDK showed the ad.</summary>
    public AdTicket GetRewardedAdTicket() => new() { adProviderId = (int)AdsProvider.Noop };

    public bool IsRewardedReady() => true;

    /// <summary>
    /// The callback has already run when this returns, so a caller must have its own state ready
    /// before the call.
    /// </summary>
    public void ShowRewarded(object? adsEventSource, Action? onSuccess) => onSuccess?.Invoke();

    public bool IsInterstitialReady() => true;

    public void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage) => onSuccess?.Invoke();

    public void ShowBannerAd(AdRect bannerAdRect)
    {
    }

    public bool IsNativeAdReady() => true;

    public void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect)
    {
    }

    public void CloseNativeAd()
    {
    }
}
