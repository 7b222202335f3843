namespace Yarel.Game.Ads.Gdt;

/// <summary>
/// The calls the ad-network provider makes into the ad-network SDK and its Android view utility.
/// A phone shell implements it over the SDK; each load makes a new SDK ad object with a new listener.
/// </summary>
public interface IGdtSdk
{
    void Start(string? appId);

    IGdtRewardVideoAd CreateRewardVideoAd(string placementId, IGdtAdListener listener);

    IGdtInterstitialAd CreateInterstitialAd(string placementId, IGdtAdListener listener);

    IGdtBannerAd CreateBannerAd(string placementId, int width, int height, IGdtAdListener listener);

    IGdtNativeExpressAd CreateNativeExpressAd(string placementId, int widthDp, int heightDp, IGdtAdListener listener);

    IGdtSplashAd CreateSplashAd(string placementId, IGdtAdListener listener);

    /// <summary>The view utility: puts a native view on the screen.</summary>
    void AddNativeViewToScreen(object view, bool wrapContent);

    /// <summary>The view utility: a new container view for a splash ad.</summary>
    object CreateAdContainerView();
}

/// <summary>An error object of the SDK.</summary>
public sealed record GdtAdError(int code, string message);

/// <summary>
/// The SDK's callbacks for one ad object, by name; a kind reacts to the ones it uses and only
/// logs the others (<see cref="OnOther"/> carries the callbacks that are only logged).
/// </summary>
public interface IGdtAdListener
{
    void OnAdLoaded();

    void OnError(GdtAdError error);

    void OnAdShown();

    void OnAdExposured();

    void OnAdClicked();

    void OnAdClosed();

    void OnRewarded(IReadOnlyDictionary<string, string>? rewardData);

    void OnVideoCached();

    void OnVideoCompleted();

    void OnVideoError(GdtAdError error);

    void OnNativeAdLoaded(IReadOnlyList<IGdtNativeView> views);

    void OnNativeViewRendered(IGdtNativeView view);

    void OnNativeViewRenderFailed(IGdtNativeView view);

    void OnTick(long millisLeft);

    void OnOther(string name);
}

public interface IGdtRewardVideoAd
{
    bool muted { get; set; }

    int ecpm { get; }

    string? ecpmLevel { get; }

    void SetServerSideVerificationOptions(string? userId, string? customData);

    void Load();

    void Show();
}

public interface IGdtInterstitialAd
{
    bool muted { get; set; }

    string? ecpmLevel { get; }

    void LoadFullScreen();

    void Load();

    void ShowFullScreen();

    void Show();
}

public interface IGdtBannerAd
{
    object view { get; }

    void LoadAndShow();

    void Close();
}

public interface IGdtNativeExpressAd
{
    bool videoAutoPlayWithoutWifi { get; set; }

    bool videoMuted { get; set; }

    void LoadAd(int count);
}

public interface IGdtNativeView
{
    bool isVideoAd { get; }

    string? ecpmLevel { get; }

    void PreloadVideo();

    void Move(int x, int y);

    void Render();

    void Close();
}

public interface IGdtSplashAd
{
    int fetchDelayMillis { get; set; }

    void Load();

    void Show(object container);
}
