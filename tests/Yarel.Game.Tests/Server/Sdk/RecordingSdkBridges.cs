/*
 * Implements the SDK bridge interfaces by writing calls down as text instead of reaching a native
 * SDK. Install puts the one object into the static slots of SdkBridges, where the game's code
 * picks it up, and Dispose clears them for the next test. Lines begin with a short tag such as td,
 * ta or gdt, which Starting uses to pick out one SDK's calls in order.
 */
using Yarel.Game.Server.Sdk;

namespace Yarel.Game.Tests.Server.Sdk;

/// <summary>Every report SDK's bridge in one recorder: each call becomes a line.</summary>
public sealed class RecordingSdkBridges : ITalkingDataBridge, IThinkingBridge, IGdtActionBridge, IAndroidClassBridge, IIosReviewBridge, IDisposable
{
    public const string DeviceId = "thinking-device-0123456789";

    public List<string> calls { get; } = [];

    /// <summary>
    /// The line in calls holds just the event name, so the properties are kept here for tests that
    /// examine them.
    /// </summary>
    public List<(string name, IReadOnlyDictionary<string, object?> properties)> tracked { get; } = [];

    public object? applicationContext => "context";

    /// <summary>Installs the recorder as the bridges of the platforms asked for.</summary>
    public RecordingSdkBridges Install(bool android = false, bool ios = false)
    {
        SdkBridges.talkingData = this;
        SdkBridges.thinking = this;
        SdkBridges.gdtAction = this;
        // A platform not asked for is set to null, which also removes a bridge left from an
        // earlier Install.
        SdkBridges.android = android ? this : null;
        SdkBridges.iosReview = ios ? this : null;
        return this;
    }

    /// <summary>
    /// The filter runs when the result is enumerated, so calls added after this method returns are
    /// included.
    /// </summary>
    public IEnumerable<string> Starting(string prefix) => calls.Where(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public void SetExceptionReport(bool enabled) => calls.Add("td.exceptions " + enabled);

    /// <summary>
    /// The app key is left out of the line; a test can check only the channel.
    /// </summary>
    public void SessionStart(string? appKey, string? channelId) => calls.Add("td.session " + channelId);

    public void SessionStop() => calls.Add("td.stop");

    /// <summary>
    /// A null label or null parameters drop out with their leading space: "td.event buy" alone, or
    /// "td.event buy shop a=1,b=2" with both.
    /// </summary>
    public void OnEvent(string eventId, string? label, IReadOnlyDictionary<string, object?>? parameters) =>
        calls.Add("td.event " + eventId + (label == null ? string.Empty : " " + label) + (parameters == null ? string.Empty : " " + string.Join(',', parameters.Select(p => p.Key + "=" + p.Value))));

    public void OnLogin(string accountId, string accountType, string accountName) => calls.Add("td.login " + accountId + " " + accountType + " " + accountName);

    public string GetDeviceId() => DeviceId;

    public void Login(string accountId) => calls.Add("ta.login " + accountId);

    public void Track(string eventName, IReadOnlyDictionary<string, object?> properties)
    {
        calls.Add("ta.track " + eventName);
        tracked.Add((eventName, properties));
    }

    public void Start(string? appId) => calls.Add("gdt.start " + appId);

    public void LogAction(string name) => calls.Add("gdt.action " + name);

    public void DataDetectorReport(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        calls.Add("gdt.detector " + eventName + " " + string.Join(',', parameters.Select(p => p.Key + "=" + p.Value)));

    /// <summary>
    /// A null argument prints as nothing, so ("a", null) gives "(a,)". Only getDeviceId has a
    /// result; other methods return null.
    /// </summary>
    public object? CallStatic(string className, string methodName, params object?[] args)
    {
        calls.Add("android " + className + "." + methodName + "(" + string.Join(',', args) + ")");
        return methodName == "getDeviceId" ? "reyun-device" : null;
    }

    /// <summary>
    /// Throws as a phone without the permission would, so callers have to cope with it; no line is
    /// added to calls.
    /// </summary>
    public string? GetTelephonyDeviceId() => throw new UnauthorizedAccessException("no READ_PHONE_STATE");

    public void OpenAppStoreWriteReview(string? appId) => calls.Add("ios.review " + appId);

    public void Dispose() => SdkBridges.Clear();
}
