/*
 * Wraps the ad SDK's rewarded, interstitial, banner, native and splash objects behind the
 * LoadAdImpl, ShowAdImpl and CloseAdImpl overrides of GdtAdSupport. A load creates a new SDK
 * object with a listener bound to the unit, configures it and starts the request; a show works on
 * what that load left behind and does nothing when there is nothing to show. The listeners carry
 * results back into the unit through calls such as OnAdLoaded, OnAdShown and OnAdRewarded. The sdk
 * field must be set before a load, since the load methods use it without a null check.
 */
using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Ads.Gdt;

/// <summary>The rewarded-video unit.</summary>
public sealed class GdtRewardVideo : GdtAdSupport
{
    public override string TagForLog => "[GdtAdW.Rewarded]";

    public IGdtRewardVideoAd? rewardVideoAd { get; private set; }

    protected override void LoadAdImpl()
    {
        rewardVideoAd = sdk!.CreateRewardVideoAd(placementId, new RewardListener(this));
        rewardVideoAd.muted = !volumeOn;
        if (service.ssVerificationEnabled)
        {
            rewardVideoAd.SetServerSideVerificationOptions(service.ssUserId, service.ssCustomData);
        }

        rewardVideoAd.Load();
        // Drops the values of the previous ad; ShowAdImpl fills currentAdInfo again from the ad it
        // shows.
        ClearCurrentAdInfo();
    }

    protected override void ShowAdImpl()
    {
        if (rewardVideoAd is not { } ad)
        {
            return;
        }

        Log("rewardad ecpmlevel=" + ad.ecpmLevel);
        // Copied before Show, so that callbacks raised from the show onwards find this ad's values
        // in currentAdInfo.
        currentAdInfo.ecmpLevel = ad.ecpmLevel;
        currentAdInfo.ecmp = ad.ecpm;
        ad.Show();
    }

    protected override void CloseAdImpl()
    {
    }

    private sealed class RewardListener(GdtAdSupport unit) : Listener(unit)
    {
        protected override void Rewarded(IReadOnlyDictionary<string, string>? rewardData) => unit.OnAdRewarded(rewardData);
    }
}

/// <summary>The interstitial unit: full-screen for the video placement, windowed for the image one.</summary>
public sealed class GdtInterstitialAd : GdtAdSupport
{
    public override string TagForLog => "[GdtAdW.Int]";

    public IGdtInterstitialAd? videoAd { get; private set; }

    /// <summary>
    /// Decided at load time and read again by ShowAdImpl, so an ad loaded with LoadFullScreen is
    /// also shown with ShowFullScreen. It must not change between the two calls.
    /// </summary>
    public bool fullScreen { get; private set; } = true;

    protected override void LoadAdImpl()
    {
        fullScreen = displayType == AdsDisplayType.InterstitialAd;
        videoAd = sdk!.CreateInterstitialAd(placementId, new Listener(this));
        videoAd.muted = !volumeOn;
        if (fullScreen)
        {
            videoAd.LoadFullScreen();
        }
        else
        {
            videoAd.Load();
        }
    }

    protected override void ShowAdImpl()
    {
        if (videoAd is not { } ad)
        {
            return;
        }

        Log("interstitial ecpmlevel=" + ad.ecpmLevel);
        if (fullScreen)
        {
            ad.ShowFullScreen();
        }
        else
        {
            ad.Show();
        }
    }

    protected override void CloseAdImpl()
    {
    }
}

/// <summary>The banner unit (375 × 60); no definition makes one.</summary>
public sealed class GdtBannerAd : GdtAdSupport
{
    public override string TagForLog => "[GdtAdW.Banner]";

    public IGdtBannerAd? ad { get; private set; }

    protected override void LoadAdImpl()
    {
        // The old banner is closed while the field still refers to it; after the next line it
        // could no longer be reached from here.
        ad?.Close();
        ad = sdk!.CreateBannerAd(placementId, 375, 60, new BannerListener(this));
        ad.LoadAndShow();
    }

    protected override void ShowAdImpl()
    {
        if (ad != null)
        {
            sdk?.AddNativeViewToScreen(ad.view, false);
        }
    }

    protected override void CloseAdImpl() => ad?.Close();

    public void CloseBannerAdView() => ad?.Close();

    private sealed class BannerListener(GdtAdSupport unit) : Listener(unit)
    {
        /// <summary>
        /// Left empty because this unit reports OnAdShown from the exposure callback below.
        /// </summary>
        protected override void Shown()
        {
        }

        protected override void Exposured() => unit.OnAdShown();
    }
}

