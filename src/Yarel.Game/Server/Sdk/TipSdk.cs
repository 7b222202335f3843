using System.Globalization;
using System.Text.Json.Nodes;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// The ad-attribution service's reports: the device once per start and every shown ad with its
/// ad source's price, each a signed form POST to the address of "social.tip.base-url" (none by
/// default: nothing is sent). The device record carries what the platform gives, or leaves it out.
/// </summary>
public sealed class TipSdk : SdkLike
{
    public const string Tag = "[Tip]";
    public const string BaseUrlKey = "social.tip.base-url";
    public const string DevicePath = "/api/v1/third/device";
    public const string DeviceEventPath = "/api/v1/third/device_event";

    public static readonly IReadOnlySet<string> MaskedFields = new HashSet<string>(StringComparer.Ordinal) { "id", "hash", "info" };

    private readonly Dictionary<AdsShowType, string> _adsTypeMapping = [];

    public string? md5key { get; set; }

    public string? gtype { get; set; }

    public string? baseUrl { get; set; }

    public void Initialize()
    {
        _adsTypeMapping[AdsShowType.RewardedVideo] = "REWARD";
        _adsTypeMapping[AdsShowType.InterstitialAd] = "INT";
        _adsTypeMapping[AdsShowType.BannerAd] = "BANNER";
        _adsTypeMapping[AdsShowType.NativeAd] = "NATIVE";
        _adsTypeMapping[AdsShowType.SplashAd] = "SPLASH";
        Debug.Log(Tag + " Initialize");
    }

    /// <summary>The signature: MD5 of the concatenated parts, lower-case hex.</summary>
    public static string Hash(params string?[] parts) => DigestUtils.Md5hex(string.Concat(parts)) ?? string.Empty;

    /// <summary>The device record: the members the platform gives (telephony, advertising and Android ids always present, maybe empty).</summary>
    public string DeviceInfo(string accountId)
    {
        var info = new JsonObject { ["id"] = accountId };
        switch (Application.platform)
        {
            case RuntimePlatform.Android:
                info["os_type"] = "0";
                break;
            case RuntimePlatform.IPhonePlayer:
                info["os_type"] = "1";
                break;
        }

        info["os_version"] = System.Environment.OSVersion.Version.ToString();
        info["imei"] = SdkDevice.TelephonyDeviceId() ?? string.Empty;
        info["oaid"] = AndroidUtils.GetOaid() ?? string.Empty;
        info["androidid"] = AndroidUtils.GetAndroidId() ?? string.Empty;
        info["gtype"] = gtype ?? string.Empty;
        if (SystemInfo.deviceModel.Length > 0)
        {
            info["model"] = SystemInfo.deviceModel;
        }

        return info.ToJsonString();
    }

    public void ReportDevice(string accountId)
    {
        Debug.Log(Tag + " ReportDevice accountId:" + LogMask.Id(accountId));
        var info = DeviceInfo(accountId);
        var tm = DateUtils.CurrentTimeMillis().ToString(CultureInfo.InvariantCulture);
        SendHttpRequest(DevicePath, [new("info", info), new("tm", tm), new("hash", Hash(info, tm, md5key))]);
    }

    /// <summary>Reports a shown ad; every other action sends nothing.</summary>
    public void ReportAdEvent(string accountId, AdsEvent adsEvent)
    {
        ArgumentNullException.ThrowIfNull(adsEvent);
        if (adsEvent.ActionType != AdsActionType.Shown || !_adsTypeMapping.TryGetValue(adsEvent.ShowType, out var pos))
        {
            return;
        }

        if (adsEvent.IsInterstitialAd && adsEvent.IsInterstitialImage)
        {
            pos = "INTIMAGE";
        }

        var info = adsEvent.GetTopOnATCallbackInfo();
        var code = info?.adUnitId ?? string.Empty;
        var cpm = FormatCpm(info == null ? 0 : info.adsourcePrice * 7.0);
        var tm = DateUtils.CurrentTimeMillis().ToString(CultureInfo.InvariantCulture);
        var id = accountId;
        SendHttpRequest(DeviceEventPath,
        [
            new("id", id), new("gtype", gtype ?? string.Empty), new("pos", pos), new("action", "S"), new("code", code),
            new("cpm", cpm), new("tm", tm), new("hash", Hash(id, gtype, cpm, tm, md5key)),
        ]);
    }

    /// <summary>A price in general form: up to 15 significant digits, a point, no trailing zeros.</summary>
    public static string FormatCpm(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    private void SendHttpRequest(string path, List<KeyValuePair<string, string>> fields)
    {
        if (SdkHttp.BaseAddress(baseUrl, Tag, BaseUrlKey) is not { } host)
        {
            return;
        }

        var url = host + path;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, Tag + " request: {0} ---- {1}", url, SdkHttp.ForLog(fields, MaskedFields)));
        SdkHttp.PostForm(url, fields, Tag);
    }
}
