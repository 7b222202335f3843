/*
 * Turns app events into conversion reports for an advertising SDK, behind one on/off setting.
 * GdtGameReportManager listens on the context dispatcher and calls GdtActionSdkManager, which has
 * two routes out: ReportDataDetector goes straight to the bridge in SdkBridges, while LogAction
 * goes through the client made by the factory. The setting is read once, in AfterPropertiesSet, so
 * that must run before any report is made. With the setting off, both routes only write a log
 * line.
 */
using System.Globalization;
using System.Text.Json;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>The conversion actions, by name.</summary>
public static class GdtGameReportEventType
{
    /// <summary>
    /// Each value is its constant's own name, so renaming a constant also changes the string that
    /// is reported.
    /// </summary>
    public const string INIT_GAME = nameof(INIT_GAME);
    public const string START_AUTH = nameof(START_AUTH);
    public const string AUTH_SUCCESS = nameof(AUTH_SUCCESS);
    public const string START_GAME = nameof(START_GAME);
    public const string START_APP = nameof(START_APP);
    public const string REGISTER = nameof(REGISTER);
}

/// <summary>The conversion-action SDK client.</summary>
public interface GdtActionLike
{
    /// <summary>Starts the client. The app secret is not read on the client: it stays with the server.</summary>
    void Initialize(string? appId, string? appSecret);

    void LogAction(string name, IDictionary<string, object?>? actionParams);
}

/// <summary>The client in use: logs, then passes the action name to the SDK where its bridge exists.</summary>
public sealed class GdtActionTencent : GdtActionLike
{
    public void Initialize(string? appId, string? appSecret)
    {
        Debug.Log("[" + nameof(GdtActionTencent) + "] Initialize appId:" + LogMask.Id(appId));
        // Without the bridge the log line above is the only effect. The appSecret argument is not
        // passed on.
        SdkBridges.gdtAction?.Start(appId);
    }

    public void LogAction(string name, IDictionary<string, object?>? actionParams)
    {
        Debug.Log("[" + nameof(GdtActionTencent) + "] LogAction name:" + name + " actionParams:" + (actionParams == null ? "null" : JsonSerializer.Serialize(actionParams)));
        // Only the name crosses the bridge; actionParams goes no further than the log line.
        SdkBridges.gdtAction?.LogAction(name);
    }
}

/// <summary>A client that only logs.</summary>
public sealed class GdtActionDebug : GdtActionLike
{
    public void Initialize(string? appId, string? appSecret) => Debug.Log("[GdtActionDebug] Initialize appId:" + LogMask.Id(appId));

    public void LogAction(string name, IDictionary<string, object?>? actionParams) =>
        Debug.Log("[GdtActionDebug] LogAction name:" + name + " actionParams:" + (actionParams == null ? "null" : JsonSerializer.Serialize(actionParams)));
}

public static class GdtActionClientFactory
{
    /// <summary>
    /// The one place that chooses the client: returning GdtActionDebug here would keep LogAction
    /// and Initialize off the bridge.
    /// </summary>
    public static GdtActionLike CreateClient() => new GdtActionTencent();
}

/// <summary>Owns the conversion-action client and its data detector, switched on by "social.gdt-action.state".</summary>
public sealed class GdtActionSdkManager
{
    /// <summary>
    /// Stays null while reporting is off, hence the null-conditional call in LogAction.
    /// </summary>
    private GdtActionLike? _gdtAction;
    private bool _enabled;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public bool enabled => _enabled;

    [PostConstruct]
    public void AfterPropertiesSet()
    {
        // Only the value 1 switches reporting on; with 0 or 2 no client is created.
        _enabled = environment.GetProperty<int>("social.gdt-action.state") == 1;
        if (_enabled)
        {
            // The app secret stays on the server: the client never reads it.
            _gdtAction = GdtActionClientFactory.CreateClient();
            _gdtAction.Initialize(environment.GetProperty("social.gdt-action.app-id"), null);
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[{0}] Initialize enabled:{1}", nameof(GdtActionSdkManager), _enabled));
    }

    public void ReportDataDetector(string eventName)
    {
        Debug.Log("[" + nameof(GdtActionSdkManager) + "] ReportDataDetector eventName:" + eventName);
        if (_enabled)
        {
            // Does not pass through _gdtAction, so changing the factory's client leaves this route
            // as it is.
            SdkBridges.gdtAction?.DataDetectorReport(eventName, new Dictionary<string, string> { ["play_id"] = "1" });
        }
    }

    public void LogAction(string eventName)
    {
        Debug.Log("[" + nameof(GdtActionSdkManager) + "] LogAction eventName:" + eventName);
        if (_enabled)
        {
            _gdtAction?.LogAction(eventName, null);
        }
    }
}

/// <summary>
/// Turns app events into the conversion actions. The register action goes out once per account
/// (remembered on the device), not at every sign-in.
/// </summary>
public sealed class GdtGameReportManager
{
    /// <summary>
    /// Followed by the user id to form the stored key. With another prefix the marks already on a
    /// device would not be found, and REGISTER would go out again for those accounts.
    /// </summary>
    public const string RegisteredKeyPrefix = "GdtGameReportManager.RegisterReportedKey_";

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public GdtActionSdkManager gdtActionSdkManager { get; set; } = null!;

    [PostConstruct]
    public void Initialize()
    {
        // A payload that is not an Account becomes null here, which OnLoginSuccess accepts.
        contextDispatcher.AddListener(AppEventType.AccountLoginSuccess, payload => OnLoginSuccess(payload as Account.Account));
        contextDispatcher.AddListener(AppEventType.AppContextStarted, () => gdtActionSdkManager.ReportDataDetector(GdtGameReportEventType.INIT_GAME));
        contextDispatcher.AddListener(AppEventType.AccountRequireRealNameAuth, () => gdtActionSdkManager.ReportDataDetector(GdtGameReportEventType.START_AUTH));
        contextDispatcher.AddListener(AppEventType.AccountGetRealNameAuthResult, () => gdtActionSdkManager.ReportDataDetector(GdtGameReportEventType.AUTH_SUCCESS));
    }

    private void OnLoginSuccess(Account.Account? account)
    {
        // This report and the next are made at every sign-in; only REGISTER is held back by the
        // stored mark.
        gdtActionSdkManager.ReportDataDetector(GdtGameReportEventType.START_GAME);
        gdtActionSdkManager.LogAction(GdtGameReportEventType.START_APP);
        // User 42 gives the prefix followed by 42, and a null account gives 0. The invariant
        // culture keeps the key the same when the device's language changes.
        var key = RegisteredKeyPrefix + (account?.userId ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Preferences.GetInt(key) == 1)
        {
            return;
        }

        gdtActionSdkManager.LogAction(GdtGameReportEventType.REGISTER);
        if (gdtActionSdkManager.enabled)
        {
            // Marked only while reporting is on. LogAction sends nothing when it is off, so a mark
            // made then would keep this account's REGISTER from going out after the setting is
            // switched on.
            Preferences.SetInt(key, 1);
        }
    }
}