/// <summary>
/// The native unit. A video ad whose video is not cached yet is rendered when the SDK reports it
/// cached; off Android a show only marks the view added.
/// </summary>
public sealed class GdtNativeAd : GdtAdSupport
{
    public override string TagForLog => "[GdtAdW.Native]";

    public IGdtNativeView? view { get; private set; }

    public IGdtNativeExpressAd? nativeExpressAd { get; private set; }

    /// <summary>
    /// Set once a show has gone through, so that a repeated show of the same view returns early.
    /// </summary>
    public bool viewAdded { get; private set; }

    public bool videoCached { get; private set; }

    protected override void LoadAdImpl()
    {
        // Both flags describe the previous view. A viewAdded left at true would make ShowNativeAd
        // skip the new one.
        LoadVideoAd();
        viewAdded = false;
        videoCached = false;
    }

    private void LoadVideoAd()
    {
        view?.Close();
        view = null;
        var (width, height) = GetAdSize();
        Log(string.Format(CultureInfo.InvariantCulture, "LoadVideoAd adRectPx:{0}, adSize:({1}, {2})", adRectPx, width, height));
        nativeExpressAd = sdk!.CreateNativeExpressAd(placementId, width, height, new NativeListener(this));
        nativeExpressAd.videoAutoPlayWithoutWifi = true;
        nativeExpressAd.videoMuted = true;
        // Asks for a single ad, which matches NativeLoaded keeping only the first view of the
        // list.
        nativeExpressAd.LoadAd(1);
    }

    protected override void ShowAdImpl() => ShowNativeAd();

    /// <summary>
    /// May run twice for one video ad on Android. The first call only starts PreloadVideo and
    /// leaves viewAdded false; VideoCached then sets videoCached and calls again, and this time the
    /// view is moved and rendered. NativeRendered finally puts it on the screen.
    /// </summary>
    private void ShowNativeAd()
    {
        if (view is not { } current || viewAdded)
        {
            return;
        }

        if (Application.platform == RuntimePlatform.Android)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "ShowNativeAd IsVideoAd:{0}, videoLoaded:{1}", current.isVideoAd, videoCached));
            if (current.isVideoAd && !videoCached)
            {
                Log("PreloadVideo");
                current.PreloadVideo();
                return;
            }

            Log("ShowNativeAd Render");
            // The casts cut off fractions, so x 12.7 becomes 12.
            current.Move((int)adRectPx.x, (int)adRectPx.y);
            current.Render();
        }

        viewAdded = true;
    }

    protected override void CloseAdImpl()
    {
        view?.Close();
        view = null;
        viewAdded = false;
        videoCached = false;
    }

    private sealed class NativeListener(GdtNativeAd native) : Listener(native)
    {
        /// <summary>
        /// Left empty because the unit counts as loaded only when NativeLoaded has delivered a
        /// view.
        /// </summary>
        protected override void Loaded()
        {
        }

        protected override void NativeLoaded(IReadOnlyList<IGdtNativeView> views)
        {
            // Without this check, views[0] would throw on an empty list.
            if (views.Count == 0)
            {
                native.Log("no ad");
                return;
            }

            native.view = views[0];
            native.OnAdLoaded();
        }

        protected override void Shown()
        {
        }

        protected override void Exposured() => native.OnAdShown();

        protected override void NativeRendered(IGdtNativeView view)
        {
            native.Log("nativeexpressad ecpmlevel=" + view.ecpmLevel);
            // CloseAdImpl may have cleared the view between Render and this callback; nothing is
            // put on the screen then.
            if (native.view != null)
            {
                native.sdk?.AddNativeViewToScreen(native.view, false);
            }
        }

        protected override void VideoCached()
        {
            native.videoCached = true;
            native.ShowNativeAd();
        }

        protected override void VideoError(GdtAdError error) => native.OnAdError(error);
    }
}

/// <summary>The splash unit, shown in a container of the view utility.</summary>
public sealed class GdtSplashAd : GdtAdSupport
{
    public override string TagForLog => "[GdtAdW.Splash]";

    /// <summary>
    /// Static, so splash units share one value, and each show replaces it with a new container.
    /// </summary>
    public static object? container { get; private set; }

    public IGdtSplashAd? ad { get; private set; }

    protected override void LoadAdImpl()
    {
        ad = sdk!.CreateSplashAd(placementId, new Listener(this));
        ad.fetchDelayMillis = 3000;
        ad.Load();
    }

    protected override void ShowAdImpl()
    {
        if (ad == null || sdk == null)
        {
            return;
        }

        // The container is created and put on the screen first, because Show needs it as the place
        // to draw the ad.
        container = sdk.CreateAdContainerView();
        sdk.AddNativeViewToScreen(container, false);
        ad.Show(container);
    }

    protected override void CloseAdImpl()
    {
    }
}
