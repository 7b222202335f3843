/*
 * Checks how the settings environment is layered, read, converted and dumped, and how the list of
 * active profiles is worked out. Build passes profile names and JSON text from memory to
 * Env.NewInstance; for a key found in several layers the later profile wins, with default at the
 * bottom and the metadata on top. EnvCfgTests covers the step before that, from platform and
 * metadata to the ordered profile names. Captured logs show that failed conversions warn and that
 * secret values stay out of the messages.
 */
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Settings;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Core.Settings;

public class EnvTests
{
    /// <summary>
    /// The key "k" has a different value in each section, so reading it tells which layer won.
    /// "only-channel" sits in one section to show that lower layers still shine through, "empty"
    /// and "bad" feed the failing conversions, and no test activates "unused".
    /// </summary>
    private const string Profiles = """
        {
          "default": { "k": "default", "n": 5, "b": true, "f": 1.5, "empty": "", "bad": "x", "nested": {"a":1},
                       "social.wechat.app-secret": "s3cret", "social.re-yun.app-key": "key-7", "plain": "visible" },
          "douyin": { "k": "channel", "only-channel": "c" },
          "douyin-android": { "k": "channel-os" },
          "release": { "k": "build" },
          "unused": { "k": "never" }
        }
        """;

    /// <summary>
    /// All profiles come from the one text, as its top-level sections. The metadata is a separate
    /// layer and may be left out.
    /// </summary>
    private static StandardEnvironment Build(string[] profiles, Dictionary<string, string>? meta = null, string text = Profiles) =>
        Env.NewInstance(new EnvSetup(profiles, new MapResources(new() { [Env.MultiProfilePath] = text }), true, meta));

    /// <summary>
    /// Names without a section of their own, "android" and "missing", are passed over without an
    /// error, and an empty list leaves only the default section.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "default")]
    [InlineData(new[] { "douyin" }, "channel")]
    [InlineData(new[] { "douyin", "android", "douyin-android" }, "channel-os")]
    [InlineData(new[] { "douyin", "android", "douyin-android", "release" }, "build")]
    [InlineData(new[] { "douyin", "missing" }, "channel")]
    public void LaterProfilesWin(string[] profiles, string expected) => Assert.Equal(expected, Build(profiles)["k"]);

    [Fact]
    public void TheMetaDataLayerOverridesEveryProfile()
    {
        var env = Build(["douyin", "release"], new() { ["k"] = "cli", ["game-server.base-uri"] = "http://x" });
        Assert.Equal("cli", env.GetProperty("k"));
        Assert.Equal("http://x", env["game-server.base-uri"]);
        Assert.Equal("c", env["only-channel"]);
        // The sources are listed with the strongest first, the reverse of the order in which the
        // profiles were named.
        Assert.Equal(["androidMetaData", "release", "douyin", "default"], env.propertySources.Select(s => s.name));
    }

    [Fact]
    public void TypedReadsConvertTheStoredText()
    {
        var env = Build([]);
        Assert.Equal(5, env.GetProperty<int>("n"));
        Assert.Equal("5", env["n"]);
        Assert.True(env.GetProperty<bool>("b"));
        // A JSON true reads back as "True" with a capital letter, so code comparing the text must
        // not expect the JSON spelling.
        Assert.Equal("True", env["b"]);
        Assert.Equal("1.5", env["f"]);
        Assert.Equal("", env["empty"]);
        // An absent key gives the type's default in a typed read but null in a text read, so only
        // the text read tells it from a stored 0 or false.
        Assert.Equal(0, env.GetProperty<int>("absent"));
        Assert.False(env.GetProperty<bool>("absent"));
        Assert.Null(env["absent"]);
        // A nested object is not flattened into dotted keys; its text is a fixed constant rather
        // than its JSON.
        Assert.Equal(JsonData.ObjectText, env["nested"]);
    }

    [Fact]
    public void AValueThatDoesNotConvertLogsAWarningAndGivesTheDefault()
    {
        var env = Build([]);
        // The capture starts after the build, so the warnings counted below come from the reads
        // and not from building the environment.
        using var log = new LogCapture();
        Assert.Equal(0, env.GetProperty<int>("empty"));
        Assert.False(env.GetProperty<bool>("bad"));
        // A secret that fails to convert must not be quoted in the warning, which the last
        // assertion checks over the captured messages.
        Assert.Equal(0, env.GetProperty<int>("social.wechat.app-secret"));
        Assert.True(log.Count(LogLevel.Warning, "empty") > 0);
        Assert.True(log.Count(LogLevel.Warning, "bad") > 0);
        Assert.DoesNotContain("s3cret", string.Join("\n", log.messages));
    }

