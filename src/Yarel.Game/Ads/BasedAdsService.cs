using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Ads;

/// <summary>
/// The base of the ad providers with the rewarded flow: the cool-down after each reward, the
/// daily limit, then the provider's own show. A request while a rewarded ad is on screen is
/// refused (it would otherwise take over the showing ad's reward). A reward is paid only when
/// the provider reports it earned, once per show.
/// </summary>
public abstract class BasedAdsService : AdsServiceLike
{
    public const string CdTimeKey = "ads.rewarded-show-cd-time";
    public const float DefaultCdTime = 5f;

    private readonly Dictionary<AdsShowType, AdContext> _adContextMap = [];

    public string logTag { get; set; } = "[Ads]";

    public bool rewardedVideoCdEnabled { get; set; } = true;

    public float rewardedVideoCdTime { get; set; } = DefaultCdTime;

    public float rewardedVideoCdReadyTime { get; set; }

    public float receivedRewardMinTime { get; set; } = 20f;

    public object adsCommonEventType { get; } = AdsEventType.AdsCommonEvent;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public AdsPlayLimitManager playLimitManager { get; set; } = null!;

    public bool ssVerificationEnabled { get; set; }

    private Core.Tasks.MainThreadTaskQueue? _mainQueue;

    public string? ssUserId { get; set; }

    public string? ssCustomData { get; set; }

    /// <summary>Reads the cool-down; a missing or unreadable setting keeps the built-in 5 s.</summary>
    [PostConstruct]
    public void Initialize()
    {
        _mainQueue = Core.Tasks.AsyncTaskUtils.QueueOfThisThread();
        var text = environment?.GetProperty(CdTimeKey);
        if (text != null)
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
            {
                rewardedVideoCdTime = seconds;
            }
            else
            {
                Debug.LogWarning(logTag + " " + CdTimeKey + " is not a number of seconds; keeping " + rewardedVideoCdTime);
            }
        }

        InitializeImpl();
    }

    protected abstract void InitializeImpl();

    protected abstract void ShowRewardedImpl(object? eventSource, Action? onSuccess);

    /// <summary>Whether a rewarded ad of this provider is on screen now.</summary>
    protected abstract bool IsRewardedShowing();

    public virtual AdTicket GetRewardedAdTicket() =>
        new() { adProviderId = 1, adInfo = GetAdContext(AdsShowType.RewardedVideo)?.adInfo };

    public virtual void ShowRewarded(object? eventSource, Action? onSuccess)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "ShowRewarded {0}", eventSource));
        if (IsRewardedShowing())
        {
            Log("a rewarded ad is already showing; request refused");
            PublishRewardedVideoNotReady();
            return;
        }

        if (!CheckAndPublishRewardedVideoReady() || !CheckPlayCountLimit())
        {
            return;
        }

        ShowRewardedImpl(eventSource, onSuccess);
    }

    public abstract bool IsVideoAdPlaying();

    public abstract void LoadAndShowSplash();

    public abstract bool IsRewardedReady();

    public abstract string GetCheckRewardedStatusRawData();

    public abstract bool IsInterstitialReady();

    public abstract void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage);

    public abstract void ShowBannerAd(AdRect bannerAdRect);

    public abstract bool IsNativeAdReady();

    public abstract void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect);

    public abstract void CloseNativeAd();

    public void Log(string text) => Debug.Log(logTag + " " + text);

    public bool CheckAndPublishRewardedVideoReady()
    {
        if (!rewardedVideoCdEnabled)
        {
            return true;
        }

        var now = Time.time;
        var remaining = rewardedVideoCdReadyTime - now;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[RewardedVideoCd] Check readyTime:{0}, nowTime:{1}, remainingTime:{2}", rewardedVideoCdReadyTime, now, remaining));
        if (remaining > 0)
        {
            contextDispatcher.Dispatch(AdsEventType.RewardVideoCdNotReady, remaining);
            return false;
        }

        return true;
    }

    public bool CheckPlayCountLimit()
    {
        if (playLimitManager.Test())
        {
            return true;
        }

        Log("daily rewarded limit reached");
        contextDispatcher.Dispatch(AdsEventType.RewardVideoOverMaxTime);
        return false;
    }

    public void ResetRewardedVideoReadyTime()
    {
        var now = Time.time;
        rewardedVideoCdReadyTime = now + rewardedVideoCdTime;
        Log(string.Format(CultureInfo.InvariantCulture, "[RewardedVideoCd] Reset readyTime:{0}, nowTime:{1}", rewardedVideoCdReadyTime, now));
    }

    public void PublishRewardedVideoNotReady() => contextDispatcher.Dispatch(AdsEventType.RewardVideoNotReady);

    public AdContext AddAdContext(object? adsEventSource, AdsShowType showType, Action? onSuccess)
    {
        var context = new AdContext
        {
            AdsEventSource = adsEventSource,
            ShowType = showType,
            Callback = () => onSuccess?.Invoke(),
        };
        _adContextMap[showType] = context;
        return context;
    }

    public AdContext? GetAdContext(AdsShowType showType) => _adContextMap.GetValueOrDefault(showType);

    public static bool IsRealPhonePlatform() => Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public void PublishAdsEvent(object? eventSource, AdsShowType showType, AdsActionType actionType, object? callbackInfo = null) =>
        PublishAdsEvent(new AdsEvent(showType, actionType, eventSource, callbackInfo));

    public void PublishAdsEvent(AdsEvent adsEvent) => contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, adsEvent);

    /// <summary>
    /// Runs an SDK callback on the main thread: at once when it arrives there, else through the
    /// main-thread task queue, before it touches a context or publishes an event.
    /// </summary>
    public void OnMain(Action action)
    {
        if (Application.isPlaying)
        {
            action();
        }
        else if (_mainQueue is { } queue)
        {
            // This game's queue: with games side by side in one process, "the last engine made" may be another's.
            queue.AddTask(action);
        }
        else
        {
            Core.Tasks.AsyncTaskUtils.Invoke(action);
        }
    }

    /// <summary>A rewarded ad came on screen: it counts towards the daily limit, and the event goes out.</summary>
    protected void OnRewardedShown(AdContext context, object? callbackInfo = null)
    {
        playLimitManager.AddPlayCount();
        context.OnPlayStart();
        PublishAdsEvent(new AdsEvent(context.ShowType, AdsActionType.Shown, context.AdsEventSource, callbackInfo, context.IsInterstitialImage));
    }

    /// <summary>The provider reports the reward earned: pays it once per show and starts the cool-down.</summary>
    protected void GrantReward(AdContext context, object? callbackInfo = null)
    {
        if (context.RewardTimes++ > 0)
        {
            return;
        }

        context.Callback?.Invoke();
        PublishAdsEvent(context.AdsEventSource, context.ShowType, AdsActionType.Rewarded, callbackInfo);
        ResetRewardedVideoReadyTime();
    }
}
