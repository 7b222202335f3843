/*
 * Takes the packaged desktop settings through the whole chain: EnvCfg computes the profiles, Env
 * layers the files, and AppPropertiesCfg and GameOptionManager read the result. The second test
 * lays command-line settings over the profiles and checks which values change and which stay. The
 * expected values are those in the packaged files, so editing these settings can mean editing the
 * assertions too.
 */
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Tests.Core.Settings;

/// <summary>Reads the settings files the build packages into the output's content folder.</summary>
public class PackagedSettingsTests
{
    private static readonly RuntimePlatformInfo Desktop = new(AppOsType.windows, false, "1.2.3");

    /// <summary>
    /// The metadata lookup answers null for every key, so the profiles depend on Desktop alone. The
    /// command-line settings take the place of the metadata layer and therefore override every
    /// profile; null leaves that layer out.
    /// </summary>
    private static StandardEnvironment DesktopEnvironment(Dictionary<string, string>? commandLine = null)
    {
        var profiles = EnvCfg.ComputeProfiles(Desktop, _ => null);
        return Env.NewInstance(new EnvSetup(profiles, ContentFolderLoader.OfProgram(), true, commandLine));
    }

    [Fact]
    public void TheDesktopProfileReadsIntoAppPropertiesAndGameOptions()
    {
        var env = DesktopEnvironment();
        Assert.Equal(["demo", "windows", "demo-windows", "release"], env.ActiveProfiles());
        Assert.Equal("Demo", env["ads-provider-type"]);
        Assert.Equal(0, env.GetProperty<int>("social.wechat.state"));
        Assert.Equal("", env["social.wechat.app-secret"]);
        Assert.Equal("", env["social.tip.md5key"]);
        Assert.Equal("", env["social.gdt-action.app-secret"]);

        var properties = AppPropertiesCfg.CreateAppProperties(env, Desktop);
        Assert.Equal(AppChannelType.demo, properties.channelType);
        Assert.Equal(AdsProvider.Demo, properties.adsProvider);
        Assert.Equal("windows", properties.runtimePlatform);
        Assert.Equal("1.2.3", properties.versionName);
        Assert.Equal("dovrik-cn", properties.gpvOptionGameId);
        Assert.Equal("http://127.0.0.1:5080/api/message", properties.gameServiceUrl);

        var options = new GameOptionManager(null, env, Desktop);
        // Local properties are set before Initialize, and the options are read after it: "1001"
        // arrives as a firstCoin of 400. The login mode and leafletMax are not set here and must
        // come out at the values checked below.
        options.SetLocalProperties(new Dictionary<string, string> { ["1001"] = "400" });
        options.Initialize();
        Assert.Equal(LoginMode.GUESS, options.gameOptions.loginMode);
        Assert.Equal(400, options.gameOptions.firstCoin);
        Assert.Equal(50, options.gameOptions.leafletMax);
    }

    [Fact]
    public void CommandLineSettingsOverrideThePackagedProfiles()
    {
        // The second argument is the server address, which the layer turns into settings beside
        // those given by key. It replaces only the base, so the joined address below still ends in
        // the path from the packaged profile.
        var layer = Env.CommandLineLayer(new Dictionary<string, string> { ["app.gm.enabled"] = "True" }, "http://127.0.0.1:4242");
        var env = DesktopEnvironment(new(layer));
        var properties = AppPropertiesCfg.CreateAppProperties(env, Desktop);
        Assert.Equal("http://127.0.0.1:4242/api/message", properties.gameServiceUrl);
        Assert.Equal("Demo", env["ads-provider-type"]);
        Assert.True(env.GetProperty<bool>("app.gm.enabled"));
        // --server names the resource server too, so the definitions download goes there and not to the profile's.
        Assert.Equal("http://127.0.0.1:4242", env["resource-server.base-url"]);
        var explicitServer = Env.CommandLineLayer(new Dictionary<string, string> { ["game-server.base-uri"] = "http://a", ["resource-server.base-url"] = "http://r" }, "http://b");
        Assert.Equal("http://a", explicitServer["game-server.base-uri"]);
        Assert.Equal("http://r", explicitServer["resource-server.base-url"]);
    }
}
