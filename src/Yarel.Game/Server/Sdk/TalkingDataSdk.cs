using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// The event-analytics SDK: one session per process, plain events and labelled events with
/// key-value parameters. It has no on/off setting; without its bridge (the desktop) it only logs.
/// </summary>
public sealed class TalkingDataSdk
{
    public const string LogTag = "[TalkingDataSdk]";

    private readonly Dictionary<string, object?> _globalParams = new(StringComparer.Ordinal);

    [Inject]
    public IEnvironment env { get; set; } = null!;

    private static ITalkingDataBridge? Bridge => SdkBridges.talkingData;

    [PostConstruct]
    public void Initialize()
    {
        var appKey = env.GetProperty("social.talking-data.app-key");
        var channelId = env.GetProperty("social.talking-data.channel-id");
        Debug.Log(LogTag + " Initialize channelId:" + channelId);
        Bridge?.SetExceptionReport(true);
        Bridge?.SessionStart(appKey, channelId);
    }

    public void Destroy()
    {
        Bridge?.SessionStop();
        Debug.Log(LogTag + " onDestroy");
    }

    public void SetGlobalKv(string key, object? value) => _globalParams[key] = value;

    public void RemoveGlobalKv(string key) => _globalParams.Remove(key);

    public void TrackEvent(string eventId)
    {
        Debug.Log(LogTag + " TrackEvent eventId:" + eventId + ".");
        Bridge?.OnEvent(eventId, null, null);
    }

    public void TrackEventLabel(string eventId, string? eventLabel) => TrackEventLabelParams(eventId, eventLabel, []);

    public void TrackEventLabelKeyValue(string eventId, string? eventLabel, object key1, object? value1) =>
        TrackEventLabelParams(eventId, eventLabel, [key1, value1]);

    public void TrackEventLabelKeyValue(string eventId, string? eventLabel, object key1, object? value1, object key2, object? value2) =>
        TrackEventLabelParams(eventId, eventLabel, [key1, value1, key2, value2]);

    public void TrackEventLabelKeyValue(string eventId, string? eventLabel, object key1, object? value1, object key2, object? value2, object key3, object? value3) =>
        TrackEventLabelParams(eventId, eventLabel, [key1, value1, key2, value2, key3, value3]);

    /// <summary>A labelled event with (key, value) pairs; an odd array sends nothing, a bad pair is dropped.</summary>
    public void TrackEventLabelParams(string eventId, string? eventLabel, object?[] paramArr)
    {
        ArgumentNullException.ThrowIfNull(paramArr);
        Debug.Log(LogTag + " TrackEventLabelParams eventId:" + eventId + ", eventLabel:" + eventLabel + ", paramArr:" + string.Join(',', paramArr) + ".");
        if (paramArr.Length % 2 != 0)
        {
            Debug.LogError(LogTag + " paramArr length error.");
            return;
        }

        var map = new Dictionary<string, object?>(_globalParams, StringComparer.Ordinal);
        for (var i = 0; i < paramArr.Length; i += 2)
        {
            if (paramArr[i] is not string key)
            {
                Debug.LogError(LogTag + " paramKey is not string.");
                continue;
            }

            var value = paramArr[i + 1];
            if (value is not string && !IsNumber(value))
            {
                Debug.LogError(LogTag + " paramKey is not string or number.");
                continue;
            }

            map[key] = value;
        }

        Bridge?.OnEvent(eventId, eventLabel, map);
    }

    /// <summary>The login of the event-analytics SDK.</summary>
    public void OnLogin(string accountId, string accountType, string accountName)
    {
        Debug.Log(LogTag + " OnLogin accountId:" + LogMask.Id(accountId));
        Bridge?.OnLogin(accountId, accountType, accountName);
    }

    /// <summary>True when the value converts to a double; a missing value converts to 0.</summary>
    public static bool IsNumber(object? value)
    {
        if (value is null)
        {
            return true;
        }

        if (value is bool || value is char)
        {
            return false;
        }

        try
        {
            _ = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }
}

/// <summary>
/// The base of the analytics report services: once-only events remembered in the preference store,
/// and counters that send their event only at chosen counts. Both survive restarts and sign-outs.
/// </summary>
public abstract class TdReportServiceSupport
{
    private readonly Dictionary<string, TdTrackConfig> _configs = new(StringComparer.Ordinal);

    [Inject]
    public TalkingDataSdk talkingDataSdk { get; set; } = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    public TdReportServiceStorage localStorage { get; } = new();

    protected abstract string logTag { get; }

    public void AddConfig(string eventType, int[] trackOnEventCounts) => _configs[eventType] = new TdTrackConfig(eventType, trackOnEventCounts);

    public void AddEventCountAndTrack(string eventType)
    {
        var count = localStorage.AddCounterAndGet(eventType, 1);
        var post = _configs.TryGetValue(eventType, out var config) && Array.IndexOf(config.trackOnEventCounts, count) >= 0;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} AddEventCountAndTrack {3} eventIdPrefix:{1}, count:{2}.", logTag, eventType, count, post ? "post" : "skip"));
        if (post)
        {
            TrackOnceEvent(GetEventId(eventType, count));
        }
    }

    public static string GetEventId(object eventType, int eventSn) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", eventType, eventSn);

    public void TrackOnceEvent(string eventId)
    {
        if (HasOnceEventTracked(eventId))
        {
            Debug.Log(logTag + " TrackEvent eventId:" + eventId + " already tracked.");
            return;
        }

        talkingDataSdk.TrackEvent(eventId);
        talkingDataSdk.TrackEventLabelKeyValue("user_event_set", null, "eventId", eventId);
        localStorage.SetEventTracked(eventId);
        Debug.Log(logTag + " TrackEvent eventId:" + eventId + ".");
    }

    public bool HasOnceEventTracked(string eventId) => localStorage.HasEventTracked(eventId);

    public void SetOnceEventTrack(string eventId, bool state)
    {
        if (state)
        {
            localStorage.SetEventTracked(eventId);
        }
        else
        {
            localStorage.RemoveEventTracked(eventId);
        }
    }

    public sealed record TdTrackConfig(string eventType, int[] trackOnEventCounts);

    /// <summary>The counters and the sent-marks in the preference store.</summary>
    public sealed class TdReportServiceStorage
    {
        public const string CounterKeyPrefix = "TdReportServiceStorage_CounterKey_";
        public const string TrackedEventPrefix = "TdReportServiceStorageTrackedEvent_";

        public int AddCounterAndGet(string counterKey, int deltaVal)
        {
            var value = GetCounterValue(counterKey) + deltaVal;
            Preferences.SetInt(CounterKeyPrefix + counterKey, value);
            return value;
        }

        public int GetCounterValue(string counterKey) => Preferences.GetInt(CounterKeyPrefix + counterKey);

        public bool HasEventTracked(string eventId) => Preferences.GetInt(TrackedEventPrefix + eventId) > 0;

        public void SetEventTracked(string eventId) => Preferences.SetInt(TrackedEventPrefix + eventId, 1);

        public void RemoveEventTracked(string eventId) => Preferences.DeleteKey(TrackedEventPrefix + eventId);
    }
}
