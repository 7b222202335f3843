namespace Yarel.Game.Ads;

public enum AdsShowType
{
    RewardedVideo = 0,
    InterstitialAd = 1,
    BannerAd = 2,
    NativeAd = 3,
    SplashAd = 4,
}

public enum AdsActionType
{
    Load = 0,
    Loaded = 1,
    Shown = 2,
    Clicked = 3,
    Rewarded = 4,
    Closed = 5,
}

/// <summary>The ad events on the app-event bus.</summary>
public enum AdsEventType
{
    /// <summary>Data: an <see cref="AdsEvent"/>.</summary>
    AdsCommonEvent = 0,

    /// <summary>Data: the seconds of cool-down left, a float.</summary>
    RewardVideoCdNotReady = 1,

    RewardVideoNotReady = 2,

    RewardVideoOverMaxTime = 3,
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class AdsShowTypeAttribute(AdsShowType value) : Attribute
{
    public AdsShowType value { get; } = value;
}

/// <summary>The finer kinds of ad unit a provider may configure.</summary>
public enum AdsDisplayType
{
    [AdsShowType(AdsShowType.RewardedVideo)]
    RewardedVideo = 0,
    [AdsShowType(AdsShowType.InterstitialAd)]
    InterstitialAd = 1,
    [AdsShowType(AdsShowType.InterstitialAd)]
    InterstitialVideoAd = 2,
    [AdsShowType(AdsShowType.InterstitialAd)]
    InterstitialNoVideo = 3,
    [AdsShowType(AdsShowType.BannerAd)]
    BannerAd = 4,
    [AdsShowType(AdsShowType.NativeAd)]
    NativeAd = 5,
    [AdsShowType(AdsShowType.NativeAd)]
    NativeVideoAd = 6,
    [AdsShowType(AdsShowType.SplashAd)]
    SplashAd = 7,
    SplashVideoAd = 8,
}
