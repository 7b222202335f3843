/*
 * Runs the TopOn provider in a game against a recording SDK, with the test calling the SDK's
 * listeners by hand. The rig registers the SDK and a manual clock, starts the game and plays 5 s,
 * so each test begins with the SDK started and a first rewarded load requested. Most tests then
 * show an ad, play its callbacks and step some frames, because success callbacks run later than
 * the SDK's own. The bridge and the clock are static and are put back on disposal.
 */
using Yarel.Game.Ads;
using Yarel.Game.Ads.TopOn;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Ads;

/// <summary>The mediation provider on a recording SDK, as a phone build with that SDK plays it.</summary>
public sealed class ToponAdManagerTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Extra settings are applied last, so a test can add a key or replace one of the defaults.
        /// The bridge must be set before the driver is built, as without it the demo provider would
        /// be chosen.
        /// </summary>
        public Rig(Dictionary<string, string>? extra = null)
        {
            AdSdkBridges.topOn = sdk;
            var settings = new Dictionary<string, string>
            {
                ["ads-provider-type"] = "TopOn",
                ["ads.rewarded-show-cd-time"] = "0",
                [ToponAdManager.AppIdKey] = "a5f0000000001",
                [ToponAdManager.AppKeyKey] = "key-never-logged-0123456789",
                [ToponAdManager.RewardVideoKey] = "rv1",
                [ToponAdManager.InterstitialKey] = "int1",
                [ToponAdManager.InterstitialImageKey] = "img1",
            };
            foreach (var (key, value) in extra ?? [])
            {
                settings[key] = value;
            }

            Clock.current = clock;
            game = new GameDriver(new GameDriverOptions { settings = settings });
            game.context.contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, p =>
            {
                var e = (AdsEvent)p!;
                // The source is added only when there is one, so a load reads "Load" and a show
                // reads "Shown:Default".
                events.Add(e.ActionType + (e.EventSource is { } s ? ":" + s : string.Empty));
            });
            game.context.contextDispatcher.AddListener(AdsEventType.RewardVideoNotReady, () => events.Add("NotReady"));
            game.Advance(5f); // the SDK starts at 3 s, the first rewarded load at 4 s
        }

        public RecordingTopOnSdk sdk { get; } = new();

        public ManualClock clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

        /// <summary>
        /// Set by an initialiser and so read before the constructor body replaces the clock.
        /// </summary>
        private readonly IClock _savedClock = Clock.current;

        public GameDriver game { get; }

        public List<string> events { get; } = [];

        public ToponAdManager ads => (ToponAdManager)game.Get<AdsServiceLike>();

        /// <summary>
        /// Advances the manual clock and the game by the same amount; the open time of an ad
        /// depends on it.
        /// </summary>
        public void Pass(int seconds)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            game.Advance(seconds);
        }

        public void Dispose()
        {
            game.Dispose();
            Clock.current = _savedClock;
            AdSdkBridges.topOn = null;
        }
    }

    /// <summary>
    /// Compares the whole start-up list, so both the order and the absence of further calls are
    /// checked: the listener and the placement settings must come before the first load. Consent
    /// calls appear only when the consent setting is "1".
    /// </summary>
    [Fact]
    public void TheSdkStartsLateWithoutConsentDebugOutputOrMadeUpDemographics()
    {
        using var rig = new Rig();
        Assert.Equal(
            ["SetChannel", "SetCustomMap", "SetDebugLog False", "Start a5f0000000001", "SetRewardedListener", "RewardedSettings rv1", "LoadRewarded rv1"],
            rig.sdk.calls);
        Assert.Equal(["rv"], rig.sdk.lastExtras["rewarded"].Keys);
        rig.game.Advance(3f);
        Assert.Equal("LoadInterstitial int1", rig.sdk.calls[^1]);
        Assert.DoesNotContain("age", rig.sdk.lastExtras["interstitial"].Keys);
        Assert.DoesNotContain(rig.game.log.messages, m => m.Contains("key-never-logged", StringComparison.Ordinal) || m.Contains("a5f0000000001", StringComparison.Ordinal));

        // This second rig starts while the first is still alive and takes over the bridge and the
        // clock. Using declarations are disposed in reverse order, so it gives the clock back to
        // the first rig, which then restores the earlier one.
        using var consenting = new Rig(new() { [ToponAdManager.ConsentKey] = "1" });
        Assert.Equal(12, consenting.sdk.calls.Count(c => c.StartsWith("Consent ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The reward rule: whether the SDK reported the play start, how long the ad stayed open, whether
    /// the SDK sent its reward callback and what it said at the close.
    /// </summary>
    [Theory]
    [InlineData(true, 20, false, false, true)]
    [InlineData(true, 19, false, false, false)]
    [InlineData(false, 25, false, false, false)]
    [InlineData(true, 5, true, true, true)]
    [InlineData(true, 5, false, true, true)]
    [InlineData(true, 5, true, false, true)]
    public void RewardRule(bool startReported, int openSeconds, bool rewardCallback, bool isRewardAtClose, bool pays)
    {
        // The reward callback or the flag at the close is enough by itself, even after 5 s.
        // Without both, the ad must have been open for 20 s since its reported start: 19 s is too
        // short, and 25 s without a reported start pays nothing.
        using var rig = new Rig();
        rig.game.Advance(2f); // past the first interstitial load
        var paid = 0;
        rig.events.Clear();
        rig.ads.ShowRewarded(AppEventSource.Default, () => paid++);
        Assert.Equal("ShowRewarded rv1", rig.sdk.calls[^1]);
        var info = new TopOnATCallbackInfo { rawJsonString = "{}", adUnitId = "rv1" };
        if (startReported)
        {
            rig.sdk.rewarded!.OnPlayStart("rv1", info);
        }

        rig.Pass(openSeconds);
        if (rewardCallback)
        {
            rig.sdk.rewarded!.OnReward("rv1", info);
        }

        rig.sdk.rewarded!.OnClosed("rv1", isRewardAtClose, info);
        Assert.Equal(0, paid); // the success callback runs at the next frame, after the events
        // Two frames give the queued success callback time to run.
        rig.game.Step(2);
        Assert.Equal(pays ? 1 : 0, paid);
        var shown = startReported ? "Shown:Default," : string.Empty;
        // The Load entry comes before Rewarded and Closed, so listeners hear of the next load
        // before they hear how this ad ended.
        Assert.Equal(shown + (pays ? "Load,Rewarded:Default,Closed:Default" : "Load,Closed:Default"), string.Join(',', rig.events));
    }

    /// <summary>
    /// The request of B is refused, not queued: its callback doesn't run even after A has ended.
    /// The callbacks also have to work without any info, which is why null is passed here.
    /// </summary>
    [Fact]
    public void ASecondRequestWhileOneShowsIsRefusedAndEveryPlayCountsTowardTheDailyLimit()
    {
        using var rig = new Rig();
        var paid = string.Empty;
        var limit = rig.game.Get<AdsPlayLimitManager>();
        rig.ads.ShowRewarded("A", () => paid += "A");
        rig.sdk.rewarded!.OnPlayStart("rv1", null);
        rig.ads.ShowRewarded("B", () => paid += "B");
        Assert.Contains("NotReady", rig.events);
        rig.sdk.rewarded!.OnReward("rv1", null);
        rig.sdk.rewarded!.OnClosed("rv1", true, null);
        rig.game.Step(2);
        Assert.Equal("A", paid);
        Assert.Equal(1, limit.todayCount);

        // One play is already counted, so a maximum of 1 makes the next request the first one over
        // the limit. It must raise the event and also show the player a notice.
        limit.numOfMaxDailyPlay = 1;
        var refused = 0;
        rig.game.context.contextDispatcher.AddListener(AdsEventType.RewardVideoOverMaxTime, () => refused++);
        rig.ads.ShowRewarded("C", () => paid += "C");
        Assert.Equal(1, refused);
        Assert.Contains(Yarel.Game.Ui.I18n.I18nedTextExt.GetString("Ad_OverMaxTime"), rig.game.notices);
    }

    /// <summary>
    /// The first load was requested about 1 s before the rig is handed over, so the first refused
    /// show must not start another. After 31 s more that load counts as stale and the show asks
    /// again, yet both requests are answered with NotReady.
    /// </summary>
    [Fact]
    public void NoAdReadyPublishesNotReadyAndReloadsOnlyAfterThirtySeconds()
    {
        using var rig = new Rig();
        rig.sdk.rewardedReady = false;
        // Taken as a baseline because the start-up has already made a load.
        var loads = rig.sdk.calls.Count(c => c.StartsWith("LoadRewarded", StringComparison.Ordinal));
        rig.ads.ShowRewarded("A", null);
        Assert.Equal(loads, rig.sdk.calls.Count(c => c.StartsWith("LoadRewarded", StringComparison.Ordinal)));
        rig.game.Advance(31f);
        rig.ads.ShowRewarded("A", null);
        Assert.Equal(loads + 1, rig.sdk.calls.Count(c => c.StartsWith("LoadRewarded", StringComparison.Ordinal)));
        Assert.Equal(2, rig.events.Count(e => e == "NotReady"));
    }

    /// <summary>
    /// By 8 s the video placement int1 has been requested, so asking for an image has to load img1
    /// first. The ad is then shown straight from the loaded callback, without a second request.
    /// </summary>
    [Fact]
    public void AnInterstitialOfTheOtherKindLoadsFirstAndItsCloseRestartsTheRewardedCoolDown()
    {
        using var rig = new Rig(new() { ["ads.rewarded-show-cd-time"] = "5" });
        rig.game.Advance(3f); // the first interstitial load
        var paid = 0;
        rig.ads.ShowInterstitialAd("I", () => paid++, isImage: true);
        Assert.Equal("LoadInterstitial img1", rig.sdk.calls[^1]);
        rig.sdk.interstitial!.OnLoaded("img1");
        Assert.Equal("ShowInterstitial img1", rig.sdk.calls[^1]);
        rig.sdk.interstitial.OnShown("img1", null);
        rig.sdk.interstitial.OnClosed("img1", null);
        rig.game.Step(2);
        Assert.Equal(1, paid);
        var cd = 0;
        rig.game.context.contextDispatcher.AddListener(AdsEventType.RewardVideoCdNotReady, () => cd++);
        // No rewarded ad has been played in this test, so the cool-down that refuses this request
        // can only come from the interstitial's close.
        rig.ads.ShowRewarded("A", null);
        Assert.Equal(1, cd);
    }

    /// <summary>
    /// The SDK may call back on a thread of its own, while game code and listeners expect the main
    /// one. The callbacks are therefore made from a separate thread, and the thread id is noted for
    /// each event.
    /// </summary>
    [Fact]
    public void CallbacksFromAnotherThreadReachTheGameOnTheMainThreadAtTheNextFrame()
    {
        using var rig = new Rig();
        var paid = 0;
        var mainThread = Environment.CurrentManagedThreadId;
        var eventThreads = new List<int>();
        rig.game.context.contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, () => eventThreads.Add(Environment.CurrentManagedThreadId));
        rig.ads.ShowRewarded("A", () => paid++);
        // Forgets what the request itself published on the main thread, so that only events caused
        // by the callbacks are judged.
        eventThreads.Clear();
        var sdkThread = new Thread(() =>
        {
            rig.sdk.rewarded!.OnReward("rv1", null);
            rig.sdk.rewarded!.OnClosed("rv1", true, null);
        });
        sdkThread.Start();
        // After the join both callbacks have returned, so the empty list and the zero below show
        // that nothing ran inside them.
        sdkThread.Join();
        Assert.Empty(eventThreads);
        Assert.Equal(0, paid);
        // The queued work is carried out by these frames, on the thread that steps the game.
        rig.game.Step(3);
        Assert.Equal(1, paid);
        Assert.NotEmpty(eventThreads);
        Assert.All(eventThreads, id => Assert.Equal(mainThread, id));
    }

    /// <summary>
    /// Uses a plain driver instead of the rig, so no bridge is registered. The setting "18" means
    /// TopOn, and the game still starts, with the demo provider in its place.
    /// </summary>
    [Fact]
    public void WithoutTheSdkBridgeTheDemoProviderStandsIn()
    {
        using var game = new GameDriver(new GameDriverOptions { settings = new Dictionary<string, string> { ["ads-provider-type"] = "18" } });
        Assert.IsType<DemoAdsService>(game.Get<AdsServiceLike>());
    }
}
