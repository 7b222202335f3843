/*
 * Checks the SDK reports by driving a booted GameDriver and then reading back what the fake
 * bridges wrote down. Where SDK calls are checked, the bridges are installed before the driver or
 * managers start, because starting can already make calls. A test then advances game time or
 * dispatches events on the context dispatcher, and compares the recorded strings by prefix, count
 * and order. A MemoryPreferenceStore passed to two boots stands for the saved data of one device,
 * which is how once-only behaviour is tested across a restart.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Server.Sdk;
using Yarel.Game.Server.Track;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Server.Sdk;

/// <summary>The SDK manager, the analytics and conversion reports and the review prompt on recording bridges.</summary>
public sealed class SdkWiringTests
{
    /// <summary>
    /// Without a settings argument the driver gets an empty dictionary, while a null preference
    /// store is passed on as null. Pass the same store to two calls to act out a restart.
    /// </summary>
    private static GameDriver Boot(Dictionary<string, string>? settings = null, IPreferenceStore? preferences = null) =>
        new(new GameDriverOptions { settings = settings ?? [], preferences = preferences });

    private static AdsEvent Rewarded() => new(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.Default);

    [Fact]
    public void TheLoginReportRunsTwoSecondsAfterTheStartAndTheUserAnalyticsThreeSecondsLater()
    {
        // Declared before the driver, so the driver is disposed first and the bridges are still
        // there while it shuts down.
        using var bridges = new RecordingSdkBridges().Install();
        var store = new MemoryPreferenceStore();
        var settings = new Dictionary<string, string>
        {
            ["social.thinking.state"] = "1",
            ["social.thinking.app-code"] = "cy01",
            ["social.thinking.report-app-active-enabled"] = "1",
        };
        string firstActive;
        using (var game = Boot(settings, store))
        {
            Assert.Contains("td.session ", bridges.calls); // the session starts at the configuration step
            game.Advance(1.8f);
            // At 1.8 s the login must still be missing; the next 0.4 s brings the clock to 2.2 s,
            // just past the two-second mark.
            Assert.Empty(bridges.Starting("td.login"));
            game.Advance(0.4f);
            Assert.Equal(["td.login " + RecordingSdkBridges.DeviceId + " anonymous user"], bridges.Starting("td.login"));
            Assert.Empty(bridges.Starting("ta."));
            // 2.2 s plus 3.1 s makes 5.3 s, past the two-second login and the further three
            // seconds the user analytics wait. The exact list also fixes the order: login, then
            // APP_Active, then APP_Open.
            game.Advance(3.1f);
            Assert.Equal(["ta.login cy01@" + RecordingSdkBridges.DeviceId, "ta.track APP_Active", "ta.track APP_Open"], bridges.Starting("ta."));
            var open = bridges.tracked.Single(t => t.name == "APP_Open").properties;
            Assert.Equal(6f, open["ads_p_value"]);
            Assert.Equal("cy01", open["appcode"]);
            // Kept as round-trip text so that the second run can be compared to the full precision
            // of the DateTime.
            firstActive = ((DateTime)open["first_active_time"]!).ToString("O", System.Globalization.CultureInfo.InvariantCulture);

            // The Closed event carries a null source, which the listeners have to accept without
            // throwing.
            game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Closed, null));
            game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, Rewarded());
            Assert.Equal("ta.track AD_Reward_REWARD", bridges.Starting("ta.").Last());
            // The device id goes to the SDKs, as the login strings above show, but must not reach
            // the game log.
            Assert.DoesNotContain(game.log.messages, m => m.Contains(RecordingSdkBridges.DeviceId, StringComparison.Ordinal));
        }

        bridges.calls.Clear();
        bridges.tracked.Clear();
        using (var again = Boot(settings, store))
        {
            // One jump of 5.5 s covers both delays. APP_Active is missing this time because the
            // store already holds a first active time, and APP_Open must carry that same time
            // again.
            again.Advance(5.5f);
            Assert.Equal(["ta.login cy01@" + RecordingSdkBridges.DeviceId, "ta.track APP_Open"], bridges.Starting("ta."));
            var open = bridges.tracked.Single(t => t.name == "APP_Open").properties;
            Assert.Equal(firstActive, ((DateTime)open["first_active_time"]!).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        }

        // Text that cannot be read as a time has to be replaced. No game time is advanced here, so
        // the replacement must happen during the boot itself.
        store.SetString(ThinkingSdk.FirstActiveKey, "not a time");
        using var damaged = Boot(settings, store);
        Assert.NotEqual("not a time", damaged.preferences.GetString(ThinkingSdk.FirstActiveKey));
    }

    [Fact]
    public void RewardedMilestonesAndOnceOnlyEventsAreSentOnceAcrossARestart()
    {
        using var bridges = new RecordingSdkBridges().Install();
        var store = new MemoryPreferenceStore();
        using (var game = Boot(preferences: store))
        {
            // Three rewards here and two after the restart make five in total. The running count
            // has to be saved for the milestone at 5 to be reached; a count that restarted would
            // end at 2.
            for (var i = 0; i < 3; i++)
            {
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, Rewarded());
            }

            AppTrackUtils.TrackEvent(game.context.contextDispatcher, "first_tap");
            AppTrackUtils.TrackEvent(game.context.contextDispatcher, "first_tap");
        }

        using (var again = Boot(preferences: store))
        {
            // These are the fourth and fifth rewards. The fourth matches no milestone, just as the
            // third did not, so only n_5 is added to n_1 and n_2.
            Bus(again).Dispatch(AdsEventType.AdsCommonEvent, Rewarded());
            Bus(again).Dispatch(AdsEventType.AdsCommonEvent, Rewarded());
            AppTrackUtils.TrackEvent(Bus(again), "first_tap");
        }

        Assert.Equal(["td.event ad_rv_rewarded_n_1", "td.event ad_rv_rewarded_n_2", "td.event ad_rv_rewarded_n_5"], bridges.Starting("td.event ad_rv_rewarded_n_"));
        // first_tap is tracked three times, twice in the first run and once in the second, yet one
        // event and one user_event_set marker are expected.
        Assert.Single(bridges.calls, c => c == "td.event first_tap");
        Assert.Single(bridges.calls, c => c == "td.event user_event_set eventId=first_tap");
        Assert.Contains("td.event ad_rv_rewarded rv_rewarded showType=rv,actionType=rewarded,eventSource=Default", bridges.calls);

        static IContextDispatcher Bus(GameDriver driver) => driver.context.contextDispatcher;
    }

    [Fact]
    public void RegisterIsReportedOncePerAccountAndTheAppSecretIsNeverRead()
    {
        using var bridges = new RecordingSdkBridges().Install();
        var settings = new Dictionary<string, string>
        {
            ["social.gdt-action.state"] = "1",
            ["social.gdt-action.app-id"] = "1110000001",
            ["social.gdt-action.app-secret"] = "secret-never-read-42",
        };
        using var game = Boot(settings);
        // Reaching play signs the game in, which yields the first REGISTER. It has to happen
        // before the calls are cleared so that it is not counted with the sign-ins below.
        game.ReachPlay();
        Assert.Equal("gdt.start 1110000001", bridges.calls.First(c => c.StartsWith("gdt.", StringComparison.Ordinal)));
        Assert.Contains("gdt.detector INIT_GAME play_id=1", bridges.calls);
        Assert.Single(bridges.calls, c => c == "gdt.action REGISTER"); // the game's own first sign-in

        // Later sign-ins of two other accounts (ids no guest of the shared test server reaches), on a bus of their own.
        bridges.calls.Clear();
        // The booted game does not listen on this separate bus, so each sign-in below is handled
        // by the new report manager alone and the counts are not doubled.
        var bus = new ContextDispatcher();
        var actions = new GdtActionSdkManager { environment = game.Get<Yarel.Game.Core.Settings.IEnvironment>() };
        actions.AfterPropertiesSet();
        new GdtGameReportManager { contextDispatcher = bus, gdtActionSdkManager = actions }.Initialize();
        // Three sign-ins of two accounts: START_APP and START_GAME follow each sign-in and come to
        // 3, while REGISTER follows each new id and comes to 2.
        foreach (var id in new[] { 7_000_077, 7_000_077, 7_000_078 })
        {
            bus.Dispatch(AppEventType.AccountLoginSuccess, new Yarel.Game.Server.Account.Account { userId = id });
        }

        bus.Dispatch(AppEventType.AccountGetRealNameAuthResult, false);
        Assert.Equal(3, bridges.calls.Count(c => c == "gdt.action START_APP"));
        Assert.Equal(3, bridges.calls.Count(c => c == "gdt.detector START_GAME play_id=1"));
        Assert.Equal(2, bridges.calls.Count(c => c == "gdt.action REGISTER"));
        Assert.Contains("gdt.detector AUTH_SUCCESS play_id=1", bridges.calls);
        Assert.DoesNotContain(game.log.messages, m => m.Contains("secret-never-read-42", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fractions are cut off, with a floor of one second: 3.9 shows 3, and 0.4 shows 1 instead of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(3.9f, 3)]
    [InlineData(1f, 1)]
    public void TheCoolDownNoticeShowsWholeSeconds(float remaining, int shown) => Assert.Equal(shown, AppSdkCommand.ShownSeconds(remaining));

    [Fact]
    public void TheRewardedRefusalsReachThePlayerAsTips()
    {
        using var game = Boot();
        var bus = game.context.contextDispatcher;
        bus.Dispatch(AdsEventType.RewardVideoCdNotReady, 3.9f);
        bus.Dispatch(AdsEventType.RewardVideoNotReady);
        bus.Dispatch(AdsEventType.RewardVideoOverMaxTime);
        // The last three notices are compared, so earlier ones from the boot do not matter. The
        // 3.9 s payload must arrive as the text for 3.
        Assert.Equal(
            [I18nedTextExt.GetString("Ad_CdNotReady", "3"), I18nedTextExt.GetString("Ad_LoadNotReady"), I18nedTextExt.GetString("Ad_OverMaxTime")],
            game.notices.TakeLast(3));
        // The expected texts come from the same lookup as the notices, so a missing translation
        // could match itself. Searching for the key prefix catches a raw key shown to the player.
        Assert.DoesNotContain("Ad_", string.Join(',', game.notices), StringComparison.Ordinal);
    }

    [Fact]
    public void TheThirtiethRewardedAdOpensTheReviewPageOnceAndAPurchaseBeforeTheStartSendsNothing()
    {
        using var bridges = new RecordingSdkBridges().Install(android: true, ios: true);
        using var game = Boot(new Dictionary<string, string> { ["social.apple-store.app-id"] = "id123", ["social.apple-store.grade-require-ad-count"] = "0" });
        // The loop goes past the prompt on purpose: one review call is allowed in the whole run,
        // while the saved count keeps rising to 31.
        for (var i = 0; i < 31; i++)
        {
            game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, Rewarded());
        }

        Assert.Single(bridges.calls, c => c == "ios.review id123");
        Assert.Equal(31, game.preferences.GetInt(AppleSdkManager.RewardedAdsNumKey));

        var appLog = new AppLogSdk();
        appLog.onEventPurchase("t", "n", "i", 1, "c", 6);
        // Purchases before onInitSDK must not touch the Android bridge. After it, the
        // initialisation and the second purchase make the two calls counted below.
        Assert.Empty(bridges.Starting("android"));
        appLog.onInitSDK("aid", "ch");
        appLog.onEventPurchase("t", "n", "i", 1, "c", 6);
        Assert.Equal(2, bridges.Starting("android " + AppLogSdkAndroid.ClassName).Count());
        Assert.Equal(Yarel.Game.Server.Sdk.OrlixSdk.GetImei(), Yarel.Game.Server.Sdk.SdkDevice.DeviceId()); // an unreadable telephony id falls back
    }

    [Fact]
    public void TheDelayedAttributionStartsAtTheThirdRewardedAdAndRegistersAtTheFifth()
    {
        using var bridges = new RecordingSdkBridges().Install(android: true);
        using var game = Boot(new Dictionary<string, string> { ["social.re-yun.state"] = "1", ["social.re-yun.mock-init-enabled"] = "1" });
        var manager = new ReYunSdkManager { environment = game.Get<Yarel.Game.Core.Settings.IEnvironment>() };
        manager.Initialize();
        var steps = new List<int>();
        for (var i = 1; i <= 6; i++)
        {
            // The event is handed straight to this manager and not dispatched, so the game's own
            // listeners do not see it and add no calls.
            manager.OnAdsEvent(Rewarded());
            // Records the running total after each ad. Device id lookups are left out because they
            // are not steps of the attribution.
            steps.Add(bridges.Starting("android").Count(c => !c.Contains("getDeviceId", StringComparison.Ordinal)));
        }

        // The total rises at the third ad and again at the fifth; the sixth adds nothing.
        Assert.Equal([0, 0, 1, 1, 2, 2], steps);
        Assert.EndsWith("register(reyun-device)", bridges.Starting("android").Last(), StringComparison.Ordinal);

        // An environment without the state setting leaves the manager off, and then not even a
        // device id lookup may reach the bridge.
        var off = new ReYunSdkManager { environment = new Yarel.Game.Core.Settings.StandardEnvironment() };
        bridges.calls.Clear();
        off.Initialize();
        off.OnAdsEvent(Rewarded());
        Assert.Empty(bridges.calls);
    }

    [Fact]
    public void TraceServicesSuppressRepeatsWhereAskedAndPlatformTokensWin()
    {
        using var bridges = new RecordingSdkBridges().Install();
        using var game = Boot();
        var adjust = new AdjustTrackService(TrackOsPlatform.Ios);
        adjust.AddEventDef("level_up", "any1");
        // The platform token is added after the general one and wins for iOS, so FindToken gives
        // ios1 and not any1.
        adjust.AddEventDefAndroidIos("level_up", "and1", "ios1");
        Assert.Equal("ios1", adjust.FindToken("level_up"));
        var td = new TdTrackService();
        // The null entry checks that the fan-out skips missing services and still reaches the one
        // behind it.
        var multi = new MultiTrackService([adjust, null, td]);
        multi.TrackEvent("level_up");
        multi.TrackEvent("level_up");
        // The repeat is suppressed by the Adjust service alone: it logs one refusal for the second
        // event, while the other service sends both.
        Assert.Equal(1, game.log.Count(LogLevel.Log, "eventId has already tracked."));
        Assert.Equal(2, bridges.calls.Count(c => c == "td.event level_up"));
    }
}
