/*
 * Connects the game's ad requests to the SDK's ad units and decides when a watched ad pays.
 * Start-up reads the placement ids, turns them into definitions, starts the SDK and schedules the
 * first preload. A request looks up its unit, in most cases records an ad context for the show
 * type, and then shows or loads; the unit later reports back through PublishEvent, OnAdShown,
 * OnAdRewarded and OnAdClosed, which find that context again by show type. Units live in a map by
 * placement id, and payment is settled only at the close.
 */
using System.Globalization;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Ads.Gdt;

/// <summary>A unit's load state.</summary>
public enum GdtAdState
{
    Idle = 0,
    Initialized = 1,
    Loading = 2,
    Loaded = 3,
    Started = 4,
    /// <summary>
    /// Close asked for through CloseAd, not yet confirmed by the SDK.
    /// </summary>
    StartClose = 5,
    Closed = 6,
    Completed = 7,
    Error = 8,
}

/// <summary>Information on one rewarded ad: its transaction id at the reward, its eCPM at the show.</summary>
public sealed class GdtAdInfo
{
    /// <summary>
    /// Null until reward data with a "transid" entry arrives.
    /// </summary>
    public string? transid { get; set; }

    public int ecmp { get; set; }

    public string? ecmpLevel { get; set; }
}

/// <summary>
/// The ad provider over the ad-network SDK (<see cref="AdSdkBridges.gdt"/>). It works with ad units,
/// one per placement id, made on first use from five unit definitions; the cache starts 5 s after
/// the provider. Any ad pays its success callback once, at its close, when it stayed open 20 s
/// from its shown report or when the SDK reported its reward before the close. A definition whose
/// placement-id setting is missing makes no unit: it is logged and nothing of it loads.
/// </summary>
public sealed class GdtAdsService : BasedAdsService
{
    public const string Tag = "[GdtAdsService]";

    private readonly Dictionary<AdsDisplayType, GdtAdInstanceDef> _adInstanceDefs = [];
    private readonly Dictionary<string, GdtAdSupport> _adInstances = new(StringComparer.Ordinal);
    /// <summary>
    /// Set when the show is asked for, ahead of the SDK's shown report; cleared by a close or an
    /// error of the rewarded unit.
    /// </summary>
    private bool _rewardedShowing;

    public IGdtSdk? sdk { get; private set; }

    public string? appId { get; private set; }

    public string? bannerPosId { get; private set; }

    public string? interstitialNoVideoPosId { get; private set; }

    public string? interstitialVideoPosId { get; private set; }

    public string? interstitialFullScreenVideoPosId { get; private set; }

    public string? rewardVideoPosId { get; private set; }

    public string? nativeExpressPosId { get; private set; }

    public string? nativeExpressVideoPosId { get; private set; }

    public string? splashPosId { get; private set; }

    public string? splashVideoPosId { get; private set; }

    public int adInstanceIdGen { get; set; } = 1;

    public int firstPreloadDelay { get; } = 5;

    public IReadOnlyDictionary<string, GdtAdSupport> adInstances => _adInstances;

    protected override void InitializeImpl()
    {
        logTag = Tag;
        sdk = AdSdkBridges.gdt;
        Log("InitializeImpl");
        // Must precede InitDefs, which copies the ids into the definitions; a later change to
        // these properties would not reach them.
        InitProperties();
        InitDefs();
        if (sdk != null)
        {
            Log("appId " + LogMask.Id(appId));
            sdk.Start(appId);
        }

        AsyncTaskUtils.Invoke(InitLoadAdCache, firstPreloadDelay);
    }

    private void InitProperties()
    {
        Log("InitProperties");
        appId = environment.GetProperty("social.gdt.appId");
        bannerPosId = environment.GetProperty("social.gdt.bannerPosId");
        interstitialNoVideoPosId = environment.GetProperty("social.gdt.interstitialNoVideoPosId");
        interstitialVideoPosId = environment.GetProperty("social.gdt.interstitialVideoPosId");
        interstitialFullScreenVideoPosId = environment.GetProperty("social.gdt.interstitialFullScreenVideoPosId");
        rewardVideoPosId = environment.GetProperty("social.gdt.rewardVideoPosId");
        nativeExpressPosId = environment.GetProperty("social.gdt.nativeExpressPosId");
        nativeExpressVideoPosId = environment.GetProperty("social.gdt.nativeExpressVideoPosId");
        splashPosId = environment.GetProperty("social.gdt.splashPosId");
        splashVideoPosId = environment.GetProperty("social.gdt.splashVideoPosId");
    }

