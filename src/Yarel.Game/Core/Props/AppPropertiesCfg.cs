/*
 * Builds AppProperties in layers: the settings-bound object first, then the values looked up by
 * key, then the platform's own values. Enum settings go through ReadEnum, which falls back instead
 * of failing on bad text. The version code is read separately, through AppVersionUtils.
 */
using Yarel.Engine;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Props;

public static class AppPropertiesCfg
{
    public static AppProperties CreateAppProperties(IEnvironment environment) =>
        CreateAppProperties(environment, RuntimePlatformInfo.current);

    /// <summary>
    /// The record from the settings. A key that no profile has keeps the built-in value, so the
    /// remote-options request never goes out with an empty game id.
    /// </summary>
    public static AppProperties CreateAppProperties(IEnvironment environment, RuntimePlatformInfo platform)
    {
        // This has to come first, because the lines below pass the object's current values as
        // their fallbacks.
        var properties = Env.GetProperties<AppProperties>(environment);
        properties.channelType = ReadEnum(environment, AppProperties.ChannelTypeKey, properties.channelType);
        properties.adsProvider = ReadEnum(environment, AppProperties.ProviderTypeKey, properties.adsProvider);
        // Only null falls back here, so a key set to empty text overrides the default.
        properties.providerAndroid = environment.GetProperty(AppProperties.ProviderAndroidKey) ?? properties.providerAndroid;
        properties.providerIos = environment.GetProperty(AppProperties.ProviderIosKey) ?? properties.providerIos;
        properties.gpvOptionGameId = environment.GetProperty(AppProperties.GpvGameIdKey) ?? properties.gpvOptionGameId;
        // The platform values are assigned last and unconditionally, so they win over anything
        // bound from the settings.
        properties.runtimePlatform = GetRuntimePlatform(platform);
        properties.versionName = platform.versionName;
        return properties;
    }

    public static string GetRuntimePlatform() => GetRuntimePlatform(RuntimePlatformInfo.current);

    public static string GetRuntimePlatform(RuntimePlatformInfo platform) => platform.runtimePlatform;

    /// <summary>
    /// An absent key returns the fallback silently, while unparsable text also logs a warning. For
    /// example, "abc" under app-provider-type warns and keeps Noop, if nothing set adsProvider
    /// earlier.
    /// </summary>
    private static T ReadEnum<T>(IEnvironment environment, string key, T fallback) where T : struct, Enum
    {
        var text = environment.GetProperty(key);
        if (text == null)
        {
            return fallback;
        }

        if (EnumUtils.TryParse<T>(text, out var value))
        {
            return value;
        }

        Debug.LogWarning("[AppProperties] setting " + key + " = '" + text + "' is not a " + typeof(T).Name + "; keeping " + fallback);
        return fallback;
    }
}

public static class AppVersionUtils
{
    /// <summary>The installed app's version code: the bundle's on iOS, the package's on Android, 0 elsewhere.</summary>
    public static int GetVersionCode() => GetVersionCode(RuntimePlatformInfo.current);

    /// <summary>
    /// The argument only picks the source; the number itself comes from the static platform
    /// helpers, not from the platform object passed in.
    /// </summary>
    public static int GetVersionCode(RuntimePlatformInfo platform) => platform.os switch
    {
        AppOsType.ios => IosEnv.GetVersionCode(),
        AppOsType.android => AndroidUtils.GetAppVersionCode(),
        _ => 0,
    };
}
