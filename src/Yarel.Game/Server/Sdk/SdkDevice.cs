using Yarel.Engine;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// The device facts the reports send. Each is what the platform gives, or left out: the desktop
/// has no telephony id, advertising id or brand. The device id is the user-analytics SDK's where
/// it exists, else an id of this installation alone (never the id the guest signs in with).
/// </summary>
public static class SdkDevice
{
    public const string InstallIdKey = "SdkDevice.InstallIdKey";

    public static string DeviceId()
    {
        if (SdkBridges.thinking is { } thinking)
        {
            return thinking.GetDeviceId();
        }

        var id = Preferences.GetString(InstallIdKey);
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            Preferences.SetString(InstallIdKey, id);
        }

        return id;
    }

    /// <summary>The Android telephony device id, or null: off Android none is read, and a failure to read is logged.</summary>
    public static string? TelephonyDeviceId()
    {
        if (SdkBridges.android is not { } android)
        {
            return null;
        }

        try
        {
            return android.GetTelephonyDeviceId();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[SdkDevice] the telephony device id cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The platform's name as the reports send it ("android", "ios", "windows", "linux", "macos").</summary>
    public static string PlatformName() => Application.platform switch
    {
        RuntimePlatform.Android => "android",
        RuntimePlatform.IPhonePlayer => "ios",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor => "windows",
        RuntimePlatform.OSXPlayer or RuntimePlatform.OSXEditor => "macos",
        _ => "linux",
    };
}
