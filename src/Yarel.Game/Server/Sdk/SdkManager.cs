using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Utils;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// Switches the report wrappers on from their "social.*.state" settings (read once), makes the
/// device ids, sends the login report 2 s after the app context started and fans every ad event
/// out to the wrappers. Ids are masked in its log lines.
/// </summary>
public sealed class SdkManager
{
    private AppLogSdk? _appLogSdk;
    private OrlixSdk? _orlixSdk;
    private ThinkingSdk? _thinkingSdk;
    private TipSdk? _tipSdk;
    private string _deviceId = string.Empty;
    private string _deviceIdWithCy = string.Empty;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public AppLogSdk? appLogSdk => _appLogSdk;

    public OrlixSdk? orlixSdk => _orlixSdk;

    public ThinkingSdk? thinkingSdk => _thinkingSdk;

    public TipSdk? tipSdk => _tipSdk;

    public string deviceIdWithCy => _deviceIdWithCy;

    /// <summary>The event-analytics SDK, for the login that always goes out.</summary>
    [Inject]
    public TalkingDataSdk talkingDataSdk { get; set; } = null!;

    [PostConstruct]
    public void Initialize()
    {
        if (On("social.app-log.state"))
        {
            _appLogSdk = new AppLogSdk();
            _appLogSdk.onInitSDK(environment.GetProperty("social.app-log.aid"), environment.GetProperty("social.app-log.channel-id"));
        }

        if (On("social.orlix.state"))
        {
            _orlixSdk = new OrlixSdk(environment);
            _orlixSdk.SendActivateLog();
        }

        if (On("social.thinking.state"))
        {
            Debug.Log("[SdkManager]  ThinkingShuSdk ");
            _thinkingSdk = new ThinkingSdk
            {
                thinkingAppCode = environment.GetProperty("social.thinking.app-code"),
                reportAppActiveEnabled = environment.GetProperty<int>("social.thinking.report-app-active-enabled") == 1,
            };
            _thinkingSdk.Initialize();
        }

        if (On("social.tip.state"))
        {
            _tipSdk = new TipSdk
            {
                gtype = environment.GetProperty("social.tip.gtype"),
                md5key = environment.GetProperty("social.tip.md5key"),
                baseUrl = environment.GetProperty(TipSdk.BaseUrlKey),
            };
            _tipSdk.Initialize();
        }

        Debug.Log("[SdkManager] Initialized.");
    }

    /// <summary>The login report, once, 2 s later on the main thread.</summary>
    public void ReportLogin() => AsyncTaskUtils.Invoke(ReportLoginImpl, 2f);

    public void ReportLoginImpl()
    {
        InitializeDeviceId();
        _appLogSdk?.onLogin(_deviceId);
        _orlixSdk?.SendLoginLog();
        _tipSdk?.ReportDevice(_deviceIdWithCy);
        _thinkingSdk?.Login(_deviceIdWithCy);
        talkingDataSdk.OnLogin(_deviceId, "anonymous", "user");
        Debug.Log("[Sdk] ReportLogin End");
    }

    public void ReportAdsEvent(AdsEvent adsEvent)
    {
        _thinkingSdk?.ReportAdEvent(adsEvent);
        _tipSdk?.ReportAdEvent(_deviceIdWithCy, adsEvent);
        Debug.Log("[Sdk] ReportAdEvent End.");
    }

    public void ReportWithdraw(string title, float amount) => _thinkingSdk?.ReportWithdraw(title, amount);

    public static string GetDeviceId() => SdkDevice.DeviceId();

    public void InitializeDeviceId()
    {
        _deviceId = GetDeviceId();
        _deviceIdWithCy = (environment.GetProperty("social.thinking.app-code") ?? string.Empty) + "@" + _deviceId;
        Debug.Log("[SdkManager] InitializeDeviceId deviceId: " + LogMask.Id(_deviceId) + ", deviceIdWithCy:" + LogMask.Id(_deviceIdWithCy));
    }

    public void Destroy()
    {
    }

    private bool On(string key) => environment.GetProperty<int>(key) == 1;
}
