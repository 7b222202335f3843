/*
 * Sets the boundary between the mediation provider and the ad SDK: requests go out through
 * ITopOnSdk, and results come back through one listener for the start and one per ad kind. For an
 * ad kind the listener is set first, then a placement is loaded, checked for readiness and shown.
 * Callbacks name their placement in unitId, which lets one listener serve several placements.
 * Native ads also take a TopOnNativeLayout that says where their elements go.
 */
namespace Yarel.Game.Ads.TopOn;

/// <summary>
/// The calls the mediation provider makes into the ad-mediation SDK. A phone shell implements it
/// over the SDK; its callbacks may arrive on any thread (the provider moves them to the main one).
/// </summary>
public interface ITopOnSdk
{
    void SetChannel(string channel);

    void SetCustomMap(IReadOnlyDictionary<string, string> map);

    void SetDebugLog(bool enabled);

    /// <summary>
    /// Returns no result; the outcome comes through InitSuccess or InitFail of the listener.
    /// </summary>
    void Start(string? appId, string? appKey, ITopOnInitListener listener);

    void AddNetworkConsent(int networkId, IReadOnlyDictionary<string, string> values);

    void SetRewardedListener(ITopOnRewardedListener listener);

    /// <summary>Per-network settings of a rewarded placement: network id (decimal) to a JSON text.</summary>
    void AddRewardedPlacementSettings(string? placementId, IReadOnlyDictionary<string, string> settings);

    void LoadRewarded(string? placementId, IReadOnlyDictionary<string, string> extras);

    bool HasRewardedReady(string? placementId);

    void ShowRewarded(string? placementId);

    string CheckRewardedStatus(string? placementId);

    /// <summary>
    /// One listener covers both the general and the image placement. The provider sets it once,
    /// before its first interstitial load.
    /// </summary>
    void SetInterstitialListener(ITopOnInterstitialListener listener);

    void LoadInterstitial(string? placementId, IReadOnlyDictionary<string, string> extras);

    bool HasInterstitialReady(string? placementId);

    void ShowInterstitial(string? placementId);

    void SetNativeListener(ITopOnNativeListener listener);

    /// <summary>
    /// The size is the requested rectangle with fractions cut off, so a width of 640.9 arrives as
    /// 640.
    /// </summary>
    void LoadNative(string? placementId, IReadOnlyDictionary<string, string> extras, int width, int height);

    bool HasNativeReady(string? placementId);

    /// <summary>
    /// Off the phones the layout's elements are all null, so an implementation has to accept that.
    /// </summary>
    void RenderNative(string? placementId, TopOnNativeLayout layout);

    void CleanNative(string? placementId);

    void SetBannerListener(ITopOnBannerListener listener);

    /// <summary>
    /// The provider derives the height from the width as width * 100 / 640, so 1080 comes with 168.
    /// </summary>
    void LoadBanner(string? placementId, IReadOnlyDictionary<string, string> extras, int width, int height);

    void ShowBanner(string? placementId, AdRect rect);

    /// <summary>
    /// Takes no rectangle, unlike ShowBanner; the provider uses it as the counterpart of
    /// HideBanner.
    /// </summary>
    void ReshowBanner(string? placementId);

    void HideBanner(string? placementId);

    /// <summary>
    /// Called before each banner load, the first included, so it must cope with a placement that
    /// has no banner yet.
    /// </summary>
    void CleanBanner(string? placementId);
}

public interface ITopOnInitListener
{
    void InitSuccess();

    void InitFail(string message);
}

public interface ITopOnRewardedListener
{
    void OnLoaded(string unitId);

    void OnLoadFailed(string unitId, string code, string message);

    void OnPlayStart(string unitId, TopOnATCallbackInfo? info);

    void OnPlayEnd(string unitId, TopOnATCallbackInfo? info);

    void OnPlayFailed(string unitId, string code, string message);

    void OnClicked(string unitId, TopOnATCallbackInfo? info);

    void OnReward(string unitId, TopOnATCallbackInfo? info);

    void OnClosed(string unitId, bool isReward, TopOnATCallbackInfo? info);
}

/// <summary>
/// The provider acts on load, show, click and close, and only logs failed loads and failed videos.
/// It grants the interstitial's reward in OnClosed, as there is no separate reward callback.
/// </summary>
public interface ITopOnInterstitialListener
{
    void OnLoaded(string unitId);

    void OnLoadFailed(string unitId, string code, string message);

    void OnShown(string unitId, TopOnATCallbackInfo? info);

    void OnVideoStart(string unitId, TopOnATCallbackInfo? info);

    void OnVideoEnd(string unitId, TopOnATCallbackInfo? info);

    void OnVideoFailed(string unitId, string code, string message);

    void OnFailedToShow(string unitId);

    void OnClicked(string unitId, TopOnATCallbackInfo? info);

    void OnClosed(string unitId, TopOnATCallbackInfo? info);
}

/// <summary>
/// OnImpression and OnVideoStart each make the provider load the next ad, and OnVideoEnd is what it
/// reports as the close.
/// </summary>
public interface ITopOnNativeListener
{
    void OnLoaded(string unitId);

    void OnLoadFailed(string unitId, string code, string message);

    void OnImpression(string unitId, TopOnATCallbackInfo? info);

    void OnClicked(string unitId, TopOnATCallbackInfo? info);

    void OnVideoStart(string unitId);

    void OnVideoEnd(string unitId);

    void OnVideoProgress(string unitId, int progress);

    void OnCloseButton(string unitId, TopOnATCallbackInfo? info);
}

/// <summary>
/// OnLoaded leads to a show and OnClicked to a fresh load; the refresh callbacks are only logged.
/// </summary>
public interface ITopOnBannerListener
{
    void OnLoaded(string unitId);

    void OnLoadFailed(string unitId, string code, string message);

    void OnImpression(string unitId, TopOnATCallbackInfo? info);

    void OnClicked(string unitId, TopOnATCallbackInfo? info);

    void OnClosed(string unitId, TopOnATCallbackInfo? info);

    void OnAutoRefresh(string unitId, TopOnATCallbackInfo? info);

    void OnAutoRefreshFailed(string unitId, string code, string message);

    void OnCloseButton(string unitId, TopOnATCallbackInfo? info);
}

/// <summary>One element of a native ad's layout, in pixels relative to the ad.</summary>
public sealed record TopOnNativeElement(int x, int y, int width, int height, string backgroundColor, string textColor, int textSize);

/// <summary>The layout a native ad is rendered into; empty off the phones.</summary>
public sealed class TopOnNativeLayout
{
    /// <summary>
    /// Carries the ad's own position and size from the requested rectangle; the other elements are
    /// placed from 0 within it.
    /// </summary>
    public TopOnNativeElement? parent { get; set; }

    public TopOnNativeElement? adLogo { get; set; }

    public TopOnNativeElement? appIcon { get; set; }

    public TopOnNativeElement? ctaButton { get; set; }

    public TopOnNativeElement? desc { get; set; }

    public TopOnNativeElement? mainImage { get; set; }

    public TopOnNativeElement? title { get; set; }
}
