using Yarel.Game.Core.Json;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Ads;

/// <summary>What happened to an ad; every provider publishes these under <see cref="AdsEventType.AdsCommonEvent"/>.</summary>
public sealed class AdsEvent(AdsShowType showType, AdsActionType actionType, object? eventSource, object? callbackInfo = null, bool isInterstitialImage = false)
{
    public AdsShowType ShowType { get; } = showType;

    public AdsActionType ActionType { get; } = actionType;

    /// <summary>The requester's source (an AppEventSource); null for loads.</summary>
    public object? EventSource { get; } = eventSource;

    /// <summary>The provider SDK's callback information, or null.</summary>
    public object? AdCallbackInfo { get; } = callbackInfo;

    public bool IsInterstitialImage { get; } = isInterstitialImage;

    public bool IsRewardedVideo => ShowType == AdsShowType.RewardedVideo;

    public bool IsInterstitialAd => ShowType == AdsShowType.InterstitialAd;

    public bool IsBannerAd => ShowType == AdsShowType.BannerAd;

    public bool IsNativeAd => ShowType == AdsShowType.NativeAd;

    public override string ToString() => ObjectUtils.ToStringReflection(this);
}

/// <summary>A screen rectangle in pixels.</summary>
public readonly record struct AdRect(float x, float y, float width, float height);

/// <summary>The state of one show request; a provider keeps one per show type.</summary>
public sealed class AdContext
{
    public object? AdsEventSource { get; set; }

    public AdsShowType ShowType { get; set; }

    public Action? Callback { get; set; }

    public string? placementId { get; set; }

    public int ClickTimes { get; set; }

    public int RewardTimes { get; set; }

    public int CloseTimes { get; set; }

    public int CanRewardTimes { get; set; }

    public AdRect nativeAdRect { get; set; }

    public bool IsInterstitialImage { get; set; }

    /// <summary>Unix seconds when the ad started playing; 0 before.</summary>
    public int startPlayTime { get; set; }

    public object? adInfo { get; set; }

    /// <summary>Seconds since the ad started playing; 0 while it has not started.</summary>
    public int playTime => startPlayTime == 0 ? 0 : (int)(Core.Settings.Clock.current.UtcNow.ToUnixTimeSeconds() - startPlayTime);

    public void OnPlayStart() => startPlayTime = (int)Core.Settings.Clock.current.UtcNow.ToUnixTimeSeconds();
}

public sealed class AdTicket
{
    public int adProviderId { get; set; }

    public object? adInfo { get; set; }

    public string ToJsonString() => JsonWriter.Write(this);
}

/// <summary>The callback information of the ad-mediation SDK, as its readers rely on it.</summary>
public sealed class TopOnATCallbackInfo
{
    public string? rawJsonString { get; set; }

    public string? adUnitId { get; set; }

    public int networkFirmId { get; set; }

    public int adsourceIndex { get; set; }

    public double adsourcePrice { get; set; }

    public int isHeaderBidding { get; set; }

    public string? showId { get; set; }

    public double publisherRevenue { get; set; }

    public string? country { get; set; }

    public string? precision { get; set; }

    public string? networkPlacementId { get; set; }
}

public static class TopOnAdsEventExtensions
{
    public static TopOnATCallbackInfo? GetTopOnATCallbackInfo(this AdsEvent? adsEvent) => adsEvent?.AdCallbackInfo as TopOnATCallbackInfo;

    public static string? GetAdCallbackInfoJSONString(this AdsEvent? adsEvent) => adsEvent.GetTopOnATCallbackInfo()?.rawJsonString;
}
