/*
 * Loads, shows and closes interstitials, native ads and banners through _sdk, and turns the SDK's
 * callbacks into the manager's own ad events. An interstitial or native show first records a
 * context, then shows at once if the placement is ready; otherwise it starts a load and leaves a
 * mark, isShowInterstitial or nativeUserState, that tells OnLoaded to show the ad. Each kind's
 * listener is created and registered just before its first load. Callbacks that change state run
 * through OnMain, as they may arrive on any thread. Without an SDK the loads do nothing.
 */
using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Ads.TopOn;

/// <summary>Interstitials, native ads and banners of the mediation provider.</summary>
public sealed partial class ToponAdManager
{
    private static readonly IReadOnlyDictionary<string, string> InterstitialExtras =
        new Dictionary<string, string> { ["interstitial"] = "3", ["key_width"] = "300" };

    private static readonly IReadOnlyDictionary<string, string> NativeExtras = new Dictionary<string, string> { ["native"] = "0" };

    private static readonly IReadOnlyDictionary<string, string> BannerExtras = new Dictionary<string, string> { ["banner"] = "2" };

    /// <summary>
    /// Asks about the placement last chosen through LoadInterstitialAd, not about both placements;
    /// false without an SDK.
    /// </summary>
    public override bool IsInterstitialReady() => _sdk?.HasInterstitialReady(curInterstitial) ?? false;

    /// <summary>
    /// Shows the ad now or after a load. If the general placement is current and isImage is true,
    /// the wanted placement differs, so it becomes current and is loaded, and OnLoaded shows it.
    /// The next call with isImage true finds it current and shows it directly if it is ready.
    /// </summary>
    public override void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[TopOnAd.Interstitial] ShowInterstitialAd adsEventSource:{0} isImage:{1}", adsEventSource, isImage));
        // The context carries onSuccess, so it is added before a branch below can reach
        // OnAdReward.
        var context = AddAdContext(adsEventSource, AdsShowType.InterstitialAd, onSuccess);
        context.IsInterstitialImage = isImage;
        // Raised for every request, also when only a load follows or there is no SDK.
        OnVideoStartShow?.Invoke();
        // With no SDK the reward is granted at once, with null info, so the caller is not left
        // waiting for an ad.
        if (_sdk is not { } sdk)
        {
            OnAdReward(AdsShowType.InterstitialAd, null);
            return;
        }

        Debug.Log("[TopOnAd.IA] showInterstitialAd.");
        // Drops the mark of an earlier request, so that its late load does not show a second ad on
        // top of this one.
        isShowInterstitial = false;
        string? wanted;
        if (isImage)
        {
            Debug.Log("[TopOnAd.IA] showSpriteInterstitialAd.");
            wanted = mPlacementId_interstitial_image;
        }
        else
        {
            wanted = mPlacementId_interstitial_all;
        }