    [Fact]
    public void TheDumpShowsResolvedValuesAndMasksSecrets()
    {
        // Here the capture starts before the build, so that everything logged from then on is
        // searched for the secrets, the dump included.
        using var log = new LogCapture();
        var env = Build(["douyin"]);
        var (full, result) = Env.DumpTexts(env);
        Assert.StartsWith("[Env] Dump \nactiveProfile: [douyin] \n#################  douyin ################# \n", full);
        // Cuts the text from the default section's heading to its end. That section stores
        // "default" under "k", yet the dump shows "channel" there, the value that wins over all
        // layers.
        var defaultSection = full[full.IndexOf("#################  default", StringComparison.Ordinal)..];
        Assert.Contains("k = channel\n", defaultSection);
        Assert.StartsWith("[Env Result] Dump \n#################  result ################# \n", result);
        Assert.Contains("social.wechat.app-secret = ***\n", result);
        Assert.Contains("social.re-yun.app-key = ***\n", result);
        Assert.Contains("plain = visible\n", result);
        Assert.DoesNotContain("s3cret", string.Join("\n", log.messages));
        Assert.DoesNotContain("key-7", string.Join("\n", log.messages));
        Assert.Contains("[Env] Dump", string.Join("\n", log.messages));
    }

    [Fact]
    public void AMissingOrBrokenProfileFileFails()
    {
        Assert.ThrowsAny<Exception>(() => Env.NewInstance(new EnvSetup([], new MapResources([]))));
        Assert.ThrowsAny<Exception>(() => Build([], text: "[1]"));
        // Only a missing file or a root that is not an object fails. A file without a default
        // section loads, and since douyin is not active its "k" is not seen.
        Assert.Null(Build([], text: "{\"douyin\":{\"k\":1}}")["k"]);
    }

    [Fact]
    public void OneFilePerProfileModeSkipsMissingFiles()
    {
        // In this mode each profile has a file named after it. The default file is read without
        // being listed, as "x" shows, and the absent demo file is logged and skipped.
        var resources = new MapResources(new()
        {
            ["settings/App-default.json"] = "{\"k\":\"d\",\"x\":1}",
            ["settings/App-release.json"] = "{\"k\":\"r\"}",
        });
        using var log = new LogCapture();
        var env = Env.NewInstance(new EnvSetup(["demo", "release"], resources, multiEnabled: false));
        Assert.Equal("r", env["k"]);
        Assert.Equal("1", env["x"]);
        Assert.True(log.Count(LogLevel.Log, "[Env] Not found location: $settings/App-demo.json") > 0);
    }

    [Fact]
    public void RepeatedProfileNamesKeepTheirFirstPlace()
    {
        // The second "douyin" is dropped instead of moving the profile to the end, where it would
        // have overridden "release".
        var env = Build(["douyin", "release", "douyin"]);
        Assert.Equal(["douyin", "release"], env.ActiveProfiles());
    }
}

public class EnvCfgTests
{
    /// <summary>
    /// Columns are system, debug build, SDK type, server type, version code and expected profiles.
    /// The order goes from general to specific: channel, system, both joined, build kind, then a
    /// server type if there is one. On Android "DOUYIN" and "1" both choose douyin, while the
    /// unknown "42" falls back to demo and a blank server type adds nothing. Windows ignores both
    /// metadata values and Linux takes the Windows profiles. On iOS the version code decides: 4
    /// adds no server type, 7 and -1 do.
    /// </summary>
    public static TheoryData<AppOsType, bool, string?, string?, int, string[]> Cases => new()
    {
        { AppOsType.android, false, null, null, 0, ["demo", "android", "demo-android", "release"] },
        { AppOsType.android, false, "DOUYIN", null, 0, ["douyin", "android", "douyin-android", "release"] },
        { AppOsType.android, true, "1", "server_test", 0, ["douyin", "android", "douyin-android", "debug", "server_test"] },
        { AppOsType.android, false, "42", " ", 0, ["demo", "android", "demo-android", "release"] },
        { AppOsType.windows, true, "douyin", "server_test", 0, ["demo", "windows", "demo-windows", "debug"] },
        { AppOsType.macos, false, null, null, 0, ["demo", "macos", "demo-macos", "release"] },
        { AppOsType.linux, true, null, null, 0, ["demo", "windows", "demo-windows", "debug"] },
        { AppOsType.ios, false, null, null, 4, ["tx", "ios", "tx-ios", "release"] },
        { AppOsType.ios, false, null, null, 7, ["tx", "ios", "tx-ios", "release", "server_test"] },
        { AppOsType.ios, false, null, null, -1, ["tx", "ios", "tx-ios", "release", "server_test"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ProfilesFollowChannelOsBuildAndServerType(AppOsType os, bool debug, string? sdkType, string? serverType, int versionCode, string[] expected)
    {
        // The lookup gives null both for a key that is missing and for one stored as null, so a
        // null in a row stands for metadata that was not supplied.
        var meta = new Dictionary<string, string?> { [EnvCfg.SdkTypeMetaKey] = sdkType, [EnvCfg.ServerTypeMetaKey] = serverType };
        var profiles = EnvCfg.ComputeProfiles(new RuntimePlatformInfo(os, debug, "1.0.0", versionCode), k => meta.GetValueOrDefault(k));
        Assert.Equal(expected, profiles);
    }
}
