using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Core.Settings;

/// <summary>
/// The app's calls into the Android platform. This build runs on the desktop, where every call
/// answers at once the way the game expects off Android.
/// </summary>
public static class AndroidUtils
{
    public static string? GetMetaDataValue(string key)
    {
        _ = key;
        return null;
    }

    public static float GetDisplayMetricsDensity() => 1f;

    public static float ConvertDpToPx(float dp) => ConvertDpToPx(dp, GetDisplayMetricsDensity());

    public static float ConvertPxToDp(float px) => ConvertPxToDp(px, GetDisplayMetricsDensity());

    public static float ConvertDpToPx(float dp, float density)
    {
        var px = (density * dp) + 0.5f;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[AndroidUtils] ConvertDpToPx dp:{0}, density:{1}, px:{2}", dp, density, px));
        return px;
    }

    public static float ConvertPxToDp(float px, float density)
    {
        var dp = (px / density) + 0.5f;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[AndroidUtils] ConvertPxToDp px:{0}, density:{1}, dp:{2}", px, density, dp));
        return dp;
    }

    public static string? GetDeviceId() => null;

    public static string? GetOaid() => null;

    public static string? GetAndroidId() => null;

    public static string? GetLocale() => null;

    public static int GetAppVersionCode() => 0;
}

/// <summary>The native iOS side of the environment; placeholders on every other platform.</summary>
public static class IosEnv
{
    public static bool GetBool(string name)
    {
        if (RuntimePlatformInfo.current.isIos)
        {
            return false;
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[IosEnv] GetBool {0} = {1}", name, false));
        return false;
    }

    public static string? GetMainBundleValue(string name)
    {
        Debug.Log("[IosEnv] GetMainBundleValue " + name + " = ");
        return null;
    }

    /// <summary>The bundle version as a whole number; -1 when it is absent or not a number.</summary>
    public static int GetVersionCode() =>
        int.TryParse(GetMainBundleValue("CFBundleVersion"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : -1;

    public static void OpenAppStoreWriteReview(string name) => _ = name;
}
