/*
 * Builds activation, login and ad logs as parameter lists, signs them and sends them as GET
 * requests. The constructor reads all settings once and nothing changes afterwards, so the Send
 * methods can be called in any order. Two signature schemes are in use: Sign covers the site and
 * time for the activation and login logs, while GetAdSign covers the whole parameter list of an ad
 * log. Every log ends in SendHttpRequest, which drops it when there is no base address and
 * otherwise hands the URL to SdkHttp.
 */
using System.Globalization;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Server.Sdk;

/// <summary>The marker of the report SDK wrappers.</summary>
public interface SdkLike
{
}

/// <summary>
/// The publisher's log reports: the activation log at the start of the report wrappers and the login
/// log with the login report, both signed GETs. The publisher's addresses, site, key, separator and
/// ids are settings under "social.orlix."; without an address nothing is sent.
/// </summary>
public sealed class OrlixSdk : SdkLike
{
    public const string Tag = "[Orlix]";
    public const string LogApiUrlKey = "social.orlix.log-api-url";
    public const string AdApiUrlKey = "social.orlix.ad-api-url";
    public const string SiteKey = "social.orlix.site";
    public const string SignKeyKey = "social.orlix.key";
    public const string SeparatorKey = "social.orlix.sign-separator";
    public const string AidKey = "social.orlix.aid";
    public const string GidKey = "social.orlix.gid";
    public const string SidKey = "social.orlix.sid";
    /// <summary>
    /// Completed in the constructor with an ad kind, such as banner-id or reward-id, to give the
    /// setting's full key.
    /// </summary>
    public const string CsjKeyPrefix = "social.orlix.csj-";

    public const string DefaultSite = "tevrob_android";
    public const string DefaultSid = "1";

    /// <summary>
    /// These values are sent as link_type and are also what getCodeId switches on, so a new ad type
    /// needs a constant here and a case there.
    /// </summary>
    public const string AD_TYPE_NATIVE = "1";
    public const string AD_TYPE_REWARD = "2";
    public const string AD_TYPE_SPLASH = "4";
    public const string AD_TYPE_INTERSTITIAL = "5";
    public const string AD_TYPE_BANNER = "6";

    /// <summary>Parameters whose values never appear in the log.</summary>
    public static readonly IReadOnlySet<string> MaskedParameters = new HashSet<string>(StringComparer.Ordinal) { "aid", "sign", "device", "uid" };

    /// <summary>
    /// Resolved once in the constructor; null means that neither the activation log nor the login
    /// log is sent.
    /// </summary>
    private readonly string? _logApiUrl;
    /// <summary>
    /// Kept as the plain setting, and turned into a base address only when an ad log is sent.
    /// </summary>
    private readonly string? _adApiUrl;
    private readonly string _key;
    private readonly string _separator;

    public OrlixSdk(IPropertyResolver settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _logApiUrl = SdkHttp.BaseAddress(settings.GetProperty(LogApiUrlKey), Tag, LogApiUrlKey);
        _adApiUrl = settings.GetProperty(AdApiUrlKey);
        SITE = Text(settings, SiteKey, DefaultSite);
        _key = Text(settings, SignKeyKey, string.Empty);
        _separator = Text(settings, SeparatorKey, string.Empty);
        aid = Text(settings, AidKey, string.Empty);
        // Must come after aid is set, because the fallback is cut from it: the aid 123456 gives
        // 3456, and an aid shorter than four characters is used whole. A gid setting overrides
        // both.
        GID = Text(settings, GidKey, aid.Length >= 4 ? aid[^4..] : aid);
        SID = Text(settings, SidKey, DefaultSid);
        csj_banner_id = Text(settings, CsjKeyPrefix + "banner-id", string.Empty);
        csj_native_id = Text(settings, CsjKeyPrefix + "native-id", string.Empty);
        csj_splash_id = Text(settings, CsjKeyPrefix + "splash-id", string.Empty);
        csj_interstitial_id = Text(settings, CsjKeyPrefix + "interstitial-id", string.Empty);
        csj_reward_id = Text(settings, CsjKeyPrefix + "reward-id", string.Empty);
    }

    public string SITE { get; }

    public string SID { get; }

    public string GID { get; }

    public string aid { get; }

    public string csj_banner_id { get; }

    public string csj_native_id { get; }

    public string csj_splash_id { get; }

    public string csj_interstitial_id { get; }

    public string csj_reward_id { get; }

    public string getAID() => aid;

    public void Init() => SendActivateLog();

    /// <summary>The signature of a log: MD5 of key, separator, site, separator and the time twice.</summary>
    public string Sign(string time) => DigestUtils.Md5hex(_key + _separator + SITE + _separator + time + time)!;

