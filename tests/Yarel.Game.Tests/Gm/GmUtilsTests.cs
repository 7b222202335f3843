/*
 * Checks when GmUtils.IsGmEnabled opens the GM tools, from a setting, the active profiles, an
 * account's authorities and the server address. The setting alone is enough; without it the
 * account needs the admin role and the server must be a loopback host or the profiles must name a
 * test server.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Gm;
using Yarel.Game.Server.Account;

namespace Yarel.Game.Tests.Gm;

public class GmUtilsTests
{
    private static IEnvironment Settings(bool gmSetting, bool testServer)
    {
        var environment = new StandardEnvironment();
        // Placed first so that this value is found before one from the environment's other
        // property sources.
        environment.propertySources.AddFirst(new MapPropertySource("test", new Dictionary<string, string> { [GmUtils.GmSetting] = gmSetting ? "true" : "false" }));
        environment.SetActiveProfiles(testServer ? ["demo", EnvCfg.TestServerType] : ["demo", "release"]);
        return environment;
    }

    [Theory]
    [InlineData(true, false, null, "https://game.example.com", true)]
    [InlineData(false, false, null, "http://127.0.0.1:5080", false)]
    [InlineData(false, false, new[] { "TESTER" }, "http://127.0.0.1:5080", false)]
    [InlineData(false, false, new[] { GmUtils.AdminRole }, "http://127.0.0.1:5080", true)]
    [InlineData(false, false, new[] { GmUtils.AdminRole }, "http://localhost:4000/api", true)]
    [InlineData(false, false, new[] { GmUtils.AdminRole }, "http://[::1]:4000", true)]
    [InlineData(false, true, new[] { GmUtils.AdminRole }, "https://test.example.com", true)]
    [InlineData(false, false, new[] { GmUtils.AdminRole }, "https://game.example.com", false)]
    [InlineData(false, false, new[] { GmUtils.AdminRole }, "http://127.0.0.1.example.com", false)]
    [InlineData(false, false, new[] { GmUtils.AdminRole }, null, false)]
    public void TheGmToolsOpenForTheSettingOrForAnAdminMarkedByATrustedServer(bool setting, bool testServer, string[]? authorities, string? server, bool enabled)
    {
        var account = new Account { authorities = authorities };

        // 127.0.0.1.example.com only begins like a loopback address and must be refused, so the
        // whole host counts; a null server is refused too.
        Assert.Equal(enabled, GmUtils.IsGmEnabled(Settings(setting, testServer), account, server));
    }
}
