namespace Yarel.Game.Server.Sdk;

/// <summary>The event-analytics SDK as the game reaches it.</summary>
public interface ITalkingDataBridge
{
    void SetExceptionReport(bool enabled);

    void SessionStart(string? appKey, string? channelId);

    void SessionStop();

    void OnEvent(string eventId, string? label, IReadOnlyDictionary<string, object?>? parameters);

    void OnLogin(string accountId, string accountType, string accountName);
}

/// <summary>The user-analytics SDK's default instance as the game reaches it.</summary>
public interface IThinkingBridge
{
    string GetDeviceId();

    void Login(string accountId);

    void Track(string eventName, IReadOnlyDictionary<string, object?> properties);
}

/// <summary>The conversion-action SDK and its data detector.</summary>
public interface IGdtActionBridge
{
    /// <summary>Starts the SDK with the app id; the app secret stays on the server side.</summary>
    void Start(string? appId);

    void LogAction(string name);

    void DataDetectorReport(string eventName, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>Static calls into Android classes of the game's shell, and the device facts only Android gives.</summary>
public interface IAndroidClassBridge
{
    object? CallStatic(string className, string methodName, params object?[] args);

    /// <summary>The current activity's application context.</summary>
    object? applicationContext { get; }

    /// <summary>The telephony device id; raises when it cannot be read (no permission).</summary>
    string? GetTelephonyDeviceId();
}

/// <summary>The iOS shell's App Store review page.</summary>
public interface IIosReviewBridge
{
    void OpenAppStoreWriteReview(string? appId);
}

/// <summary>
/// The outside SDKs the reports reach, each through a bridge of our own. A phone shell sets the
/// ones its platform has before the app starts; on the desktop all are null, so every report
/// that needs an SDK only writes its log line, and the ids come from this installation alone.
/// </summary>
public static class SdkBridges
{
    [ThreadStatic]
    private static ITalkingDataBridge? _talkingData;

    public static ITalkingDataBridge? talkingData
    {
        get => _talkingData;
        set => _talkingData = value;
    }

    [ThreadStatic]
    private static IThinkingBridge? _thinking;

    public static IThinkingBridge? thinking
    {
        get => _thinking;
        set => _thinking = value;
    }

    [ThreadStatic]
    private static IGdtActionBridge? _gdtAction;

    public static IGdtActionBridge? gdtAction
    {
        get => _gdtAction;
        set => _gdtAction = value;
    }

    [ThreadStatic]
    private static IAndroidClassBridge? _android;

    /// <summary>Android only; never set on the desktop, so no telephony id is read there.</summary>
    public static IAndroidClassBridge? android
    {
        get => _android;
        set => _android = value;
    }

    [ThreadStatic]
    private static IIosReviewBridge? _iosReview;

    /// <summary>iOS only.</summary>
    public static IIosReviewBridge? iosReview
    {
        get => _iosReview;
        set => _iosReview = value;
    }

    /// <summary>Back to the desktop's state (tests).</summary>
    public static void Clear()
    {
        talkingData = null;
        thinking = null;
        gdtAction = null;
        android = null;
        iosReview = null;
    }
}
