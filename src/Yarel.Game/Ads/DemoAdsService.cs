using Yarel.Engine;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Ads;

/// <summary>
/// The overlay the demo provider shows its ads in: a text, a count-down and a close button whose
/// press calls <see cref="DemoAdsService.CloseCurrentAd"/>. Built by the UI; the provider runs without one.
/// </summary>
public interface IDemoAdsOverlay
{
    void ShowVideo(string text, int countDown);

    void SetCountDown(int secondsLeft);

    void HideVideo();

    void ShowNativeAd(AdRect rect);

    void CloseNativeAd();
}

/// <summary>
/// The desktop's rewarded ad: a short count-down on an overlay. The reward is paid only when the
/// count-down ran to its end; closing the ad before that pays nothing. A new rewarded ad may start
/// only 8 s after the last one ended, and the base's cool-down applies as well.
/// </summary>
public sealed class DemoAdsService : BasedAdsService
{
    public const float RewardedShowTime = 2f;
    public const float MinGapBetweenShows = 8f;
    public const string RewardedText = "Ads_DemoRewardedPlaying";
    public const string InterstitialText = "Ads_DemoInterstitialPlaying";

    private float _lastRewardedShowTime;
    private Show? _current;
    private TickHandler? _tickHandler;

    [Inject]
    public ITickProcessor tickProcessor { get; set; } = null!;

    public IDemoAdsOverlay? overlay { get; set; }

    protected override void InitializeImpl()
    {
        logTag = "[Demo]";
        _tickHandler = OnTick;
        tickProcessor.Add(_tickHandler);
    }

    protected override bool IsRewardedShowing() => _current is { showType: AdsShowType.RewardedVideo };

    protected override void ShowRewardedImpl(object? eventSource, Action? onSuccess)
    {
        if (Time.time - _lastRewardedShowTime <= MinGapBetweenShows)
        {
            Log("the last demo ad ended less than " + MinGapBetweenShows + " s ago");
            PublishRewardedVideoNotReady();
            return;
        }

        if (_current != null)
        {
            // An interstitial is on screen.
            PublishRewardedVideoNotReady();
            return;
        }

        var context = AddAdContext(eventSource, AdsShowType.RewardedVideo, onSuccess);
        _current = new Show(AdsShowType.RewardedVideo, context, onSuccess);
        overlay?.ShowVideo(I18nedTextExt.GetString(RewardedText), (int)RewardedShowTime);
        OnRewardedShown(context);
    }

    public override void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage)
    {
        if (_current != null)
        {
            Log("an ad is already showing; interstitial refused");
            return;
        }

        var context = new AdContext { AdsEventSource = adsEventSource, ShowType = AdsShowType.InterstitialAd, IsInterstitialImage = isImage };
        _current = new Show(AdsShowType.InterstitialAd, context, onSuccess);
        overlay?.ShowVideo(I18nedTextExt.GetString(InterstitialText), (int)RewardedShowTime);
        PublishAdsEvent(adsEventSource, AdsShowType.InterstitialAd, AdsActionType.Shown);
    }

    /// <summary>The overlay's close button. Before the count-down ends the ad is closed with no reward.</summary>
    public void CloseCurrentAd()
    {
        if (_current is not { } show)
        {
            return;
        }

        Log("closed before the end; no reward");
        End(show, watched: false);
    }

    public override bool IsVideoAdPlaying() => _current != null;

    /// <summary>The demo has no splash ad, and the game never asks for one.</summary>
    public override void LoadAndShowSplash() => throw new NotImplementedException();

    public override bool IsRewardedReady() => true;

    /// <summary>The demo has no provider whose status could be read; only diagnosis of a real provider asks.</summary>
    public override string GetCheckRewardedStatusRawData() => throw new NotImplementedException();

    public override bool IsInterstitialReady() => true;

    public override void ShowBannerAd(AdRect bannerAdRect)
    {
    }

    public override bool IsNativeAdReady() => true;

    public override void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect)
    {
        Debug.Log(string.Format(null, "[Demo.NAD] Developer show native.... androidRect:{0}", nativeAdRect));
        overlay?.ShowNativeAd(nativeAdRect);
    }

    public override void CloseNativeAd() => overlay?.CloseNativeAd();

    private void OnTick(ITickContext context)
    {
        if (_current is not { } show)
        {
            return;
        }

        show.elapsed += context.deltaTime;
        if (show.elapsed >= RewardedShowTime)
        {
            End(show, watched: true);
            return;
        }

        overlay?.SetCountDown((int)MathF.Ceiling(RewardedShowTime - show.elapsed));
    }

    private void End(Show show, bool watched)
    {
        _current = null;
        overlay?.HideVideo();
        var source = show.context.AdsEventSource;
        if (show.showType == AdsShowType.RewardedVideo)
        {
            _lastRewardedShowTime = Time.time;
            if (watched)
            {
                GrantReward(show.context);
            }

            PublishAdsEvent(source, AdsShowType.RewardedVideo, AdsActionType.Closed);
            return;
        }

        if (watched)
        {
            show.onSuccess?.Invoke();
        }

        PublishAdsEvent(source, AdsShowType.InterstitialAd, AdsActionType.Closed);
        if (watched)
        {
            PublishAdsEvent(source, AdsShowType.InterstitialAd, AdsActionType.Rewarded);
        }
    }

    private sealed class Show(AdsShowType showType, AdContext context, Action? onSuccess)
    {
        public AdsShowType showType { get; } = showType;

        public AdContext context { get; } = context;

        public Action? onSuccess { get; } = onSuccess;

        public float elapsed { get; set; }
    }
}
