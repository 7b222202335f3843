/*
 * Carries the app's start, login and purchases to an attribution SDK by static calls into an
 * Android class, and separately counts rewarded ads to decide when to open the App Store review
 * page. AppLogSdk hands each call to one AppLogSdkAndroid, which reaches the platform through
 * SdkBridges and passes purchases on only after its own onInitSDK has run. AppleSdkManager reads
 * its settings in Initialize; OnAdsEvent then keeps the ad count and the opened mark in
 * Preferences.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>The app-log attribution SDK's operations.</summary>
public interface AppLogSdkOperations
{
    void onInitSDK(string? aid, string? channelID);

    void onLogin(string id);

    void onEventPurchase(string contentType, string contentName, string contentId, int contentNumber, string paymentChannel, int currencyAmount);
}

/// <summary>The app-log SDK through the Android shell's class; without the Android bridge each call only logs.</summary>
public sealed class AppLogSdkAndroid : AppLogSdkOperations
{
    /// <summary>
    /// Looked up by name on the Android side, like the method names given to Call, so a change here
    /// must match the shell's class.
    /// </summary>
    public const string ClassName = "com.vantu.social.applog.AppLogSDK";

    /// <summary>
    /// Set once the call in onInitSDK has returned. Purchases before that are dropped without a log
    /// line, while onLogin and getMetaData do not look at it.
    /// </summary>
    private bool _initialized;

    public void onInitSDK(string? aid, string? channelID)
    {
        Call("initSdk", getAndroidContext(), aid, channelID);
        _initialized = true;
    }

    public void onLogin(string id) => Call("onEventLogin", id);

    public void onEventPurchase(string contentType, string contentName, string contentId, int contentNumber, string paymentChannel, int currencyAmount)
    {
        if (_initialized)
        {
            Call("onEventPurchase", contentType, contentName, contentId, contentNumber, paymentChannel, currencyAmount);
        }
    }

    /// <summary>
    /// Null without the Android bridge, and also when the call returns something other than a
    /// string, because of the cast.
    /// </summary>
    public string? getMetaData(string metaKey) => Call("getMetaData", getAndroidContext(), metaKey) as string;

    public static object? getAndroidContext() => SdkBridges.android?.applicationContext;

    private static object? Call(string method, params object?[] args)
    {
        if (SdkBridges.android is not { } android)
        {
            Debug.Log("[AppLogSdk] no Android shell here; " + method + " is not called");
            return null;
        }

        return android.CallStatic(ClassName, method, args);
    }
}

/// <summary>Does nothing.</summary>
public sealed class AppLogSdkNull : AppLogSdkOperations
{
    public void onInitSDK(string? aid, string? channelID)
    {
    }

    public void onLogin(string id)
    {
    }

    public void onEventPurchase(string contentType, string contentName, string contentId, int contentNumber, string paymentChannel, int currencyAmount)
    {
    }
}

/// <summary>Passes the device's start and login to the app-log SDK.</summary>
public sealed class AppLogSdk : SdkLike, AppLogSdkOperations
{
    /// <summary>
    /// One instance serves all calls because the initialized flag lives in it: a purchase must go
    /// through the same AppLogSdk that received onInitSDK.
    /// </summary>
    private readonly AppLogSdkOperations _operations = new AppLogSdkAndroid();

    public void onInitSDK(string? aid, string? channelID) => _operations.onInitSDK(aid, channelID);

    public void onLogin(string id) => _operations.onLogin(id);

    public void onEventPurchase(string contentType, string contentName, string contentId, int contentNumber, string paymentChannel, int currencyAmount) =>
        _operations.onEventPurchase(contentType, contentName, contentId, contentNumber, paymentChannel, currencyAmount);
}

/// <summary>
/// Counts rewarded ads and, once the player has earned the set number (30 unless the settings say
/// otherwise), opens the App Store's write-a-review page on iOS, once per installation.
/// </summary>
public sealed class AppleSdkManager
{
    public const string LogTag = "[AppleSdkManager]";
    public const string OpenAppStoreLinkStateKey = "AppleSdkLocalStorage.OpenAppStoreLinkStateKey";
    public const string RewardedAdsNumKey = "AppleSdkLocalStorage.RewardedAdsNumKey";

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public string? appId { get; private set; }

    public int requireCount { get; private set; } = 30;

    [PostConstruct]
    public void Initialize()
    {
        appId = environment.GetProperty("social.apple-store.app-id");
        var count = environment.GetProperty<int>("social.apple-store.grade-require-ad-count");
        // Only 0 is replaced by 30; a setting of 5 opens the page at the fifth rewarded ad.
        requireCount = count == 0 ? 30 : count;
    }

    public void OnAdsEvent(AdsEvent data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Only the Rewarded action of a rewarded video counts; other actions and other ad types
        // leave the number as it is.
        if (!data.IsRewardedVideo || data.ActionType != AdsActionType.Rewarded)
        {
            return;
        }

        var n = Preferences.GetInt(RewardedAdsNumKey) + 1;
        Preferences.SetInt(RewardedAdsNumKey, n);
        // With 30 required, a stored 29 becomes 30 and opens the page; the next ad makes 31, and
        // the stored state of 1 holds it back.
        var open = n >= requireCount && Preferences.GetInt(OpenAppStoreLinkStateKey) != 1;
        if (open)
        {
            // Written before the opening, so an exception from the bridge cannot make the next ad
            // open the page again.
            Preferences.SetInt(OpenAppStoreLinkStateKey, 1);
            OpenAppStoreLink();
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} OpenLink {1} / {2}, state:{3}, openLink:{4}", LogTag, n, requireCount, Preferences.GetInt(OpenAppStoreLinkStateKey), open));
    }

    /// <summary>Opens the review page where the iOS shell is; elsewhere nothing.</summary>
    public void OpenAppStoreLink()
    {
        if (SdkBridges.iosReview != null)
        {
            OpenAppStoreLink(appId);
        }
    }

    public void OpenAppStoreLink(string? pAppId)
    {
        Debug.Log(LogTag + " OpenAppStoreLink appId:$" + LogMask.Id(pAppId));
        SdkBridges.iosReview?.OpenAppStoreWriteReview(pAppId);
    }
}