    private void InitDefs()
    {
        Log("InitDefs");
        // The last argument says whether the unit preloads itself; with false, native and splash
        // ads load only on request. The two interstitials have separate placements but the same
        // show type, and so the same ad context.
        AddDef(AdsShowType.RewardedVideo, AdsDisplayType.RewardedVideo, GdtAdKind.RewardVideo, rewardVideoPosId, true);
        AddDef(AdsShowType.InterstitialAd, AdsDisplayType.InterstitialAd, GdtAdKind.Interstitial, interstitialFullScreenVideoPosId, true);
        AddDef(AdsShowType.InterstitialAd, AdsDisplayType.InterstitialNoVideo, GdtAdKind.Interstitial, interstitialNoVideoPosId, true);
        AddDef(AdsShowType.NativeAd, AdsDisplayType.NativeAd, GdtAdKind.Native, nativeExpressPosId, false);
        AddDef(AdsShowType.SplashAd, AdsDisplayType.SplashAd, GdtAdKind.Splash, splashPosId, false);
    }

    /// <summary>
    /// Keyed by display type: a second definition for one type would replace the first. The closing
    /// 3 is the preload delay in seconds.
    /// </summary>
    private void AddDef(AdsShowType showType, AdsDisplayType displayType, GdtAdKind kind, string? placementId, bool preload) =>
        _adInstanceDefs[displayType] = new GdtAdInstanceDef(showType, displayType, kind, placementId, preload, 3);

    private void InitLoadAdCache()
    {
        Log("InitLoadAdCache");
        foreach (var def in _adInstanceDefs.Values)
        {
            // The lookup makes the units, including those that do not preload. A unit made here
            // has already triggered its preload in Initialize, so the call below is dropped by its
            // 5 s gate; it matters for units made earlier by a request, whose gate may have
            // reopened.
            if (GetAdByDisplayType(def.displayType) is { preloadInCacheEnabled: true } unit)
            {
                unit.PreloadInCacheIfAsync();
            }
        }
    }

    /// <summary>The unit of a display type, made on first use; none without a definition or a placement id.</summary>
    public GdtAdSupport? GetAdByDisplayType(AdsDisplayType displayType)
    {
        if (!_adInstanceDefs.TryGetValue(displayType, out var def))
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Not found Def {0}", displayType));
            return null;
        }

        if (string.IsNullOrEmpty(def.placementId))
        {
            Log(string.Format(CultureInfo.InvariantCulture, "No placement id for {0}; that unit does not load", displayType));
            return null;
        }

        // A match may come from another display type with the same placement id; the caller then
        // gets that unit with the kind, show type and display type it was made with.
        if (_adInstances.TryGetValue(def.placementId, out var existing))
        {
            return existing;
        }

