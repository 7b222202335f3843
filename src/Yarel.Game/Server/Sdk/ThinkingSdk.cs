using System.Globalization;
using System.Text.Json;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Server.Sdk;

/// <summary>The value sent with every user-analytics event as "ads_p_value".</summary>
public sealed class ReportAdsValueHolder
{
    private static readonly Lazy<ReportAdsValueHolder> Instance = new(static () => new ReportAdsValueHolder());

    public static ReportAdsValueHolder instance => Instance.Value;

    public float adsPValue { get; set; } = 6f;
}

/// <summary>
/// The user-analytics SDK: the device's login, its first activation time, every app open, the
/// one-time activation event, and each shown, clicked and rewarded ad with the ad network's data.
/// </summary>
public sealed class ThinkingSdk : SdkLike
{
    public const string FirstActiveKey = "SDKManager_avatar_first_active_time";
    public const string ReportAppActiveStateKey = "ThinkingSdkLocalStorage.ReportAppActiveStateKey";
    public const string EventAppOpen = "APP_Open";
    public const string EventAppActive = "APP_Active";
    public const string EventWithdraw = "Withdraw";
    public const string EventCvrLeadShow = "CVR_Lead_Show";
    public const string PropertyPValue = "ads_p_value";
    public const string DateFormat = "O";

    public string? thinkingAppCode { get; set; }

    public DateTime firstActiveTime { get; private set; } = DateUtils.LocalNow();

    public bool reportAppActiveEnabled { get; set; }

    public float adsPValue => ReportAdsValueHolder.instance.adsPValue;

    public void Initialize()
    {
        if (string.IsNullOrWhiteSpace(thinkingAppCode))
        {
            Debug.LogError("[ThinkingSdk] _thinkingAppCode null.");
        }

        if (Preferences.HasKey(FirstActiveKey))
        {
            if (DateTime.TryParseExact(Preferences.GetString(FirstActiveKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stored))
            {
                firstActiveTime = stored;
            }
            else
            {
                Debug.LogError("[ThinkingSdk] firstActiveTime null.");
            }
        }

        Preferences.SetString(FirstActiveKey, firstActiveTime.ToString(DateFormat, CultureInfo.InvariantCulture));
        Debug.Log("[ThinkingSdk] Initialized.");
    }

    public void Login(string deviceId) => AsyncTaskUtils.Invoke(() =>
    {
        ReportLogin(deviceId);
        ReportAppOpen();
    }, 3f);

    public void ReportLogin(string deviceId)
    {
        Debug.Log("[ThinkingSdk] ReportLogin device:" + LogMask.Id(deviceId));
        SdkBridges.thinking?.Login(deviceId);
        if (reportAppActiveEnabled && Preferences.GetInt(ReportAppActiveStateKey) != 1)
        {
            Track(EventAppActive, null);
            Debug.Log("[ThinkingSdk] Report APP_Active");
            Preferences.SetInt(ReportAppActiveStateKey, 1);
        }
    }

    public void ReportAppOpen()
    {
        Debug.Log("[ThinkingSdk] OnAppOpen ...");
        var properties = AppProperties();
        properties["first_active_time"] = firstActiveTime;
        Track(EventAppOpen, properties);
    }

    public void ReportWithdraw(string source, object amount) =>
        Track(EventWithdraw, new Dictionary<string, object?> { ["withdraw_source"] = source, ["withdraw_volume"] = amount });

    public void ReportCvrLeadShow() => Track(EventCvrLeadShow, null);

    public void ReportAdEvent(AdsEvent adsEvent)
    {
        ArgumentNullException.ThrowIfNull(adsEvent);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[ThinkingSdk] ReportAdEvent {0}.", adsEvent));
        var prefix = adsEvent.ActionType switch
        {
            AdsActionType.Rewarded => "AD_Reward_",
            AdsActionType.Shown => "AD_Show_",
            AdsActionType.Clicked => "AD_Click_",
            _ => null,
        };
        if (prefix == null)
        {
            return;
        }

        Dictionary<string, object?>? properties = null;
        if (adsEvent.GetTopOnATCallbackInfo() is { } info)
        {
            properties = AppProperties();
            properties["network_firm_id"] = info.networkFirmId;
            properties["adsource_index"] = info.adsourceIndex;
            properties["adsource_price"] = info.adsourcePrice;
            properties["adsource_isheaderbidding"] = info.isHeaderBidding;
            properties["id"] = info.showId;
            properties["publisher_revenue"] = info.publisherRevenue * 100;
            properties["country"] = info.country;
            properties["precision"] = info.precision;
            properties["network_placement_id"] = info.networkPlacementId;
            properties["first_active_time"] = firstActiveTime;
        }

        Track(prefix + ToAdType(adsEvent), properties);
    }

    public static string ToAdType(AdsEvent adsEvent)
    {
        ArgumentNullException.ThrowIfNull(adsEvent);
        if (adsEvent.IsBannerAd)
        {
            return "BANNER";
        }

        if (adsEvent.IsRewardedVideo)
        {
            return "REWARD";
        }

        if (adsEvent.IsInterstitialImage)
        {
            return "INT_PIC";
        }

        return adsEvent.IsInterstitialAd ? "INT_FULL" : adsEvent.IsNativeAd ? "NATIVE" : "REWARD";
    }

    public Dictionary<string, object?> GetCommonProperties() => new(StringComparer.Ordinal) { [PropertyPValue] = adsPValue };

    public void Track(string eventName, Dictionary<string, object?>? properties)
    {
        properties ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in GetCommonProperties())
        {
            properties[key] = value;
        }

        Debug.Log("[ThinkingSdk] Track eventName:" + eventName + ", properties:" + MapToString(properties));
        SdkBridges.thinking?.Track(eventName, properties);
    }

    public static string MapToString(object? properties) => JsonSerializer.Serialize(properties);

    private Dictionary<string, object?> AppProperties() => new(StringComparer.Ordinal)
    {
        ["packagename"] = Application.identifier,
        ["appcode"] = thinkingAppCode,
        ["versionName"] = Application.version,
    };
}