        if (curInterstitial != wanted)
        {
            // Set before the load starts, so that OnLoaded finds it however soon it comes.
            isShowInterstitial = true;
            LoadInterstitialAd(wanted);
        }
        else if (sdk.HasInterstitialReady(curInterstitial))
        {
            sdk.ShowInterstitial(curInterstitial);
        }
        else
        {
            isShowInterstitial = true;
            LoadInterstitialAd(curInterstitial);
        }
    }

    /// <summary>Loads the interstitial-all placement and makes it the current one.</summary>
    public void LoadInterstitialAd() => LoadInterstitialAd(mPlacementId_interstitial_all);

    /// <summary>
    /// Also switches curInterstitial, which later readiness checks and shows refer to.
    /// </summary>
    public void LoadInterstitialAd(string? placementId)
    {
        curInterstitial = placementId;
        LoadInterstitialPlacement(placementId);
    }

    /// <summary>
    /// Leaves curInterstitial alone, which lets OnClosed refill both placements without changing
    /// the current one.
    /// </summary>
    private void LoadInterstitialPlacement(string? placementId)
    {
        if (_sdk is not { } sdk)
        {
            return;
        }

        // Registered once and before the first load, so that no result of that load is missed.
        if (_interstitialAdListener == null)
        {
            _interstitialAdListener = new InterstitialAdListener(this);
            sdk.SetInterstitialListener(_interstitialAdListener);
        }

        sdk.LoadInterstitial(placementId, InterstitialExtras);
        Debug.Log("[TopOnAd.IA] loadInterstitialAd.");
        // Published when the load is requested, not when it succeeds; there is no event source for
        // it, hence null.
        PublishAdsEvent(null, AdsShowType.InterstitialAd, AdsActionType.Load);
    }

    public override bool IsNativeAdReady()
    {
        var ready = _sdk?.HasNativeReady(mPlacementId_native_all) ?? false;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[TopOnAd.NAD] IsNativeAdReady:{0}", ready));
        return ready;
    }

    public override void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect)
    {
        // Kept beyond this call: OnImpression and OnVideoStart reload with this size, and OnLoaded
        // falls back to it when there is no context.
        adRect = nativeAdRect;
        Debug.Log("[TopOnAd.Native] ShowNativeAd ");
        var context = AddAdContext(adsEventSource, AdsShowType.NativeAd, null);
        context.nativeAdRect = nativeAdRect;
        if (_sdk is not { } sdk)
        {
            return;
        }

        if (sdk.HasNativeReady(mPlacementId_native_all))
        {
            Debug.Log("[TopOnAd.Native] Developer renderAdToScene--->");
            ShowATNativeAdView(nativeAdRect);
        }
        else
        {
            // Tells OnLoaded that the user is waiting for this ad. If CloseNativeAd sets CLOSE
            // before the load ends, the ad is kept but not rendered.
            nativeUserState = NativeAdUserState.START_LOAD;
            LoadNativeAd(nativeAdRect);
        }
    }

    public override void CloseNativeAd()
    {
        // Set even without an SDK, and before the clean-up, so that a load still running cannot
        // bring the ad back.
        nativeUserState = NativeAdUserState.CLOSE;
        if (_sdk is { } sdk)
        {
            Debug.Log("[TopOnAd.NAD] CleanNativeAdView.");
            sdk.CleanNative(mPlacementId_native_all);
        }
    }

    public void LoadNativeAd(AdRect rect)
    {
        if (_sdk is not { } sdk)
        {
            return;
        }

        Debug.Log("[TopOnAd.Native] Developer load native, unit id = " + mPlacementId_native_all);
        if (_nativeAdListener == null)
        {
            _nativeAdListener = new NativeAdListener(this);
            sdk.SetNativeListener(_nativeAdListener);
        }

        var width = (int)rect.width;
        var height = (int)rect.height;
        sdk.LoadNative(mPlacementId_native_all, NativeExtras, width, height);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[NativeAD]  NativeAD Load Size - width:{0} height:{1} ", width, height));
    }

    private void ShowATNativeAdView(AdRect rect)
    {
        // Leaving START_LOAD keeps the reloads made while this ad is on screen from being rendered
        // over it.
        nativeUserState = NativeAdUserState.SHOWN;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Ad.NAD] Developer show native.... nativeAdRect:{0}", rect));
        _sdk?.RenderNative(mPlacementId_native_all, NativeLayout(rect, Application.platform));
    }

    /// <summary>The native layout for a rectangle; empty off the phones.</summary>
    public static TopOnNativeLayout NativeLayout(AdRect rect, RuntimePlatform platform)
    {
        var layout = new TopOnNativeLayout();
        var android = platform == RuntimePlatform.Android;
        // Only Android and iPhone get a filled layout; elsewhere each element stays null.
        if (!android && platform != RuntimePlatform.IPhonePlayer)
        {
            return layout;
        }

        int x = (int)rect.x, y = (int)rect.y, w = (int)rect.width, h = (int)rect.height;
        layout.parent = new(x, y, w, h, "#ffffff", "#ffffff", 17);
        // The logo and the icon get zero size and so take no space in the layout.
        layout.adLogo = new(0, 0, 0, 0, "#ffffff", "#ffffff", 17);
        layout.appIcon = new(0, 0, 0, 0, "#ffffff", "#ffffff", 17);
        // Centred button with a fixed distance from the end of the ad. For w 640 and h 800 it lies
        // at x (640 - 450) / 2 = 95 and y 555 and ends at 655. A width under 450 gives a negative
        // x: 400 gives -25.
        layout.ctaButton = new((w - 450) / 2, h - 245, 450, 100, "#E5A63D", "#ffffff", 17);
        // Sits above the button: with h 800 it runs from 445 to 495, which leaves 60 pixels before
        // the button at 555.
        layout.desc = new(0, h - 355, w, 50, "#ffffff", "#777777", 12);
        // Covers the whole ad, so the title, text and button lie within its area; only its colours
        // depend on the platform.
        layout.mainImage = new(0, 0, w, h, android ? "#000000" : "#ffffff", android ? "#ffffff" : "#000000", 12);
        layout.title = new(0, 0, w, 50, "#ffffff", "#777777", 12);
        return layout;
    }

    public override void ShowBannerAd(AdRect bannerAdRect)
    {
        if (Application.platform == RuntimePlatform.IPhonePlayer && _sdk is { } sdk)
        {
            // The rectangle is worked out here from the screen, not taken from bannerAdRect: 750
            // by 113, centred, at the end of the height. A 1170 by 2532 screen gives x 210 and y
            // 2419.
            sdk.ShowBanner(mPlacementId_banner_all, new AdRect((Screen.width - 750) / 2, Screen.height - 113, 750, 113));
        }
    }

    public void ShowBannerAd() => ShowBannerAd(AdsUtils.GetBannerAdRect(Screen.width, Screen.height));

    public void LoadBannerAd()
    {
        if (_sdk is not { } sdk)
        {
            return;
        }

        // Cleans the previous banner before its replacement is requested for the same placement.
        RemoveBannerAd();
        if (_bannerCallback == null)
        {
            _bannerCallback = new BannerCallback(this);
            sdk.SetBannerListener(_bannerCallback);
        }

        // Screens wider than 1080 get 1080, others their width less 100: 1440 gives 1080 by 168,
        // while 1080 gives 980 by 153. The height multiplies before it divides, since 100 / 640
        // alone would be 0 in whole numbers.
        var width = Screen.width > 1080 ? 1080 : Screen.width - 100;
        sdk.LoadBanner(mPlacementId_banner_all, BannerExtras, width, width * 100 / 640);
    }

    public void RemoveBannerAd() => _sdk?.CleanBanner(mPlacementId_banner_all);

    public void HideBannerAd() => _sdk?.HideBanner(mPlacementId_banner_all);

    /// <summary>
    /// Differs from ShowBannerAd only by the case of its first letter, but does something else: it
    /// brings back a banner hidden by HideBannerAd, without a new rectangle.
    /// </summary>
    public void showBannerAd() => _sdk?.ReshowBanner(mPlacementId_banner_all);

    private sealed class InterstitialAdListener(ToponAdManager adManager) : ITopOnInterstitialListener
    {
        private const string Tag = "[TopOnAd.IAListener] ";

        /// <summary>
        /// True from OnShown or OnVideoStart until OnClosed or OnFailedToShow.
        /// </summary>
        public bool isPlaying { get; private set; }

        public void OnLoaded(string unitId) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "Developer callback onInterstitialAdLoad :" + unitId);
            // Shows the ad only when a show request was waiting for it; a refill started by
            // OnClosed simply stays ready.
            if (adManager.isShowInterstitial)
            {
                adManager._sdk?.ShowInterstitial(unitId);
            }

            // Cleared after use, so that the next finished load does not show an ad nobody asked
            // for.
            adManager.isShowInterstitial = false;
        });

        public void OnLoadFailed(string unitId, string code, string message) => Debug.Log(Tag + "Developer callback onInterstitialAdLoadFail :" + unitId + "--code:" + code + "--msg:" + message);

        public void OnShown(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "Developer callback onInterstitialAdShow :" + unitId);
            isPlaying = true;
            adManager.OnAdShown(AdsShowType.InterstitialAd, info);
        });

        public void OnVideoStart(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() => isPlaying = true);

        public void OnVideoEnd(string unitId, TopOnATCallbackInfo? info) => Debug.Log(Tag + "Developer callback onInterstitialAdEndPlayingVideo :" + unitId);

        public void OnVideoFailed(string unitId, string code, string message) => Debug.Log(Tag + "Developer callback onInterstitialAdFailedToPlayVideo :" + unitId + "--code:" + code + "--msg:" + message);

        public void OnFailedToShow(string unitId) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "Developer callback onInterstitialAdFailedToShow :" + unitId);
            isPlaying = false;
        });

        public void OnClicked(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() => adManager.OnAdClicked(AdsShowType.InterstitialAd, info));

        public void OnClosed(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "Developer callback onInterstitialAdClose :" + unitId);
            isPlaying = false;
            // Both placements are refilled, whichever was shown, so that the next request of
            // either kind can find an ad ready.
            adManager.LoadInterstitialPlacement(adManager.mPlacementId_interstitial_all);
            adManager.LoadInterstitialPlacement(adManager.mPlacementId_interstitial_image);
            adManager.OnAdClosed(AdsShowType.InterstitialAd);
            // For interstitials closing is what earns the reward, whether or not a video ran to
            // its end. It follows OnAdClosed, so the close is reported first.
            adManager.OnAdReward(AdsShowType.InterstitialAd, info);
        });
    }

    private sealed class NativeAdListener(ToponAdManager adManager) : ITopOnNativeListener
    {
        private const string Tag = "[TopOnAd.NADListener] ";

        public void OnLoaded(string unitId) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onNativeAdLoaded :" + unitId);
            // Renders only if the user still waits and the ad is really ready. Loads made after
            // SHOWN or CLOSE end here without effect and serve a later ShowNativeAd.
            if (adManager.nativeUserState == NativeAdUserState.START_LOAD && adManager._sdk?.HasNativeReady(adManager.mPlacementId_native_all) == true)
            {
                adManager.ShowATNativeAdView(adManager.GetAdContext(AdsShowType.NativeAd)?.nativeAdRect ?? adManager.adRect);
            }
        });

        public void OnLoadFailed(string unitId, string code, string message) => Debug.Log(Tag + "onNativeAdLoadFail :" + unitId + "--code:" + code + "--msg:" + message);

        public void OnImpression(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onAdImpressed :" + unitId);
            adManager.OnAdShown(AdsShowType.NativeAd, info);
            // Fetches the next ad while this one is visible; the state is SHOWN by then, so the
            // new one waits.
            adManager.LoadNativeAd(adManager.adRect);
        });

        public void OnClicked(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() => adManager.OnAdClicked(AdsShowType.NativeAd, info));

        public void OnVideoStart(string unitId) => adManager.OnMain(() => adManager.LoadNativeAd(adManager.adRect));

        /// <summary>
        /// The end of the video is reported as the close of the ad; the view itself stays until
        /// CloseNativeAd cleans it.
        /// </summary>
        public void OnVideoEnd(string unitId) => adManager.OnMain(() => adManager.OnAdClosed(AdsShowType.NativeAd));

        public void OnVideoProgress(string unitId, int progress) => Debug.Log(Tag + "onAdVideoProgress :" + unitId + " " + progress);

        public void OnCloseButton(string unitId, TopOnATCallbackInfo? info) => Debug.Log(Tag + "onAdCloseButtonClicked :" + unitId);
    }

    private sealed class BannerCallback(ToponAdManager adManager) : ITopOnBannerListener
    {
        private const string Tag = "[TopOnAd.BanListener] ";

        public void OnLoaded(string unitId) => adManager.OnMain(() =>
        {
            Debug.Log(Tag + "onAdLoad :" + unitId);
            // Takes effect on iPhone only, as ShowBannerAd does nothing on other platforms.
            adManager.ShowBannerAd();
        });

        public void OnLoadFailed(string unitId, string code, string message) => Debug.Log(Tag + "onAdLoadFail :" + unitId + "--code:" + code + "--msg:" + message);

        public void OnImpression(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() => adManager.OnAdShown(AdsShowType.BannerAd, info));

        public void OnClicked(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() =>
        {
            adManager.OnAdClicked(AdsShowType.BannerAd, info);
            // Replaces the clicked banner: LoadBannerAd cleans it and requests another, which
            // OnLoaded then shows.
            adManager.LoadBannerAd();
        });

        public void OnClosed(string unitId, TopOnATCallbackInfo? info) => adManager.OnMain(() => adManager.OnAdClosed(AdsShowType.BannerAd));

        public void OnAutoRefresh(string unitId, TopOnATCallbackInfo? info) => Debug.Log(Tag + "onAdAutoRefresh :" + unitId);

        public void OnAutoRefreshFailed(string unitId, string code, string message) => Debug.Log(Tag + "onAdAutoRefreshFail :" + unitId + "--code:" + code + "--msg:" + message);

        public void OnCloseButton(string unitId, TopOnATCallbackInfo? info) => Debug.Log(Tag + "onAdCloseButtonTapped :" + unitId);
    }
}
