/*
 * Tests how GameOptionManager fills its single GameOption object from local definitions and from
 * remote replies, with remote values on top. Make builds a manager around an in-memory profile and
 * records the request and update events by name, so tests can check their order.
 * SetLocalProperties and SetRemoteProperties stand for the two sources, and the promise from
 * ReloadOnceRemoteAsync is settled by the first remote reply.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Tests.Support;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Core.Options;

public class GameOptionManagerTests
{
    private static readonly EventKey Request = EventKey.Of(AppEventType.GameOptionRequestRemote);
    private static readonly EventKey Updated = EventKey.Of(AppEventType.GameOptionRemoteUpdated);

    /// <summary>
    /// The listeners are added before the manager is built, so the list would also hold events
    /// raised by its constructor. The debug value goes into the default profile as text.
    /// </summary>
    private static (GameOptionManager Manager, List<string> Events) Make(AppOsType os = AppOsType.windows, string debug = "0")
    {
        var env = Env.NewInstance(new EnvSetup([], new MapResources(new()
        {
            [Env.MultiProfilePath] = "{\"default\":{\"debug\":\"" + debug + "\"}}",
        })));
        var dispatcher = new EventDispatcher();
        var events = new List<string>();
        dispatcher.AddListener(Request, () => events.Add("request"));
        dispatcher.AddListener(Updated, () => events.Add("updated"));
        return (new GameOptionManager(dispatcher, env, new RuntimePlatformInfo(os, false, "1")), events);
    }

    /// <summary>
    /// Turns ids into the string keys of a remote reply. ToDictionary throws on a repeated id, so a
    /// duplicate can be tested just through the RawDefOption list.
    /// </summary>
    private static Dictionary<string, string> Map(params (int Id, string Value)[] items) =>
        items.ToDictionary(i => i.Id.ToString(CultureInfo.InvariantCulture), i => i.Value);

    [Fact]
    public void DefinitionsThenRemoteValuesOverlayTheDefaultsAndStay()
    {
        var (manager, _) = Make();
        // This reference is kept through the whole test: the manager updates the object in place,
        // so later calls must show up in it.
        var options = manager.gameOptions;
        Assert.Equal(300, options.firstCoin);
        manager.SetLocalProperties(
        [
            new RawDefOption { id = 1001, value = 500 },
            new RawDefOption { id = 2013, value = 120 },
            new RawDefOption { id = 2006, value = "0.25" },
            new RawDefOption { id = 9901, value = 7 },
            new RawDefOption { id = 1002, value = 1 },
            new RawDefOption { id = 1002, value = 2 },
        ]);
        Assert.Equal(500, options.firstCoin);
        // The definition holds the int 120 and the next one the text "0.25"; both must arrive as
        // floats.
        Assert.Equal(120f, options.customerSpawnOnSignInPeriod);
        Assert.Equal(0.25f, options.leafletSuccessRatio);
        // Id 1002 is listed twice, with 1 and then 2, and the later entry wins.
        Assert.Equal(2, options.firstHonor);

        using (var log = new LogCapture())
        {
            manager.SetRemoteProperties(Map((1001, "800"), (2001, "abc"), (2012, "12.5")));
            // A value that does not convert costs one warning and does not stop the others in the
            // reply: 1001 and 2012 are applied below.
            Assert.Equal(1, log.Count(LogLevel.Warning, "option 2001 (leafletMax) = 'abc'"));
        }

        Assert.Equal(800, options.firstCoin);
        Assert.Equal(0, options.leafletMax);
        Assert.Equal(12.5f, options.customerSpawnPeriodTime);
        Assert.Same(options, manager.gameOptions);
        Assert.Equal("800", manager.gameOptionPairs["1001"]);

        // A reply without 1001 brings the definitions' value back; clearing both keeps the last value.
        manager.SetRemoteProperties(Map((2002, "61")));
        Assert.Equal(500, options.firstCoin);
        manager.SetLocalProperties(new Dictionary<string, string>());
        Assert.Equal(500, options.firstCoin);
        Assert.Equal(61, options.leafletPeriodTime);

        // An empty reply never resets a field to its default: values once applied stay.
        manager.SetRemoteProperties(new Dictionary<string, string>());
        // 2002 and 2012 have no definition to fall back on, so their last remote values remain,
        // even though the pairs are now empty.
        Assert.Equal(61, options.leafletPeriodTime);
        Assert.Equal(12.5f, options.customerSpawnPeriodTime);
        Assert.Empty(manager.gameOptionPairs);
    }

    [Fact]
    public void FieldsWithoutAnIdKeepTheirDefaults()
    {
        var (manager, _) = Make();
        // A value sent under id 0 must not end up in the fields that have no id.
        manager.SetRemoteProperties(Map((0, "1")));
        Assert.Equal("Guide1", manager.gameOptions.GuideCustomerPos);
        Assert.Equal(10, manager.gameOptions.FishingBaitAutoRevertMaxCount);
        Assert.Equal(3.0f, manager.gameOptions.shoppingEnterShopTimeout);
    }

    /// <summary>
    /// On Android the debug switch adds guest-style GUESS to WECHAT, while the desktop rows give
    /// GUESS with the switch off or on. The red gift state is 1 in the Android rows alone.
    /// </summary>
    [Theory]
    [InlineData(AppOsType.windows, "0", LoginMode.GUESS, 0)]
    [InlineData(AppOsType.macos, "1", LoginMode.GUESS, 0)]
    [InlineData(AppOsType.ios, "0", LoginMode.APPLE, 0)]
    [InlineData(AppOsType.android, "0", LoginMode.WECHAT, 1)]
    [InlineData(AppOsType.android, "1", LoginMode.GUESS_AND_WECHAT, 1)]
    public void TheLoginModeFollowsPlatformAndDebugSwitch(AppOsType os, string debug, LoginMode mode, int redGift)
    {
        var (manager, _) = Make(os, debug);
        // No option values are passed, so nothing here can override what platform and debug switch
        // decide.
        manager.SetLocalProperties(new Dictionary<string, string>());
        Assert.Equal(mode, manager.gameOptions.loginMode);
        Assert.Equal(redGift, manager.gameOptions.redGiftState);
    }

    [Fact]
    public void TheOncePromiseAsksEachTimeAndResolvesWithTheFirstReply()
    {
        var (manager, events) = Make();
        var first = manager.ReloadOnceRemoteAsync();
        var second = manager.ReloadOnceRemoteAsync();
        // Both calls share one promise, yet each raises its own request event.
        Assert.Same(first, second);
        Assert.Equal(["request", "request"], events);
        IReadOnlyDictionary<string, string>? got = null;
        first.Then(map => { got = map; });
        // Nothing has been delivered yet, so the callback must not have run.
        Assert.Null(got);

        manager.SetRemoteProperties(Map((1001, "9")));
        Assert.Equal("9", got!["1001"]);
        Assert.Equal(["request", "request", "updated"], events);
        manager.SetRemoteProperties(Map((1001, "10")));
        // The promise settles once: the second reply changes neither the result nor, as the next
        // check shows, the promise that is returned.
        Assert.Equal("9", got["1001"]);
        Assert.Same(first, manager.ReloadOnceRemoteAsync());
    }

    [Fact]
    public void TheDebugTextListsEveryField()
    {
        var text = new GameOption().ToString();
        Assert.StartsWith("{ GameOption , loginMode = GUESS, redGiftState = 0, shoppingEnterShopTimeout = 3, firstCoin = 300,", text);
        Assert.EndsWith("ShippingBoatOutPos = BoatOut, GuideCameraSize = 0.8}", text);
        // GetFields counts the public fields, so adding or removing an option means updating this
        // number, and possibly the texts above.
        Assert.Equal(71, typeof(GameOption).GetFields().Length);
    }
}
