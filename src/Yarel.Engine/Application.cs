namespace Yarel.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    LinuxEditor,
    WindowsEditor,
    OSXEditor,
}

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Device and application facts of one engine; the host fills them at start.</summary>
public sealed class ApplicationInfo
{
    public ApplicationInfo()
    {
        platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : RuntimePlatform.LinuxPlayer;
        version = typeof(ApplicationInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    public RuntimePlatform platform { get; set; }

    public string version { get; set; }

    public string identifier { get; set; } = "yarel";

    /// <summary>The user's data folder (saves, logs). The host sets it from --data-dir or the XDG default.</summary>
    public string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "yarel");

    /// <summary>Frames per second the host aims for; the headless step is one frame of it.</summary>
    public int targetFrameRate { get; set; } = 30;

    /// <summary>When false the desktop host pauses its frames while the window is not focused.</summary>
    public bool runInBackground { get; set; } = true;

    public bool isEditor { get; set; }

    public bool isDebugBuild { get; set; }

    public bool isFocused { get; set; } = true;

    public string deviceModel { get; set; } = Environment.OSVersion.Platform + " " + Environment.OSVersion.Version;

    public string deviceUniqueIdentifier { get; set; } = string.Empty;

    /// <summary>A desktop is taken to be on a local network; the host may say otherwise.</summary>
    public NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Opens a link in the system browser; the desktop host sets it. Null: links are logged only.</summary>
    public Action<string>? urlOpener { get; set; }
}

/// <summary>The application facts and controls of the current thread's engine.</summary>
public static class Application
{
    private static Engine Engine => Yarel.Engine.Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.");

    /// <summary>True while an engine runs on this thread.</summary>
    public static bool isPlaying => Yarel.Engine.Engine.current != null;

    public static RuntimePlatform platform => Engine.application.platform;

    public static string version => Engine.application.version;

    public static string identifier => Engine.application.identifier;

    public static string persistentDataPath => Engine.application.persistentDataPath;

    public static bool isEditor => Engine.application.isEditor;

    public static bool isDebugBuild => Engine.application.isDebugBuild;

    public static bool isFocused => Engine.application.isFocused;

    public static NetworkReachability internetReachability => Engine.application.internetReachability;

    public static int targetFrameRate
    {
        get => Engine.application.targetFrameRate;
        set => Engine.application.targetFrameRate = value;
    }

    public static bool runInBackground
    {
        get => Engine.application.runInBackground;
        set => Engine.application.runInBackground = value;
    }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => Engine.quitRequested = true;

    /// <summary>Opens http, https and mailto links in the system browser; other schemes are refused.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Debug.LogWarning("Refused to open link: " + url);
            return;
        }

        var opener = Engine.application.urlOpener;
        if (opener == null)
        {
            Debug.Log("Open link: " + uri.AbsoluteUri);
            return;
        }

        opener(uri.AbsoluteUri);
    }
}

/// <summary>Device facts of the current thread's engine.</summary>
public static class SystemInfo
{
    public static string deviceModel => Engine.current?.application.deviceModel ?? string.Empty;

    public static string deviceUniqueIdentifier => Engine.current?.application.deviceUniqueIdentifier ?? string.Empty;
}
