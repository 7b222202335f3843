using System.Reflection;

namespace Yarel.Game.Core.Settings;

/// <summary>What the running platform reports about itself: OS, build type and version.</summary>
public sealed record RuntimePlatformInfo(AppOsType os, bool isDebugBuild, string versionName, int versionCode = 0)
{
    [ThreadStatic]
    private static RuntimePlatformInfo? _current;

    public bool isAndroid => os == AppOsType.android;

    public bool isIos => os == AppOsType.ios;

    /// <summary>The platform of the game on this thread; a host may set another before start-up.</summary>
    public static RuntimePlatformInfo current
    {
        get => _current ??= Detect();
        set => _current = value;
    }

    /// <summary>"ios", "android", "macos", or "windows" for every other platform (the server knows these four).</summary>
    public string runtimePlatform => profileOs.ToString();

    /// <summary>The platform whose settings profile this one plays with: a Linux desktop plays as the Windows one.</summary>
    public AppOsType profileOs => os == AppOsType.linux ? AppOsType.windows : os;

    private static RuntimePlatformInfo Detect()
    {
        var os = OperatingSystem.IsMacOS() ? AppOsType.macos : OperatingSystem.IsLinux() ? AppOsType.linux : AppOsType.windows;
#if DEBUG
        const bool debug = true;
#else
        const bool debug = false;
#endif
        var version = Assembly.GetEntryAssembly()?.GetName().Version;
        var name = version == null ? "1.0.0" : version.Major + "." + version.Minor + "." + Math.Max(0, version.Build);
        return new RuntimePlatformInfo(os, debug, name);
    }
}