    public void SendActivateLog()
    {
        // Read once and used for both the time parameter and the signature. A second call to Time
        // could fall in the next second, and the signature would then not match the time sent with
        // it.
        var time = Time();
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("site", SITE),
            new("aid", aid),
            new("time", time),
            new("sign", Sign(time)),
            new("device", GetImei()),
            new("modeltype", SdkDevice.PlatformName()),
        };
        SendHttpRequest(_logApiUrl, "activate_log", parameters);
    }

    /// <summary>
    /// Signed like the activation log, over site and time only, so the further device and role
    /// fields can change without affecting the signature. The role id and name go out empty and the
    /// level as 0.
    /// </summary>
    public void SendLoginLog()
    {
        var time = Time();
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("site", SITE),
            new("aid", aid),
            new("time", time),
            new("sign", Sign(time)),
            new("device", GetImei()),
            new("uid", SdkDevice.DeviceId()),
            new("gid", GID),
            new("sid", SID),
            new("roleid", string.Empty),
            new("rolename", string.Empty),
            new("level", "0"),
            new("device_model", SystemInfo.deviceModel),
            new("device_resolution", Screen.width.ToString(CultureInfo.InvariantCulture) + "*" + Screen.height.ToString(CultureInfo.InvariantCulture)),
            new("device_net", Application.internetReachability.ToString()),
            new("modeltype", SdkDevice.PlatformName()),
        };
        SendHttpRequest(_logApiUrl, "login_log", parameters);
    }

    public void SendAdShow(string adType) => SendAdLog("advShow", adType);

    public void SendAdClick(string adType) => SendAdLog("advClick", adType);

    /// <summary>
    /// The adType serves twice: it is sent as link_type, and it selects the ad slot id sent as
    /// link_code.
    /// </summary>
    private void SendAdLog(string path, string adType)
    {
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("aid", aid),
            new("sid", SID),
            new("uid", SdkDevice.DeviceId()),
            new("device", GetImei()),
            new("device_type", SdkDevice.PlatformName()),
            new("link_type", adType),
            new("time", Time()),
            new("site", SITE),
            new("channel", "csj"),
            new("link_code", getCodeId(adType)),
        };
        // The signature is computed before the pair is added, so it does not cover itself. A
        // parameter added to the list above is signed automatically, but one added after this line
        // would be sent unsigned.
        parameters.Add(new("sign", GetAdSign(parameters)));
        SendHttpRequest(SdkHttp.BaseAddress(_adApiUrl, Tag, AdApiUrlKey), path, parameters);
    }

    /// <summary>The signature of an ad log: MD5 of the site, the pairs sorted by key as k=v joined by "&amp;", and the key.</summary>
    public string GetAdSign(IEnumerable<KeyValuePair<string, string>> parameters)
    {
        // Sorting makes the signature independent of the order in which the list was built: sid=1
        // and aid=7 give aid=7&sid=1, set between the site and the key. Ordinal comparison keeps
        // that order the same under every culture.
        var joined = string.Join('&', parameters.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        return DigestUtils.Md5hex(SITE + joined + _key)!;
    }

    /// <summary>
    /// Everything not named here counts as a reward ad, rewarded videos included. The splash type
    /// is never returned, so a caller has to pass AD_TYPE_SPLASH itself.
    /// </summary>
    public static string ToOrlixAdType(AdsEvent adsEvent) => adsEvent.ShowType switch
    {
        AdsShowType.BannerAd => AD_TYPE_BANNER,
        AdsShowType.InterstitialAd => AD_TYPE_INTERSTITIAL,
        AdsShowType.NativeAd => AD_TYPE_NATIVE,
        _ => AD_TYPE_REWARD,
    };

    /// <summary>
    /// An unknown type gives an empty id, as does a known type whose setting is absent; the log is
    /// still sent, with link_code empty.
    /// </summary>
    public string getCodeId(string adType) => adType switch
    {
        AD_TYPE_BANNER => csj_banner_id,
        AD_TYPE_NATIVE => csj_native_id,
        AD_TYPE_INTERSTITIAL => csj_interstitial_id,
        AD_TYPE_REWARD => csj_reward_id,
        AD_TYPE_SPLASH => csj_splash_id,
        _ => string.Empty,
    };

    /// <summary>The telephony id on Android (when it can be read), else this device's id.</summary>
    public static string GetImei() => SdkDevice.TelephonyDeviceId() ?? SdkDevice.DeviceId();

    public static long CurrentTimeMillis() => DateUtils.CurrentTimeMillis();

    /// <summary>
    /// Whole seconds, with the fraction cut off: 1999 milliseconds give 1.
    /// </summary>
    private static string Time() => (CurrentTimeMillis() / 1000).ToString(CultureInfo.InvariantCulture);

    private static void SendHttpRequest(string? baseUrl, string path, List<KeyValuePair<string, string>> parameters)
    {
        // The single check that keeps logs from going out without an address; the callers pass
        // null through and the log is dropped silently.
        if (baseUrl == null)
        {
            return;
        }

        var url = SdkHttp.WithQuery(baseUrl + "/" + path, parameters);
        // Logs the address and the masked parameters rather than url, whose query holds the
        // signature and device ids in full.
        Debug.Log(Tag + " send orlix request:" + baseUrl + "/" + path + " " + SdkHttp.ForLog(parameters, MaskedParameters));
        SdkHttp.Get(url, Tag);
    }

    private static string Text(IPropertyResolver settings, string key, string fallback)
    {
        // Null and empty both take the fallback, so a setting cannot be blanked on purpose where a
        // default exists; a value of spaces only is kept.
        var value = settings.GetProperty(key);
        return string.IsNullOrEmpty(value) ? fallback : value;
    }

    /// <summary>Makes a string out of log pairs for tests and the console (never with the key).</summary>
    public override string ToString() => new StringBuilder(Tag).Append(" site=").Append(SITE).Append(" aid=").Append(LogMask.Id(aid)).ToString();
}
