/*
 * Drives one ad placement through its life: Initialize, a delayed LoadAd, ShowAd, close and, where
 * enabled, another preload. Loads and shows go down to the SDK through the abstract Impl methods;
 * results come back through the nested Listener, which hops to the main thread and calls the OnAd
 * methods, and these set the state and inform the service. The state gates the flow: only Loaded
 * permits a show, and Loading holds back a second load for a while. The service and the placement
 * settings must be set before Initialize.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Tasks;

namespace Yarel.Game.Ads.Gdt;

/// <summary>
/// One ad unit: one SDK ad object of one kind for one placement id. It keeps its load state,
/// preloads itself (at most once per 5 s, 3 s after a trigger), shows when asked and reports the
/// SDK's callbacks to the service. A running load blocks new ones for 10 s.
/// </summary>
public abstract class GdtAdSupport
{
    private GdtAdInfo? _currentAdInfo;

    public abstract string TagForLog { get; }

    public GdtAdsService service { get; set; } = null!;

    public AdsShowType showType { get; set; }

    public AdsDisplayType displayType { get; set; }

    public string placementId { get; set; } = string.Empty;

    /// <summary>
    /// Turns a finished load into a show. An accepted LoadAd and CloseAd clear it, so a plain
    /// preload stays cached until asked for.
    /// </summary>
    public bool showAfterLoaded { get; set; }

    public bool preloadInCacheEnabled { get; set; }

    public int preloadInCacheDelayTime { get; set; } = 3;

    public int preloadCdTime { get; set; } = 5;

    public float preloadReadyTime { get; set; }

    public bool isPreloadInCacheOnError { get; set; } = true;

    public bool volumeOn { get; set; } = true;

    public GdtAdError? adError { get; private set; }

    /// <summary>
    /// Renewed at each accepted load, not per unit; 0 until the first load.
    /// </summary>
    public int adInstanceId { get; private set; }

    public GdtAdState state { get; set; } = GdtAdState.Idle;

    public float reloadAdPeriodTime { get; set; } = 10f;

    public float reloadAdReadyTime { get; set; }

    public AdRect adRectPx { get; set; }

    /// <summary>The information on the ad about to be or being shown, made when first read.</summary>
    public GdtAdInfo currentAdInfo => _currentAdInfo ??= new GdtAdInfo();

    protected IGdtSdk? sdk => service.sdk;

    protected abstract void ShowAdImpl();

    protected abstract void LoadAdImpl();

    protected abstract void CloseAdImpl();

    protected void ClearCurrentAdInfo() => _currentAdInfo = null;

    public void Initialize()
    {
        state = GdtAdState.Initialized;
        PreloadInCacheIfAsync();
    }

    public void PreloadInCacheIfAsync()
    {
        if (!preloadInCacheEnabled || Time.time < preloadReadyTime)
        {
            return;
        }

        // The gate closes when the load is scheduled, not when it runs: with the defaults a
        // trigger at 100 s loads at 103 s, a second trigger at 104 s is dropped rather than
        // queued, and one at 105 s passes.
        preloadReadyTime = Time.time + preloadCdTime;
        AsyncTaskUtils.Invoke(LoadAd, preloadInCacheDelayTime);
    }

    public void LoadAd()
    {
        Log("LoadAd");
        // A cached ad is kept, not replaced. A load still unanswered after reloadAdPeriodTime no
        // longer blocks, so a lost callback cannot stop loading for good: one begun at 50 s gives
        // way from 60 s on.
        if (IsAdReady() || (state == GdtAdState.Loading && Time.time < reloadAdReadyTime))
        {
            return;
        }

        adInstanceId = service.NextAdId();
        state = GdtAdState.Loading;
        showAfterLoaded = false;
        // Without an SDK the unit still turns Loading and publishes Load, but no callback follows;
        // the next try is let through once the reload period is over.
        if (sdk != null)
        {
            LoadAdImpl();
        }

        reloadAdReadyTime = Time.time + reloadAdPeriodTime;
        service.PublishEvent(AdsActionType.Load, this);
    }

    public void LoadAndShowAd()
    {
        Log("LoadAndShowAd");
        if (IsAdReady())
        {
            ShowAd();
            return;
        }

        LoadAd();
        // Set after LoadAd because an accepted load clears the flag. If LoadAd returned early for
        // a running load, the flag makes that load show when it finishes.
        showAfterLoaded = true;
    }

    public void ShowAd()
    {
        Log("ShowAd");
        if (IsAdReady())
        {
            ShowAdImpl();
        }
    }

    public void CloseAd()
    {
        Log("CloseAd");
        reloadAdReadyTime = 0;
        showAfterLoaded = false;
        // Closed is not set here; that waits for the SDK's close report in OnAdClosed, which also
        // triggers the next preload.
        state = GdtAdState.StartClose;
        CloseAdImpl();
    }

    public bool IsAdReady()
    {
        // Once OnAdShown moves the state to Started this is false again, so one load serves one
        // show.
        var ready = state == GdtAdState.Loaded;
        Log(string.Format(CultureInfo.InvariantCulture, "IsAdReady {0}", ready));
        return ready;
    }

    public bool IsAdVideoPlaying() => state == GdtAdState.Started;

    public bool isAdVideoLoading() => state == GdtAdState.Loading;

    /// <summary>The ad's size in density-independent units, from <see cref="adRectPx"/>.</summary>
    public (int width, int height) GetAdSize() =>
        ((int)AndroidUtils.ConvertPxToDp((int)adRectPx.width), (int)AndroidUtils.ConvertPxToDp((int)adRectPx.height));

    public void Log(string msg) => Debug.Log(string.Format(
        CultureInfo.InvariantCulture,
        "{0} {1} {2} [{3}, {4}, {5}, {6}]",
        Clock.current.UtcNow.ToLocalTime().ToString("O", CultureInfo.InvariantCulture),
        TagForLog,
        msg,
        adInstanceId,
        state,
        displayType,
        placementId));

    public override string ToString() => TagForLog + " " + placementId + " " + state;

    // ---- Reports from the kinds' listeners ------------------------------------------------

    public void OnAdLoaded()
    {
        state = GdtAdState.Loaded;
        Log("OnAdLoaded");
        service.PublishEvent(AdsActionType.Loaded, this);
        if (showAfterLoaded)
        {
            ShowAd();
        }
    }

    public void OnAdError(GdtAdError error)
    {
        adError = error;
        state = GdtAdState.Error;
        Log(string.Format(CultureInfo.InvariantCulture, "OnError {0}:{1}", error.code, error.message));
        service.OnAdError(this);
        if (isPreloadInCacheOnError)
        {
            // The retry passes the same gate as other triggers, so a run of errors schedules no
            // more than one load per preloadCdTime.
            PreloadInCacheIfAsync();
        }
    }

    public void OnAdShown()
    {
        state = GdtAdState.Started;
        Log("OnAdShown");
        service.OnAdShown(this);
    }

    public void OnAdClicked()
    {
        Log("OnAdClicked");
        service.OnAdClicked(this);
    }

    public void OnAdClosed()
    {
        state = GdtAdState.Closed;
        Log("OnAdClosed");
        // Requested before the service runs the success callback, so an exception there does not
        // cost the next preload.
        PreloadInCacheIfAsync();
        service.OnAdClosed(this);
    }

    public virtual void OnAdRewarded(IReadOnlyDictionary<string, string>? rewardData)
    {
        // Without a transid the reward still goes on, with whatever currentAdInfo already holds.
        if (rewardData != null && rewardData.TryGetValue("transid", out var transid))
        {
            currentAdInfo.transid = transid;
        }

        service.OnAdRewarded(this, currentAdInfo);
    }

    /// <summary>
    /// The base of the kinds' listeners: every callback is moved to the main thread and logged;
    /// a kind overrides the ones it acts on.
    /// </summary>
    protected class Listener(GdtAdSupport unit) : IGdtAdListener
    {
        protected GdtAdSupport unit { get; } = unit;

        /// <summary>
        /// These entry points cannot be overridden; a kind changes the protected hooks below, which
        /// already run on the main thread.
        /// </summary>
        public void OnAdLoaded() => Main("OnAdLoaded", Loaded);

        public void OnError(GdtAdError error) => Main("OnError " + error.code + " : " + error.message, () => Error(error));

        public void OnAdShown() => Main("OnAdShown", Shown);

        public void OnAdExposured() => Main("OnAdExposured", Exposured);

        public void OnAdClicked() => Main("OnAdClicked", unit.OnAdClicked);

        public void OnAdClosed() => Main("OnAdClosed", unit.OnAdClosed);

        public void OnRewarded(IReadOnlyDictionary<string, string>? rewardData) => Main("OnRewarded", () => Rewarded(rewardData));

        public void OnVideoCached() => Main("OnVideoCached", VideoCached);

        public void OnVideoCompleted() => Main("OnVideoCompleted", static () => { });

        public void OnVideoError(GdtAdError error) => Main("OnVideoError " + error.message, () => VideoError(error));

        public void OnNativeAdLoaded(IReadOnlyList<IGdtNativeView> views) => Main("OnNativeAdLoaded", () => NativeLoaded(views));

        public void OnNativeViewRendered(IGdtNativeView view) => Main("OnAdViewRenderSuccess", () => NativeRendered(view));

        public void OnNativeViewRenderFailed(IGdtNativeView view) => Main("OnAdViewRenderFailed", static () => { });

        public void OnTick(long millisLeft) => Main("OnAdTick=" + millisLeft, static () => { });

        public void OnOther(string name) => Main(name, static () => { });

        protected virtual void Loaded() => unit.OnAdLoaded();

        protected virtual void Error(GdtAdError error) => unit.OnAdError(error);

        protected virtual void Shown() => unit.OnAdShown();

        protected virtual void Exposured()
        {
        }

        /// <summary>
        /// Empty here: a kind that pays rewards must override this and pass the data to
        /// OnAdRewarded, or the SDK's reward is only logged.
        /// </summary>
        protected virtual void Rewarded(IReadOnlyDictionary<string, string>? rewardData)
        {
        }

        protected virtual void VideoCached()
        {
        }

        protected virtual void VideoError(GdtAdError error)
        {
        }

        protected virtual void NativeLoaded(IReadOnlyList<IGdtNativeView> views)
        {
        }

        protected virtual void NativeRendered(IGdtNativeView view)
        {
        }

        private void Main(string name, Action action) => unit.service.OnMain(() =>
        {
            // Logged before the action, so the line shows the state the callback found, not the
            // one it sets.
            unit.Log(name);
            action();
        });
    }
}
