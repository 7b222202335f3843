/*
 * Runs the rewarded-video life cycle of the mediation SDK and turns its callbacks into reward,
 * click, show and close events. InitializeImpl reads the bridge and the settings, and DelayInit
 * later starts the SDK and queues the first loads. A show registers an ad context, calls the SDK,
 * and then waits for RewardedVideoListener, whose callbacks find that context again by show type.
 * The counters on the context keep repeated callbacks from paying or publishing twice. Payment is
 * decided when the ad closes, which also requests the next ad.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Ads.TopOn;

/// <summary>
/// The ad provider over the ad-mediation SDK (<see cref="AdSdkBridges.topOn"/>): rewarded videos,
/// interstitials, native ads and banners. The SDK starts 3 s after the provider, preloads the
/// rewarded ad 1 s and the interstitial 3 s after that, and its callbacks become the app's ad events.
/// A rewarded ad pays once, when the SDK reported the reward or when it stayed open 20 s from its
/// reported start. Without an SDK bridge nothing of the SDK is touched and rewarded and
/// interstitial shows pay at once (the provider is never chosen without one).
/// </summary>
public sealed partial class ToponAdManager : BasedAdsService
{
    /// <summary>
    /// The keys from here to BannerKey name the environment properties that InitializeImpl copies
    /// into the fields below, so a renamed key must be renamed in the settings too.
    /// </summary>
    public const string AppIdKey = "social.top-on.app-id";
    public const string AppKeyKey = "social.top-on.app-key";
    public const string RewardVideoKey = "social.top-on.rewardVideo-all";
    public const string InterstitialKey = "social.top-on.interstitial-all";
    public const string InterstitialImageKey = "social.top-on.interstitial-image";
    public const string NativeKey = "social.top-on.native-all";
    public const string BannerKey = "social.top-on.banner-all";

    /// <summary>1 when the player's consent to the ad networks was given (a deployment setting); otherwise none is declared.</summary>
    public const string ConsentKey = "social.top-on.consent-given";

    public const string Channel = "yarel_test";

    /// <summary>
    /// Taken once in InitializeImpl and null when there is no bridge, so a method that needs it
    /// tests it first.
    /// </summary>
    private ITopOnSdk? _sdk;
    private string? _adsAppKey;
    /// <summary>
    /// Null until the first LoadRewardedVideo with a bridge; null therefore also means that the
    /// listener and the placement settings were not yet handed to the SDK.
    /// </summary>
    private RewardedVideoListener? _rewardedVideoListener;
    private InterstitialAdListener? _interstitialAdListener;
    private NativeAdListener? _nativeAdListener;
    private BannerCallback? _bannerCallback;
    /// <summary>
    /// Goes up just before the SDK is asked to show and comes down in OnRewardedClosed or
    /// OnPlayFailed. A show has to end in one of those two before IsRewardedShowing lets the next
    /// request through.
    /// </summary>
    private bool _rewardedShowing;

    public string? mPlacementId_rewardVideo_all { get; private set; }

    public string? mPlacementId_interstitial_all { get; private set; }

    public string? mPlacementId_interstitial_image { get; private set; }

    public string? mPlacementId_native_all { get; private set; }

    public string? mPlacementId_banner_all { get; private set; }

    public string? adsAppId { get; private set; }

    /// <summary>
    /// Seconds that must have passed since the last load request before a show that finds no ad
    /// ready asks for another load.
    /// </summary>
    public float checkReloadRewardVideoTime { get; set; } = 30f;

    /// <summary>
    /// Time.time of the last load request, not of its completion; zero until the first request.
    /// </summary>
    public float loadRewardVideoTime { get; private set; }

    public string? curInterstitial { get; private set; }

    public bool isShowInterstitial { get; private set; }

    public AdRect adRect { get; private set; } = new(0, 0, 750, 450);

    public NativeAdUserState nativeUserState { get; private set; }

    /// <summary>Raised when a rewarded or interstitial show is asked for.</summary>
    public event Action? OnVideoStartShow;

    private bool HasSdk => _sdk != null;

    protected override void InitializeImpl()
    {
        logTag = "[TopOnAd]";
        // The bridge and the ids are stored before DelayInit is queued, because it and the loads
        // it queues work from these fields.
        _sdk = AdSdkBridges.topOn;
        adsAppId = environment.GetProperty(AppIdKey);
        _adsAppKey = environment.GetProperty(AppKeyKey);
        mPlacementId_rewardVideo_all = environment.GetProperty(RewardVideoKey);
        mPlacementId_interstitial_all = environment.GetProperty(InterstitialKey);
        mPlacementId_interstitial_image = environment.GetProperty(InterstitialImageKey);
        mPlacementId_native_all = environment.GetProperty(NativeKey);
        mPlacementId_banner_all = environment.GetProperty(BannerKey);
        AsyncTaskUtils.Invoke(DelayInit, 3f);
    }

    /// <summary>
    /// Both load delays count from this call, not from each other: measured from InitializeImpl,
    /// the rewarded load comes at 3 + 1 = 4 s and the interstitial load at 3 + 3 = 6 s.
    /// </summary>
    private void DelayInit()
    {
        if (_sdk is not { } sdk)
        {
            return;
        }

        InitSDK(sdk);
        ShowGDPRAuth(sdk);
        AsyncTaskUtils.Invoke(LoadRewardedVideo, 1f);
        AsyncTaskUtils.Invoke(() => LoadInterstitialAd(), 3f);
    }

    /// <summary>
    /// Hands over the channel, the custom map and the debug flag before Start. The outcome reaches
    /// SdkInitListener, which only logs it, so the loads queued in DelayInit follow their timers
    /// and do not wait for success.
    /// </summary>
    private void InitSDK(ITopOnSdk sdk)
    {
        Debug.Log("[Ad] Developer init sdk");
        Debug.Log("[Ad] Developer engine version: " + Application.version);
        // The doubled braces print as literal ones, so a 1080 by 1920 screen is logged as {1080,
        // 1920}.
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Ad] Developer Screen size : {{{0}, {1}}}", Screen.width, Screen.height));
        sdk.SetChannel(Channel);
        sdk.SetCustomMap(new Dictionary<string, string> { ["channel_kind"] = "test" });

        // The SDK's own debug output only in a debug build.
        sdk.SetDebugLog(Application.isDebugBuild);
        // The app id goes through LogMask.Id before it is logged, and the app key is not logged at
        // all; keep both so when adding output here.
        Debug.Log("[Ad] Developer app id: " + LogMask.Id(adsAppId));
        sdk.Start(adsAppId, _adsAppKey, new SdkInitListener());
    }

    private void ShowGDPRAuth(ITopOnSdk sdk)
    {
        Debug.Log("[Ad] Developer showGDPRAuth");
        // Only exactly 1 passes. With 0 or 2 the method returns before the loop, and no entry of
        // ConsentValues reaches the SDK.
        if (environment.GetProperty<int>(ConsentKey) != 1)
        {
            Debug.Log("[Ad] Developer no consent given; none is declared to the networks");
            return;
        }

        Debug.Log("[Ad] Developer addNetworkGDPR");
        foreach (var (network, values) in ConsentValues)
        {
            sdk.AddNetworkConsent(network, values);
        }
    }

    /// <summary>The consent entries per network, passed only when the consent setting says it was given.</summary>
    public static readonly IReadOnlyList<(int network, IReadOnlyDictionary<string, string> values)> ConsentValues =
    [
        (2, new Dictionary<string, string> { ["ConsentStaus"] = "true" }),
        (3, new Dictionary<string, string> { ["GDPRAvailable"] = "true", ["GDPRScope"] = "1" }),
        (4, new Dictionary<string, string> { ["ConsentString"] = string.Empty, ["GDPRScope"] = "true" }),
        (5, new Dictionary<string, string> { ["HasUserConstent"] = "true" }),
        (6, new Dictionary<string, string> { ["GDPRAvailable"] = "1" }),
        (7, new Dictionary<string, string> { ["Consent"] = "true" }),
        (9, new Dictionary<string, string> { ["restrictData"] = "true" }),
        (10, new Dictionary<string, string> { ["userConsent"] = "1", ["subjectGDPR"] = "true" }),
        (11, new Dictionary<string, string> { ["Consent"] = "true" }),
        (12, new Dictionary<string, string> { ["GDPRConsent"] = "true" }),
        (13, new Dictionary<string, string> { ["Consent"] = "true" }),
        (14, new Dictionary<string, string> { ["GDPRConstentString"] = "1", ["GDPRRequired"] = "true" }),
    ];

    /// <summary>Per-network settings of the rewarded placement, network id to JSON text.</summary>
    public static readonly IReadOnlyDictionary<string, string> RewardedPlacementSettings = new Dictionary<string, string>
    {
        ["2"] = "{}",
        ["6"] = "{}",
        ["5"] = "{}",
        ["4"] = "{}",
        ["3"] = "{}",
        ["7"] = "{}",
        ["9"] = "{}",
        ["10"] = "{}",
        ["11"] = "{}",
        ["12"] = "{}",
        ["13"] = "{\"orientation\":1,\"isSoundEnable\":true,\"isBackButtonImmediatelyEnable\":false}",
        ["14"] = "{\"enableConfirmationDialog\":false,\"enableResultsDialog\":false}",
        ["15"] = "{\"requirePermission\":true,\"orientation\":1,\"supportDeepLink\":true,\"rewardName\":\"金币\",\"rewardCount\":1}",
    };

    // ---- Rewarded videos -------------------------------------------------------------------

    public void LoadRewardedVideo()
    {
        if (_sdk is not { } sdk)
        {
            return;
        }

        // Done on the first load only, and before the request below, so that the listener is in
        // place when the SDK answers. Later loads reuse the same listener, which keeps its
        // isPlaying state.
        if (_rewardedVideoListener == null)
        {
            _rewardedVideoListener = new RewardedVideoListener(this);
            Debug.Log("[TopOnAd.RV] Developer init video....unitId:" + mPlacementId_rewardVideo_all);
            sdk.SetRewardedListener(_rewardedVideoListener);
            sdk.AddRewardedPlacementSettings(mPlacementId_rewardVideo_all, RewardedPlacementSettings);
        }

        // No age or sex goes with a request: the game knows neither.
        sdk.LoadRewarded(mPlacementId_rewardVideo_all, new Dictionary<string, string> { ["rv"] = "1" });
        Debug.Log("[TopOnAd] LoadRewardedVideo.");
        // Stamped at the request, whatever its outcome. OnLoadFailed only logs, so after a failed
        // load the retry comes from a later show request, once checkReloadRewardVideoTime has
        // passed.
        loadRewardVideoTime = Time.time;
        PublishAdsEvent(null, AdsShowType.RewardedVideo, AdsActionType.Load);
    }

    public override bool IsRewardedReady()
    {
        // Without a bridge the conditional call yields null, which becomes false. ShowRewardedImpl
        // does not ask this method, so its path without a bridge is still open.
        var ready = _sdk?.HasRewardedReady(mPlacementId_rewardVideo_all) ?? false;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[TopOnAd.RV] IsVideoReady ....{0}", ready));
        return ready;
    }

    /// <summary>A rewarded ad asked of the SDK has not closed yet: a second request is refused, so the first ad pays its own requester.</summary>
    protected override bool IsRewardedShowing() => _rewardedShowing;

    protected override void ShowRewardedImpl(object? eventSource, Action? onSuccess)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "ShowRewardedImpl {0}", eventSource));
        // The context has to exist before any branch below, since OnAdReward and the listener
        // callbacks reach the success callback and the event source only through it.
        var context = AddAdContext(eventSource, AdsShowType.RewardedVideo, onSuccess);
        OnVideoStartShow?.Invoke();
        if (_sdk is not { } sdk)
        {
            // Pays without any ad. No listener callback follows on this path, so no Shown or
            // Closed event goes out for it.
            OnAdReward(AdsShowType.RewardedVideo, null);
            return;
        }

        if (sdk.HasRewardedReady(mPlacementId_rewardVideo_all))
        {
            Debug.Log("[TopOnAd.RV] Developer show video....");
            // Set before the SDK call, so that a failure or close reported during the call clears
            // it afterwards and is not overwritten.
            _rewardedShowing = true;
            context.placementId = mPlacementId_rewardVideo_all;
            sdk.ShowRewarded(mPlacementId_rewardVideo_all);
            return;
        }

        // The comparison is strict: with the default of 30 and a load requested at 100 s, a show
        // at 130 s does not reload and one at 131 s does. This keeps repeated taps from sending a
        // request each time.
        if (Time.time - loadRewardVideoTime > checkReloadRewardVideoTime)
        {
            LoadRewardedVideo();
        }

        // Reported even when a reload has just been started. OnLoaded only logs, so a freshly
        // loaded ad is not shown by itself and the player has to ask again.
        PublishRewardedVideoNotReady();
    }

    public override string GetCheckRewardedStatusRawData()
    {
        var text = _sdk?.CheckRewardedStatus(mPlacementId_rewardVideo_all) ?? string.Empty;
        Debug.Log("[TopOnAd.Comm] checkAdStatus: " + text);
        return text;
    }

    /// <summary>
    /// A listener not yet created counts as not playing. For rewarded ads the flag runs from
    /// OnPlayStart to OnClosed, so a video that has ended but is still on screen counts as playing.
    /// </summary>
    public override bool IsVideoAdPlaying() => (_rewardedVideoListener?.isPlaying ?? false) || (_interstitialAdListener?.isPlaying ?? false);

    public override void LoadAndShowSplash()
    {
    }

    // ---- Rewards and events ----------------------------------------------------------------

    /// <summary>
    /// Pays the context of the show type once: its success callback is queued for the next frame,
    /// the reward event goes out and the rewarded cool-down restarts.
    /// </summary>
    public void OnAdReward(AdsShowType showType, TopOnATCallbackInfo? info)
    {
        if (GetAdContext(showType) is not { } context)
        {
            return;
        }

        // The first call finds 0, pays and leaves 1; a second call for the same context skips the
        // payment and leaves 2.
        if (context.RewardTimes == 0)
        {
            Debug.Log("[TopOnAd] OnAdReward 0 " + showType);
            var callback = context.Callback;
            if (callback != null)
            {
                AsyncTaskUtils.Invoke(callback);
            }

            PublishAdsEvent(new AdsEvent(context.ShowType, AdsActionType.Rewarded, context.AdsEventSource, info, context.IsInterstitialImage));
            Debug.Log("[TopOnAd] OnAdReward 1 " + showType);
            ResetRewardedVideoReadyTime();
        }

        context.RewardTimes++;
    }

    public void OnAdShown(AdsShowType showType, TopOnATCallbackInfo? info)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[TopOnAd] OnAdShown {0} -- {1}", showType, info == null ? "null" : "<callback info>"));
        if (GetAdContext(showType) is not { } context)
        {
            return;
        }

        // Rewarded ads leave through OnRewardedShown, so the event at the end of this method
        // serves the other show types.
        if (showType == AdsShowType.RewardedVideo)
        {
            // Counts toward the daily limit and marks the play start.
            OnRewardedShown(context, info);
            return;
        }

        PublishAdsEvent(new AdsEvent(context.ShowType, AdsActionType.Shown, context.AdsEventSource, info, context.IsInterstitialImage));
    }

    public void OnAdClicked(AdsShowType showType, TopOnATCallbackInfo? info)
    {
        // The increment comes after the comparison: the first click sees 0 and is published, while
        // later clicks on the same context are only counted. Without a context nothing is counted.
        if (GetAdContext(showType) is { } context && context.ClickTimes++ == 0)
        {
            PublishAdsEvent(new AdsEvent(context.ShowType, AdsActionType.Clicked, context.AdsEventSource, info, context.IsInterstitialImage));
        }
    }

    public void OnAdClosed(AdsShowType showType)
    {
        // Publishes the first close of a context only, by the same counting as OnAdClicked.
        if (GetAdContext(showType) is { } context && context.CloseTimes++ == 0)
        {
            PublishAdsEvent(new AdsEvent(context.ShowType, AdsActionType.Closed, context.AdsEventSource, null, context.IsInterstitialImage));
        }
    }

    private void OnRewardedClosed(bool isReward, TopOnATCallbackInfo? info)
    {
        // Cleared before any event goes out, so that a subscriber reacting to the reward or the
        // close can already request another ad.
        _rewardedShowing = false;
        LoadRewardedVideo();
        if (GetAdContext(AdsShowType.RewardedVideo) is { } context)
        {
            // A play whose start was never reported has no play time, so only the SDK's word pays it.
            if (context.startPlayTime != 0 && receivedRewardMinTime <= context.playTime)
            {
                // The limit itself is enough: with a receivedRewardMinTime of 20, a playTime of 20
                // counts and one of 19 does not.
                context.CanRewardTimes++;
            }

            if (isReward)
            {
                context.CanRewardTimes++;
            }

            // One sign is enough: an earlier OnReward, the isReward flag or the play time. If all
            // three came, the count is 3 and OnAdReward still pays once; at 0 the ad closes
            // unpaid.
            if (context.CanRewardTimes >= 1)
            {
                OnAdReward(AdsShowType.RewardedVideo, info);
            }
        }

        // Comes after the payment, so subscribers see Rewarded before Closed, and stands outside
        // the block above so that an unpaid ad is reported as closed too.
        OnAdClosed(AdsShowType.RewardedVideo);
    }

    public enum NativeAdUserState
    {
        /// <summary>
        /// Being zero, this is the state nativeUserState has before anything is assigned to it.
        /// </summary>
        CLOSE = 0,
        START_LOAD = 1,
        SHOWN = 2,
    }

    private sealed class SdkInitListener : ITopOnInitListener
    {
        public void InitSuccess() => Debug.Log("[TopOnAd.InitListener] Developer callback SDK initSuccess");

        public void InitFail(string message) => Debug.Log("[TopOnAd.InitListener] Developer callback SDK initFail:" + message);
    }

    /// <summary>
    /// Callbacks that change state or raise events go through adManager.OnMain, while those that
    /// only log run directly where the SDK calls them. A log-only callback that starts to touch the
    /// manager needs the same wrapping.
    /// </summary>
    private sealed class RewardedVideoListener(ToponAdManager adManager) : ITopOnRewardedListener
    {
        private const string Tag = "[TopOnAd.RVListener] ";

        public bool isPlaying { get; private set; }

        public void OnLoaded(string unitId) => Debug.Log(Tag + "onRewardedVideoAdLoaded :" + unitId);

        public void OnLoadFailed(string unitId, string code, string message) => Debug.Log(Tag + "onRewardedVideoAdLoadFail :" + unitId + "--code:" + code + "--msg:" + message);

        public void OnPlayStart(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onRewardedVideoAdPlayStart :" + unitId);
            isPlaying = true;
            adManager.OnAdShown(AdsShowType.RewardedVideo, info);
        });

        public void OnPlayEnd(string unitId, TopOnATCallbackInfo? info) => Debug.Log(Tag + "onRewardedVideoAdPlayEnd :" + unitId);

        public void OnPlayFailed(string unitId, string code, string message) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onRewardedVideoAdPlayFail :" + unitId + "--code:" + code + "--msg:" + message);

            // The failed ad will not close: a new request may be made.
            adManager._rewardedShowing = false;
        });

        public void OnClicked(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onRewardedVideoAdPlayClicked :" + unitId);
            adManager.OnAdClicked(AdsShowType.RewardedVideo, info);
        });

        public void OnReward(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onReward------");
            // Only notes the reward. The payment waits for OnRewardedClosed, so the requester is
            // paid once the ad is off the screen.
            if (adManager.GetAdContext(AdsShowType.RewardedVideo) is { } context)
            {
                context.CanRewardTimes++;
            }
        });

        public void OnClosed(string unitId, bool isReward, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onRewardedVideoAdPlayClosed------isReward:" + isReward);
            // Lowered before the manager handles the close, so that subscribers to its events no
            // longer see this ad as playing in IsVideoAdPlaying.
            isPlaying = false;
            adManager.OnRewardedClosed(isReward, info);
        });
    }
}