        // Splash is the fall-through arm, so a new kind needs its own arm above it or it would be
        // made a splash unit.
        GdtAdSupport unit = def.adInstanceType switch
        {
            GdtAdKind.RewardVideo => new GdtRewardVideo(),
            GdtAdKind.Interstitial => new GdtInterstitialAd(),
            GdtAdKind.Banner => new GdtBannerAd(),
            GdtAdKind.Native => new GdtNativeAd(),
            _ => new GdtSplashAd(),
        };
        // Everything is set before Initialize, which reads the preload settings at once and
        // schedules a load that needs the service.
        unit.showType = def.adsType;
        unit.displayType = def.displayType;
        unit.service = this;
        unit.placementId = def.placementId;
        unit.preloadInCacheEnabled = def.isPreloadInCache;
        unit.preloadInCacheDelayTime = def.preloadCacheDelayTime;
        _adInstances[def.placementId] = unit;
        unit.Initialize();
        return unit;
    }

    /// <summary>
    /// Post-increment: the first load gets 1, the next 2, whichever unit asks, so an id names one
    /// load.
    /// </summary>
    public int NextAdId() => adInstanceIdGen++;

    public override AdTicket GetRewardedAdTicket() => base.GetRewardedAdTicket();

    /// <summary>
    /// Asking can itself create the unit and trigger its preload, in which case the answer is false
    /// until the load completes.
    /// </summary>
    public override bool IsRewardedReady() => GetAdByDisplayType(AdsDisplayType.RewardedVideo)?.IsAdReady() ?? false;

    protected override bool IsRewardedShowing() => _rewardedShowing;

    protected override void ShowRewardedImpl(object? eventSource, Action? onSuccess)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "ShowRewardedImpl {0}", eventSource));
        if (GetAdByDisplayType(AdsDisplayType.RewardedVideo) is not { } unit)
        {
            PublishRewardedVideoNotReady();
            return;
        }

        // Added even when no ad is ready: PublishEvent drops events whose show type has no
        // context, so the Load and Loaded events of the load below depend on it.
        AddAdContext(eventSource, unit.showType, onSuccess);
        if (unit.IsAdReady())
        {
            _rewardedShowing = true;
            unit.ShowAd();
            return;
        }

        // The request ends here: a plain LoadAd does not ask for a show, so the ad is cached for
        // the next request and does not pop up later.
        PublishRewardedVideoNotReady();
        unit.LoadAd();
    }

    public override string GetCheckRewardedStatusRawData() => string.Empty;

    public override bool IsInterstitialReady() => GetAdByDisplayType(AdsDisplayType.InterstitialAd)?.IsAdReady() ?? false;

    public override void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage)
    {
        if (GetAdByDisplayType(isImage ? AdsDisplayType.InterstitialNoVideo : AdsDisplayType.InterstitialAd) is not { } unit)
        {
            return;
        }

        // Image and video interstitials share one show type, so this flag is what tells their
        // events apart.
        AddAdContext(adsEventSource, unit.showType, onSuccess).IsInterstitialImage = isImage;
        if (unit.IsAdReady())
        {
            unit.ShowAd();
        }
        else
        {
            unit.LoadAd();
        }
    }

    public override void ShowBannerAd(AdRect bannerAdRect)
    {
        if (GetAdByDisplayType(AdsDisplayType.BannerAd) is { } unit)
        {
            AddAdContext(null, unit.showType, null);
            unit.LoadAndShowAd();
        }
    }

    public void CloseBannerAd() => GetAdByDisplayType(AdsDisplayType.BannerAd)?.CloseAd();

    public override bool IsNativeAdReady() => GetAdByDisplayType(AdsDisplayType.NativeAd)?.IsAdReady() ?? false;

    public override void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect)
    {
        if (GetAdByDisplayType(AdsDisplayType.NativeAd) is not { } unit)
        {
            return;
        }

        // Set before loading or showing, because GetAdSize derives the ad's size from it.
        unit.adRectPx = nativeAdRect;
        AddAdContext(adsEventSource, unit.showType, null);
        if (unit.IsAdReady())
        {
            unit.ShowAd();
        }
        else
        {
            // Sets showAfterLoaded, unlike the interstitial path, so this request can still end in
            // a show once the load completes.
            unit.LoadAndShowAd();
        }
    }

    public override void CloseNativeAd() => GetAdByDisplayType(AdsDisplayType.NativeAd)?.CloseAd();

    public override void LoadAndShowSplash() => GetAdByDisplayType(AdsDisplayType.SplashAd)?.LoadAndShowAd();

    public override bool IsVideoAdPlaying()
    {
        foreach (var displayType in (ReadOnlySpan<AdsDisplayType>)[AdsDisplayType.RewardedVideo, AdsDisplayType.InterstitialAd, AdsDisplayType.InterstitialVideoAd])
        {
            var unit = GetAdByDisplayType(displayType);
            // Started is set by the shown report, so an ad asked for but not yet reported as shown
            // does not count.
            var playing = unit is { state: GdtAdState.Started };
            Log(string.Format(CultureInfo.InvariantCulture, "--GetAdByDisplayType(displayType)  :{0}--- IsAdVideoPlaying():{1}==> displayType:{2}", unit?.ToString() ?? "null", playing, displayType));
            if (playing)
            {
                return true;
            }
        }

        return false;
    }

    // ---- Reports of the units ---------------------------------------------------------------

    public void PublishEvent(AdsActionType actionType, GdtAdSupport adWrapper)
    {
        // Background preloads with no context for their show type end here, without an event.
        if (GetAdContext(adWrapper.showType) is not { } context)
        {
            return;
        }

        Log(string.Format(CultureInfo.InvariantCulture, "PublishEvent actionType:{0} ShowType:{1}", actionType, context.ShowType));
        PublishAdsEvent(new AdsEvent(context.ShowType, actionType, context.AdsEventSource, null, context.IsInterstitialImage));
    }

    public void OnAdShown(GdtAdSupport adWrapper)
    {
        if (GetAdContext(adWrapper.showType) is not { } context)
        {
            return;
        }

        if (adWrapper.showType == AdsShowType.RewardedVideo)
        {
            // Counts toward the daily limit and marks the play start.
            OnRewardedShown(context);
            return;
        }

        context.OnPlayStart();
        PublishEvent(AdsActionType.Shown, adWrapper);
    }

    public void OnAdClicked(GdtAdSupport adWrapper)
    {
        // Matches only while ClickTimes is 0, so repeated clicks on one context publish one event.
        if (GetAdContext(adWrapper.showType) is { ClickTimes: 0 } context)
        {
            context.ClickTimes = 1;
            PublishEvent(AdsActionType.Clicked, adWrapper);
        }
    }

    public void OnAdRewarded(GdtAdSupport adWrapper, GdtAdInfo adInfo)
    {
        if (GetAdContext(adWrapper.showType) is { } context)
        {
            context.adInfo = adInfo;
            // Only notes the right to a reward; OnAdClosed pays it.
            context.CanRewardTimes++;
        }
    }

    public void OnAdClosed(GdtAdSupport adWrapper)
    {
        if (adWrapper.showType == AdsShowType.RewardedVideo)
        {
            // Cleared before the context check, so a missing context cannot leave the flag set.
            _rewardedShowing = false;
        }

        if (GetAdContext(adWrapper.showType) is not { } context)
        {
            return;
        }

        // A play whose shown report never came has no play time, so only the SDK's word pays it.
        if (context.startPlayTime != 0 && receivedRewardMinTime <= context.playTime)
        {
            context.CanRewardTimes++;
        }

        // CanRewardTimes may reach 2 but pays once: on a fresh context an SDK reward plus 25 s
        // open gives 2 with RewardTimes 0, so the callback runs and RewardTimes becomes 1; a
        // repeated close report then pays nothing. Closed after 12 s without an SDK reward, the
        // count stays 0 and only Closed is published.
        if (context.CanRewardTimes >= 1 && context.RewardTimes == 0)
        {
            Log("GiveReward");
            // The order is callback, Rewarded, Closed: subscribers to Rewarded find the success
            // callback already run.
            context.Callback?.Invoke();
            context.RewardTimes++;
            PublishEvent(AdsActionType.Rewarded, adWrapper);
            ResetRewardedVideoReadyTime();
        }

        PublishEvent(AdsActionType.Closed, adWrapper);
    }

    /// <summary>A shown rewarded ad that errs will not close: a new request may be made.</summary>
    internal void OnAdError(GdtAdSupport adWrapper)
    {
        if (adWrapper.showType == AdsShowType.RewardedVideo)
        {
            _rewardedShowing = false;
        }
    }

    public enum GdtAdKind
    {
        RewardVideo,
        Interstitial,
        Banner,
        Native,
        Splash,
    }

    /// <summary>One unit definition.</summary>
    public sealed record GdtAdInstanceDef(AdsShowType adsType, AdsDisplayType displayType, GdtAdKind adInstanceType, string? placementId, bool isPreloadInCache, int preloadCacheDelayTime);
}
