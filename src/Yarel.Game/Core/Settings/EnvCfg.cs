using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Settings;

/// <summary>Computes the active profiles at start: channel, OS, channel-OS, build type and server type.</summary>
public static class EnvCfg
{
    public const string SdkTypeMetaKey = "tolvar.sdk-type";
    public const string ServerTypeMetaKey = "tolvar.server-type";
    public const string ServerTypeTestVariable = "app.server-type-test";
    public const string ServerTypeTestNative = "APP_SERVER_TYPE_TEST";
    public const string TestServerType = "server_test";

    /// <summary>Stores the profiles of this platform in <see cref="Env.activeProfiles"/>.</summary>
    public static void DoConfig() => Env.activeProfiles = ComputeProfiles(RuntimePlatformInfo.current, AndroidUtils.GetMetaDataValue);

    /// <summary>
    /// The profile list for a platform. <paramref name="metaData"/> answers the Android manifest
    /// meta-data, which only an Android build reads here.
    /// </summary>
    public static string[] ComputeProfiles(RuntimePlatformInfo platform, Func<string, string?> metaData)
    {
        var channel = platform.os switch
        {
            AppOsType.android => ParseChannel(metaData(SdkTypeMetaKey)),
            AppOsType.ios => AppChannelType.tx,
            _ => AppChannelType.demo,
        };
        var buildType = platform.isDebugBuild ? AppBuildType.debug : AppBuildType.release;
        var os = platform.profileOs;
        var serverType = os == AppOsType.android ? metaData(ServerTypeMetaKey) : null;

        // The process environment is not written to the log: it may hold tokens and paths of the user.
        if (os == AppOsType.ios)
        {
            var test = System.Environment.GetEnvironmentVariable(ServerTypeTestVariable) != null
                || IosEnv.GetBool(ServerTypeTestNative)
                || platform.versionCode % 2 != 0;
            serverType = test ? TestServerType : null;
        }

        var profiles = new List<string>
        {
            channel.ToString(),
            os.ToString(),
            string.Format(CultureInfo.InvariantCulture, "{0}-{1}", channel, os),
            buildType.ToString(),
        };
        if (StringUtils.HasText(serverType))
        {
            profiles.Add(serverType!);
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Env] channelType = {0}, osType = {1}, buildType = {2}, serverType = {3}", channel, platform.os, buildType, serverType));
        return [.. profiles];
    }

    /// <summary>A defined number, or a value name in any letter case; anything else is demo.</summary>
    public static AppChannelType ParseChannel(string? text) => EnumUtils.Parse(text, AppChannelType.demo);
}
