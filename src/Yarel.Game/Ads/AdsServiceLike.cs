namespace Yarel.Game.Ads;

/// <summary>The ad service. Features only ask it for rewarded videos.</summary>
public interface AdsServiceLike
{
    bool IsVideoAdPlaying();

    void LoadAndShowSplash();

    AdTicket GetRewardedAdTicket();

    bool IsRewardedReady();

    /// <summary>The rewarded flow: <paramref name="onSuccess"/> runs once, on the main thread, when the reward is earned, and never otherwise.</summary>
    void ShowRewarded(object? adsEventSource, Action? onSuccess);

    string GetCheckRewardedStatusRawData();

    bool IsInterstitialReady();

    void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage);

    void ShowBannerAd(AdRect bannerAdRect);

    bool IsNativeAdReady();

    void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect);

    void CloseNativeAd();
}
