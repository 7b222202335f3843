/*
 * Runs a whole game with its report addresses pointed at an HttpSink and checks the requests that
 * arrive, field by field. Boot gives the game a known install id and Settings the keys, while a
 * fixed clock makes times and signatures repeatable. The game must be run on, with RunUntil or
 * Advance, for reports to go out. Other tests cover missing addresses, which ad events are
 * reported, and the number and query formats.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Server.Sdk;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Server.Sdk;

/// <summary>The reports that go over HTTP, against a loopback sink, in a whole game run.</summary>
public sealed class SdkReportsTests
{
    private const string InstallId = "install-0123456789abcdef";
    private const string OrlixKey = "0123456789abcdef0123456789abcdef";
    private const string TipKey = "tip-test-key-0001";
    private const string Aid = "10000000000001234";

    /// <summary>
    /// The sink's port differs from run to run, so the settings are built from its address after it
    /// has started.
    /// </summary>
    private static Dictionary<string, string> Settings(HttpSink sink) => new()
    {
        ["social.orlix.state"] = "1",
        ["social.orlix.log-api-url"] = sink.address + "/sdklog/",
        ["social.orlix.key"] = OrlixKey,
        ["social.orlix.sign-separator"] = "TK",
        ["social.orlix.aid"] = Aid,
        ["social.tip.state"] = "1",
        ["social.tip.base-url"] = sink.address,
        ["social.tip.md5key"] = TipKey,
        ["social.tip.gtype"] = "yarel",
        ["social.thinking.app-code"] = "cy01",
    };

    private static GameDriver Boot(Dictionary<string, string> settings)
    {
        var preferences = new MemoryPreferenceStore();
        // The id is stored before the game starts, so the expected fields and signatures can rest
        // on a known value.
        preferences.SetString(SdkDevice.InstallIdKey, InstallId);
        return new GameDriver(new GameDriverOptions { settings = settings, preferences = preferences });
    }

    [Fact]
    public void EachReportReachesTheAddressOfItsSettingWithItsFieldsSignedAndNoIdOrKeyIsLogged()
    {
        var saved = Clock.current;
        // The signatures cover the time, so the clock stands still at 1772366400 s, seen below as
        // time in seconds and as tm in milliseconds. It is static and must be put back.
        Clock.current = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        try
        {
            ReportsOfAWholeRun();
        }
        finally
        {
            Clock.current = saved;
        }
    }

    private static void ReportsOfAWholeRun()
    {
        using var sink = new HttpSink();
        using var game = Boot(Settings(sink));
        // Goes just past the 2 s after which the login log and device report are sent.
        game.Advance(2.1f);
        Assert.True(game.RunUntil(() => sink.requests.Count == 3), "the activation log at the start, the login log and the device report 2 s later");

        // The price of 1.5 appears as cpm=10.5 in the report, seven times as much.
        var info = new TopOnATCallbackInfo { adUnitId = "unit-7", adsourcePrice = 1.5 };
        game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Shown, AppEventSource.Default, info));
        // A Rewarded event must not be reported: two events are dispatched, but the count goes
        // from 3 to 4.
        game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.Default, info));
        Assert.True(game.RunUntil(() => sink.requests.Count == 4));
        game.ReachPlay();

        // ToDictionary throws on a repeated path, so a second ad report arriving by now would fail
        // the test here.
        var byPath = sink.requests.ToDictionary(r => r.path);
        var activate = byPath["/sdklog/activate_log"];
        Assert.Equal("GET", activate.method);
        Assert.Equal(
            ["site=tevrob_android", "aid=" + Aid, "time=1772366400", "sign=00c6cec48528f2e190947a8796254025", "device=" + InstallId, "modeltype=linux"],
            activate.Pairs().Select(p => p.Key + "=" + p.Value));

        var login = byPath["/sdklog/login_log"];
        var pairs = login.Pairs();
        // The order of the fields is checked as well as their names.
        Assert.Equal(
            ["site", "aid", "time", "sign", "device", "uid", "gid", "sid", "roleid", "rolename", "level", "device_model", "device_resolution", "device_net", "modeltype"],
            pairs.Select(p => p.Key));
        // The gid is the tail of the aid 10000000000001234.
        Assert.Equal("1234", pairs.Single(p => p.Key == "gid").Value);
        Assert.Equal(Screen.width + "*" + Screen.height, pairs.Single(p => p.Key == "device_resolution").Value);
        Assert.Equal(SystemInfo.deviceModel, pairs.Single(p => p.Key == "device_model").Value);
        Assert.DoesNotContain(' ', login.query); // values are percent-encoded

        var device = byPath["/api/v1/third/device"];
        Assert.Equal("POST", device.method);
        var fields = device.Pairs(fromBody: true).ToDictionary();
        Assert.Equal(["info", "tm", "hash"], device.Pairs(fromBody: true).Select(p => p.Key));
        Assert.StartsWith("{\"id\":\"cy01@" + InstallId + "\",\"os_version\":", fields["info"], StringComparison.Ordinal);
        Assert.Contains("\"imei\":\"\",\"oaid\":\"\",\"androidid\":\"\",\"gtype\":\"yarel\"", fields["info"], StringComparison.Ordinal);
        Assert.DoesNotContain("brand", fields["info"], StringComparison.Ordinal);
        // The hash is taken over the decoded values, info then tm then key, so the form must be
        // decoded before it is compared.
        Assert.Equal(DigestUtils.Md5hex(fields["info"] + fields["tm"] + TipKey), fields["hash"]);

        var shown = byPath["/api/v1/third/device_event"].Pairs(fromBody: true);
        Assert.Equal(
            ["id=cy01@" + InstallId, "gtype=yarel", "pos=REWARD", "action=S", "code=unit-7", "cpm=10.5", "tm=1772366400000", "hash=3f44559a77157630bca99c23a80a8f9c"],
            shown.Select(p => p.Key + "=" + p.Value));

        // The signatures and the hash count as secrets too, and any log message containing one of
        // these texts fails the test.
        string[] secrets = [InstallId, OrlixKey, TipKey, Aid, "00c6cec48528f2e190947a8796254025", "3f44559a77157630bca99c23a80a8f9c", fields["hash"]];
        var leaks = game.log.messages.Where(m => secrets.Any(s => m.Contains(s, StringComparison.Ordinal))).ToList();
        Assert.Empty(leaks);
    }

    [Fact]
    public void WithoutAnAddressNothingIsSentAndOnlyShownAdsAreReported()
    {
        // Both SDKs are switched on but have no address, so each must log that and send nothing.
        var settings = new Dictionary<string, string> { ["social.orlix.state"] = "1", ["social.tip.state"] = "1" };
        using var game = Boot(settings);
        game.Advance(2.5f);
        Assert.Contains(game.log.messages, m => m.Contains("[Orlix] no address in social.orlix.log-api-url; the report is not sent", StringComparison.Ordinal));
        Assert.Contains(game.log.messages, m => m.Contains("[Tip] no address in social.tip.base-url; the report is not sent", StringComparison.Ordinal));

        using var sink = new HttpSink();
        // This TipSdk is built by hand with its own address; the game now serves only to run the
        // frames.
        var tip = new TipSdk { baseUrl = sink.address, gtype = "g", md5key = "k" };
        tip.Initialize();
        // None of these three actions may produce a request.
        foreach (var action in new[] { AdsActionType.Clicked, AdsActionType.Rewarded, AdsActionType.Load })
        {
            tip.ReportAdEvent("id", new AdsEvent(AdsShowType.RewardedVideo, action, null));
        }

        // With no callback info the code is empty and the cpm 0, while the image flag gives the
        // position INTIMAGE.
        tip.ReportAdEvent("id", new AdsEvent(AdsShowType.InterstitialAd, AdsActionType.Shown, null, null, isInterstitialImage: true));
        Assert.True(game.RunUntil(() => sink.requests.Count == 1));
        // A few more frames after the first arrival give unwanted reports a chance to show before
        // Single counts them.
        game.Step(5);
        var pairs = Assert.Single(sink.requests).Pairs(fromBody: true).ToDictionary();
        Assert.Equal(("INTIMAGE", string.Empty, "0"), (pairs["pos"], pairs["code"], pairs["cpm"]));
    }

    /// <summary>
    /// A third is written with 15 significant digits, where the default conversion would give 16;
    /// whole numbers have no decimal point.
    /// </summary>
    [Theory]
    [InlineData(1.5 * 7.0, "10.5")]
    [InlineData(0.0, "0")]
    [InlineData(2.0 * 7.0, "14")]
    [InlineData(1.0 / 3.0, "0.333333333333333")]
    public void CpmIsWrittenInGeneralForm(double value, string text) => Assert.Equal(text, TipSdk.FormatCpm(value));

    /// <summary>
    /// A space becomes %20 rather than a plus sign, reserved characters inside a value are escaped,
    /// and an empty value keeps its key.
    /// </summary>
    [Fact]
    public void QueryValuesArePercentEncodedInOrder() =>
        Assert.Equal(
            "http://h/p?model=Pixel%207%20Pro&empty=&sign=a%2Bb%26c",
            SdkHttp.WithQuery("http://h/p", [new("model", "Pixel 7 Pro"), new("empty", ""), new("sign", "a+b&c")]));
}
