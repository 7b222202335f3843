/*
 * Checks how AppPropertiesCfg turns an environment and a RuntimePlatformInfo into the
 * application's property record. Each test writes its settings as a JSON fragment, which Settings
 * wraps in a default profile held in memory, and then compares fields of the resulting record. The
 * cases cover the values used when settings are absent, the joining of the service address, and
 * settings that replace the built-in values.
 */
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Core.Props;

public class AppPropertiesTests
{
    private static readonly RuntimePlatformInfo Desktop = new(AppOsType.windows, false, "2.0.0");

    /// <summary>
    /// The argument must be a whole JSON object, because it is pasted in as the value of "default".
    /// With no active profiles named, that object is the only layer the settings can come from.
    /// </summary>
    private static IEnvironment Settings(string json) =>
        Env.NewInstance(new EnvSetup([], new MapResources(new() { [Env.MultiProfilePath] = "{\"default\":" + json + "}" })));

    [Fact]
    public void AbsentSettingsKeepTheBuiltInValues()
    {
        var properties = AppPropertiesCfg.CreateAppProperties(Settings("{}"), Desktop);
        Assert.Equal("dovrik-cn", properties.gpvOptionGameId);
        Assert.Equal("84", properties.providerAndroid);
        Assert.Equal("85", properties.providerIos);
        Assert.Equal(AppChannelType.demo, properties.channelType);
        Assert.Equal(AdsProvider.Noop, properties.adsProvider);
        Assert.Equal("", properties.gameServiceUrl);
        Assert.Null(properties.applicationId);
        Assert.Null(properties.versionCode);
    }

    /// <summary>
    /// The first two rows have one slash between base and path, once from the path and once from
    /// the base; the last has no path and must give the base alone.
    /// </summary>
    [Theory]
    [InlineData("\"game-server.base-uri\":\"http://h:1\",\"game-server.message-api-path\":\"/api/message\"", "http://h:1/api/message")]
    [InlineData("\"game-server.base-uri\":\"http://h:1/\",\"game-server.message-api-path\":\"api\"", "http://h:1/api")]
    [InlineData("\"game-server.base-uri\":\"http://h:1\"", "http://h:1")]
    public void TheServiceAddressJoinsBaseAndPathAsTheyAre(string settings, string expected) =>
        Assert.Equal(expected, AppPropertiesCfg.CreateAppProperties(Settings("{" + settings + "}"), Desktop).gameServiceUrl);

    [Fact]
    public void PresentSettingsFillTheRecord()
    {
        var properties = AppPropertiesCfg.CreateAppProperties(
            Settings("{\"app-channel-type\":\"douyin\",\"app-provider-type\":\"18\",\"red-gift.gpv-game-id\":\"g\",\"red-gift.provider-android\":\"1\"}"),
            new RuntimePlatformInfo(AppOsType.macos, false, "3.1"));
        Assert.Equal(AppChannelType.douyin, properties.channelType);
        // The provider is given as numeric text, "18", while the channel above is given by its
        // name; both must end up as enum values.
        Assert.Equal(AdsProvider.TopOn, properties.adsProvider);
        Assert.Equal("g", properties.gpvOptionGameId);
        Assert.Equal("1", properties.providerAndroid);
        Assert.Equal("macos", properties.runtimePlatform);
        Assert.Equal("3.1", properties.versionName);
        // Asks about Desktop, not the macOS info above: built without a version code, it must give
        // 0.
        Assert.Equal(0, AppVersionUtils.GetVersionCode(Desktop));
    }
}
