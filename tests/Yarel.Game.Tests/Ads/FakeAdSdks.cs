/*
 * Stands in for two ad SDKs so that provider tests run without a device or network. Calls from the
 * game are written as short strings into one ordered list, and the listeners the game passes in
 * are kept so that a test can play the SDK's side by calling them. Nothing is answered on its own:
 * a load stays pending until the test reports a result. A test puts the recorder into the matching
 * SDK bridge before it starts the game.
 */
using Yarel.Game.Ads;
using Yarel.Game.Ads.Gdt;
using Yarel.Game.Ads.TopOn;

namespace Yarel.Game.Tests.Ads;

/// <summary>A mediation SDK that records every call and lets the test play its callbacks.</summary>
public sealed class RecordingTopOnSdk : ITopOnSdk
{
    /// <summary>
    /// Entries are the call's name plus, for some calls, its main argument. Tests compare these
    /// strings exactly, so changing a text or recording one more call can break them.
    /// </summary>
    public List<string> calls { get; } = [];

    /// <summary>
    /// True from the start, so a rewarded ad can be shown without a loaded callback; a test sets it
    /// to false to play a missing ad.
    /// </summary>
    public bool rewardedReady { get; set; } = true;

    public ITopOnRewardedListener? rewarded { get; private set; }

    public ITopOnInterstitialListener? interstitial { get; private set; }

    /// <summary>
    /// Holds the extras of the latest load under "rewarded" or "interstitial"; a later load of the
    /// same kind replaces them, whatever its placement.
    /// </summary>
    public Dictionary<string, IReadOnlyDictionary<string, string>> lastExtras { get; } = [];

    public void SetChannel(string channel) => calls.Add("SetChannel");

    public void SetCustomMap(IReadOnlyDictionary<string, string> map) => calls.Add("SetCustomMap");

    public void SetDebugLog(bool enabled) => calls.Add("SetDebugLog " + enabled);

    /// <summary>
    /// Only the app id is recorded; the key and the listener are dropped, so the start never
    /// reports back.
    /// </summary>
    public void Start(string? appId, string? appKey, ITopOnInitListener listener) => calls.Add("Start " + appId);

    public void AddNetworkConsent(int networkId, IReadOnlyDictionary<string, string> values) => calls.Add("Consent " + networkId);

    public void SetRewardedListener(ITopOnRewardedListener listener)
    {
        rewarded = listener;
        calls.Add("SetRewardedListener");
    }

    public void AddRewardedPlacementSettings(string? placementId, IReadOnlyDictionary<string, string> settings) => calls.Add("RewardedSettings " + placementId);

    public void LoadRewarded(string? placementId, IReadOnlyDictionary<string, string> extras)
    {
        lastExtras["rewarded"] = extras;
        calls.Add("LoadRewarded " + placementId);
    }

    /// <summary>
    /// Readiness queries leave no entry, which keeps the last item of the list the last real
    /// action.
    /// </summary>
    public bool HasRewardedReady(string? placementId) => rewardedReady;

    public void ShowRewarded(string? placementId) => calls.Add("ShowRewarded " + placementId);

    public string CheckRewardedStatus(string? placementId) => "{\"isLoading\":false}";

    /// <summary>
    /// Kept but not recorded, unlike the rewarded listener, so the expected start-up list has no
    /// entry for it.
    /// </summary>
    public void SetInterstitialListener(ITopOnInterstitialListener listener) => interstitial = listener;

    public void LoadInterstitial(string? placementId, IReadOnlyDictionary<string, string> extras)
    {
        lastExtras["interstitial"] = extras;
        calls.Add("LoadInterstitial " + placementId);
    }

    /// <summary>
    /// Reports ready for any placement, loaded or not.
    /// </summary>
    public bool HasInterstitialReady(string? placementId) => true;

    public void ShowInterstitial(string? placementId) => calls.Add("ShowInterstitial " + placementId);

    /// <summary>
    /// The listener is dropped, so native callbacks can't be played through this recorder; the
    /// banner listener is treated the same way.
    /// </summary>
    public void SetNativeListener(ITopOnNativeListener listener)
    {
    }

    /// <summary>
    /// The size is recorded instead of the placement id.
    /// </summary>
    public void LoadNative(string? placementId, IReadOnlyDictionary<string, string> extras, int width, int height) => calls.Add("LoadNative " + width + "x" + height);

