using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>The attribution SDK through the Android shell's class; without the Android bridge nothing is called.</summary>
public sealed class ReYunSdk : SdkLike
{
    public const string ClassName = "com.vantu.social.reyun.ReYunSDK";

    public void init(string? appKey, string? channelId) => Call("init", getApplicationContext(), appKey, channelId);

    public void register(string? account) => Call("register", account);

    public void login(string? account) => Call("login", account);

    public void setDD(string ryTID, string hbType, float hbAmount) => Call("setDD", ryTID, hbType, hbAmount);

    public void setEvent(string eventName) => Call("setEvent", eventName);

    public string? getDeviceId() => Call("getDeviceId") as string;

    public void setPrintLog(bool print) => Call("setPrintLog", print);

    public static object? getApplicationContext() => SdkBridges.android?.applicationContext;

    private static object? Call(string method, params object?[] args) => SdkBridges.android?.CallStatic(ClassName, method, args);
}

/// <summary>
/// An attribution reporter that starts its SDK only after a number of rewarded ads and registers the
/// device a few later. Not bound by default.
/// </summary>
public sealed class ReYunSdkManager
{
    public const string RewardedAdsKey = "SdkLocalStorage.ReYunRewardedAdsKey";
    public const string InitStateKey = "SdkLocalStorage.ReYunInitStateKey";
    public const string RegisterStateKey = "SdkLocalStorage.ReYunRegisterStateKey";

    private ReYunSdk? _reYunSdk;
    private bool _enabled;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public int initRequireAdNum { get; set; } = 3;

    public int regRequireAdNum { get; set; } = 5;

    public string? appKey { get; private set; }

    public string? channelId { get; private set; }

    public int mockInitEnabled { get; private set; }

    [PostConstruct]
    public void Initialize()
    {
        Debug.Log("[ReYun] ReYun Initialized");
        _enabled = environment.GetProperty<int>("social.re-yun.state") == 1;
        if (!_enabled)
        {
            initRequireAdNum = 99999999;
        }

        appKey = environment.GetProperty("social.re-yun.app-key");
        channelId = environment.GetProperty("social.re-yun.channel-id");
        mockInitEnabled = environment.GetProperty<int>("social.re-yun.mock-init-enabled");
        _reYunSdk = new ReYunSdk();
        if (mockInitEnabled != 1 || initRequireAdNum < 1)
        {
            Preferences.SetInt(InitStateKey, 1);
        }

        var init = Preferences.GetInt(InitStateKey) == 1 && _enabled;
        if (init)
        {
            _reYunSdk.init(appKey, channelId);
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[ReYun] ReYun Initialized initState:{0}", init));
    }

    public void OnAdsEvent(AdsEvent data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_enabled || !data.IsRewardedVideo || data.ActionType != AdsActionType.Rewarded || _reYunSdk == null)
        {
            return;
        }

        var n = Preferences.GetInt(RewardedAdsKey) + 1;
        Preferences.SetInt(RewardedAdsKey, n);
        var isInit = false;
        if (n >= initRequireAdNum && Preferences.GetInt(InitStateKey) != 1)
        {
            _reYunSdk.init(appKey, channelId);
            Preferences.SetInt(InitStateKey, 1);
            isInit = true;
        }

        var isRegister = false;
        if (n >= regRequireAdNum && Preferences.GetInt(InitStateKey) == 1 && Preferences.GetInt(RegisterStateKey) != 1)
        {
            _reYunSdk.register(_reYunSdk.getDeviceId());
            Preferences.SetInt(RegisterStateKey, 1);
            isRegister = true;
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[ReYun] Init {0} / {1}, state:{2}, isInit:{3}", n, initRequireAdNum, Preferences.GetInt(InitStateKey), isInit));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[ReYun] Register {0} / {1}, state:{2}, isRegister:{3}", n, regRequireAdNum, Preferences.GetInt(RegisterStateKey), isRegister));
    }
}