    public bool HasNativeReady(string? placementId) => false;

    public void RenderNative(string? placementId, TopOnNativeLayout layout) => calls.Add("RenderNative");

    public void CleanNative(string? placementId) => calls.Add("CleanNative");

    public void SetBannerListener(ITopOnBannerListener listener)
    {
    }

    public void LoadBanner(string? placementId, IReadOnlyDictionary<string, string> extras, int width, int height) => calls.Add("LoadBanner");

    public void ShowBanner(string? placementId, AdRect rect) => calls.Add("ShowBanner");

    public void ReshowBanner(string? placementId)
    {
    }

    public void HideBanner(string? placementId)
    {
    }

    public void CleanBanner(string? placementId)
    {
    }
}

/// <summary>An ad-network SDK that records every call; each created ad object keeps its listener for the test.</summary>
public sealed class RecordingGdtSdk : IGdtSdk
{
    public List<string> calls { get; } = [];

    /// <summary>
    /// Keyed by placement id. Creating another ad for the same placement replaces the listener, so
    /// a test should fetch it again after a reload instead of holding on to the old one.
    /// </summary>
    public Dictionary<string, IGdtAdListener> listeners { get; } = [];

    public void Start(string? appId) => calls.Add("Start " + appId);

    /// <summary>
    /// Creation itself isn't recorded here or in the other Create methods; only what is later done
    /// with the ad object shows up in the list.
    /// </summary>
    public IGdtRewardVideoAd CreateRewardVideoAd(string placementId, IGdtAdListener listener)
    {
        listeners[placementId] = listener;
        return new Ad(this, placementId);
    }

    public IGdtInterstitialAd CreateInterstitialAd(string placementId, IGdtAdListener listener)
    {
        listeners[placementId] = listener;
        return new Ad(this, placementId);
    }

    public IGdtBannerAd CreateBannerAd(string placementId, int width, int height, IGdtAdListener listener)
    {
        listeners[placementId] = listener;
        return new Ad(this, placementId);
    }

    public IGdtNativeExpressAd CreateNativeExpressAd(string placementId, int widthDp, int heightDp, IGdtAdListener listener)
    {
        listeners[placementId] = listener;
        return new Ad(this, placementId);
    }

    public IGdtSplashAd CreateSplashAd(string placementId, IGdtAdListener listener)
    {
        listeners[placementId] = listener;
        return new Ad(this, placementId);
    }

    public void AddNativeViewToScreen(object view, bool wrapContent) => calls.Add("AddView");

    public object CreateAdContainerView() => new object();

    /// <summary>
    /// One class plays all five ad kinds. It writes to the list of the SDK that created it and adds
    /// the placement id, so calls from different units stay distinguishable in a single order.
    /// </summary>
    private sealed class Ad(RecordingGdtSdk sdk, string placementId) : IGdtRewardVideoAd, IGdtInterstitialAd, IGdtBannerAd, IGdtNativeExpressAd, IGdtSplashAd
    {
        public bool muted { get; set; }

        /// <summary>
        /// The price and its level are fixed values for every ad.
        /// </summary>
        public int ecpm => 120;

        public string? ecpmLevel => "A";

        public object view => this;

        public bool videoAutoPlayWithoutWifi { get; set; }

        public bool videoMuted { get; set; }

        public int fetchDelayMillis { get; set; }

        public void SetServerSideVerificationOptions(string? userId, string? customData) => sdk.calls.Add("Ssv " + placementId);

        public void Load() => sdk.calls.Add("Load " + placementId);

        public void Show() => sdk.calls.Add("Show " + placementId);

        /// <summary>
        /// Has its own text so that a full-screen video load can be told from an image load, which
        /// goes through Load.
        /// </summary>
        public void LoadFullScreen() => sdk.calls.Add("LoadFullScreen " + placementId);

        public void ShowFullScreen() => sdk.calls.Add("ShowFullScreen " + placementId);

        public void LoadAndShow() => sdk.calls.Add("LoadAndShow " + placementId);

        public void Close() => sdk.calls.Add("Close " + placementId);

        public void LoadAd(int count) => sdk.calls.Add("LoadAd " + placementId);

        /// <summary>
        /// Records the same text as the Show without a container, so the list doesn't tell the two
        /// apart.
        /// </summary>
        public void Show(object container) => sdk.calls.Add("Show " + placementId);
    }
}
