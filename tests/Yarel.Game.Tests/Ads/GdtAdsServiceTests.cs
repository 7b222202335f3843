/*
 * Runs the Gdt provider in a real game against a recording SDK and a manual clock. The rig
 * registers the SDK, replaces the global clock and starts the game; tests then advance time, call
 * the listener of a placement as the SDK would, and check the unit's state, the SDK calls and the
 * published events. The bridge and the clock are static, so each rig has to be disposed to put
 * them back.
 */
using Yarel.Game.Ads;
using Yarel.Game.Ads.Gdt;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Ads;

/// <summary>The ad-network provider and its units on a recording SDK.</summary>
public sealed class GdtAdsServiceTests
{
    /// <summary>
    /// The SDK and the clock have to be in place before the driver is built, since the provider is
    /// chosen and started with it. The rewarded cool-down is zero so that it can't refuse a show in
    /// these tests.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(bool withNative = true)
        {
            AdSdkBridges.gdt = sdk;
            var settings = new Dictionary<string, string>
            {
                ["ads-provider-type"] = "Gdt",
                ["ads.rewarded-show-cd-time"] = "0",
                ["social.gdt.appId"] = "1200000001",
                ["social.gdt.rewardVideoPosId"] = "rv",
                ["social.gdt.interstitialFullScreenVideoPosId"] = "full",
                ["social.gdt.interstitialNoVideoPosId"] = "image",
                ["social.gdt.splashPosId"] = "splash",
            };
            if (withNative)
            {
                settings["social.gdt.nativeExpressPosId"] = "native";
            }

            Clock.current = clock;
            game = new GameDriver(new GameDriverOptions { settings = settings });
            game.context.contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, p =>
            {
                var e = (AdsEvent)p!;
                events.Add(e.ActionType.ToString());
            });
            game.context.contextDispatcher.AddListener(AdsEventType.RewardVideoNotReady, () => events.Add("NotReady"));
        }

        public RecordingGdtSdk sdk { get; } = new();

        public ManualClock clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

        /// <summary>
        /// Field and property initialisers run before the constructor body, so this still catches
        /// the clock that was current before the rig put in its own.
        /// </summary>
        private readonly IClock _savedClock = Clock.current;

        public GameDriver game { get; }

        public List<string> events { get; } = [];

        public GdtAdsService ads => (GdtAdsService)game.Get<AdsServiceLike>();

        /// <summary>
        /// Units are keyed by placement id; one that was not configured throws here.
        /// </summary>
        public GdtAdSupport Unit(string placement) => ads.adInstances[placement];

        /// <summary>
        /// Moves the manual clock first and then plays the same number of seconds in the game, so
        /// that wall-clock time and game time agree when an ad's open time is judged.
        /// </summary>
        public void Pass(int seconds)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            game.Advance(seconds);
        }

        /// <summary>
        /// The game goes first, while its clock and SDK are still in place; the global values are
        /// put back after it.
        /// </summary>
        public void Dispose()
        {
            game.Dispose();
            Clock.current = _savedClock;
            AdSdkBridges.gdt = null;
        }
    }

    /// <summary>
    /// At 6 s nothing has been asked for yet, and by 9 s the three preloaded units have each loaded
    /// once, in this order. Native and splash ads stay untouched until they are requested.
    /// </summary>
    [Fact]
    public void TheCacheLoadsTheRewardedAndBothInterstitialsAboutEightSecondsInAndNothingElse()
    {
        using var rig = new Rig();
        Assert.Equal("Start 1200000001", rig.sdk.calls[0]);
        rig.game.Advance(6f);
        Assert.Equal(GdtAdState.Initialized, rig.Unit("rv").state);
        rig.game.Advance(3f);
        Assert.Equal(["Start 1200000001", "Load rv", "LoadFullScreen full", "Load image"], rig.sdk.calls);
        Assert.Equal(GdtAdState.Loading, rig.Unit("rv").state);
        Assert.Equal(GdtAdState.Initialized, rig.Unit("native").state);
        Assert.Equal(GdtAdState.Initialized, rig.Unit("splash").state);
    }

    /// <summary>The unit's states: load, loaded, shown, closed (and the preload after it), error (and the preload after it).</summary>
    [Fact]
    public void UnitStateMachine()
    {
        using var rig = new Rig();
        rig.game.Advance(9f);
        var unit = rig.Unit("rv");
        var listener = rig.sdk.listeners["rv"];
        unit.LoadAd(); // a load less than 10 s old is still running
        Assert.Single(rig.sdk.calls, c => c == "Load rv");
        listener.OnAdLoaded();
        Assert.Equal(GdtAdState.Loaded, unit.state);
        Assert.True(rig.ads.IsRewardedReady());
        unit.LoadAd(); // ready: nothing
        Assert.Single(rig.sdk.calls, c => c == "Load rv");

        rig.ads.ShowRewarded(AppEventSource.Default, null);
        Assert.Equal("Show rv", rig.sdk.calls[^1]);
        listener.OnAdShown();
        Assert.Equal(GdtAdState.Started, unit.state);
        Assert.True(rig.ads.IsVideoAdPlaying());
        // Together with the 3.5 s after the close this puts 5.5 s between the two preload
        // triggers, enough for the second one to count.
        rig.game.Advance(2f); // preload triggers are at least 5 s apart
        listener.OnAdClosed();
        Assert.Equal(GdtAdState.Closed, unit.state);
        rig.game.Advance(3.5f);
        Assert.Equal(GdtAdState.Loading, unit.state);
        Assert.Equal(2, rig.sdk.calls.Count(c => c == "Load rv"));

        rig.game.Advance(2f);
        // The listener is looked up again because the reload may have created a new ad object with
        // a new listener.
        rig.sdk.listeners["rv"].OnError(new GdtAdError(5004, "no fill"));
        Assert.Equal(GdtAdState.Error, unit.state);
        rig.game.Advance(6f);
        Assert.Equal(3, rig.sdk.calls.Count(c => c == "Load rv"));
        unit.CloseAd();
        Assert.Equal(GdtAdState.StartClose, unit.state);
    }

    /// <summary>Seconds open, reward report or not, whether the shown report came, and whether it pays.</summary>
    [Theory]
    [InlineData(25, false, true, true)]
    [InlineData(5, true, true, true)]
    [InlineData(5, false, true, false)]
    [InlineData(30, false, false, false)]
    public void RewardRule(int openSeconds, bool rewardReport, bool shownReport, bool pays)
    {
        // Either a reward report or a long enough opening pays: 25 s without a report does, 5 s
        // does not. The opening counts only once the SDK has reported the ad as shown, so 30 s
        // without that report pays nothing.
        using var rig = new Rig();
        rig.game.Advance(9f);
        var listener = rig.sdk.listeners["rv"];
        listener.OnAdLoaded();
        var order = new List<string>();
        // Drops the events of the start-up loads so that the list begins with this show.
        rig.events.Clear();
        // Saves the events seen so far at the moment of payment. The expected "paid:Shown" proves
        // that the requester is paid before Rewarded and Closed are published.
        rig.ads.ShowRewarded(AppEventSource.Default, () => order.Add("paid:" + string.Join(',', rig.events)));
        if (shownReport)
        {
            listener.OnAdShown();
        }

        rig.Pass(openSeconds);
        if (rewardReport)
        {
            listener.OnRewarded(new Dictionary<string, string> { ["transid"] = "t-1" });
        }

        listener.OnAdClosed();
        var shown = shownReport ? "Shown," : string.Empty;
        Assert.Equal(pays ? ["paid:" + shown.TrimEnd(',')] : [], order);
        Assert.Equal(shown + (pays ? "Rewarded,Closed" : "Closed"), string.Join(',', rig.events));
        if (rewardReport)
        {
            Assert.Equal("t-1", ((GdtAdInfo)rig.ads.GetRewardedAdTicket().adInfo!).transid);
        }
    }

    /// <summary>
    /// The show comes before the cache has loaded anything. It is refused with NotReady but starts
    /// the load at once, and that first request is not replayed when the load ends: the requester
    /// has to ask again.
    /// </summary>
    [Fact]
    public void AnUnreadyRewardedShowLoadsAndTheNextShowAfterTheLoadPlays()
    {
        using var rig = new Rig();
        rig.ads.ShowRewarded(AppEventSource.Default, null);
        Assert.Equal("NotReady,Load", string.Join(',', rig.events));
        Assert.Contains("Load rv", rig.sdk.calls);
        rig.sdk.listeners["rv"].OnAdLoaded();
        rig.ads.ShowRewarded(AppEventSource.Default, null);
        Assert.Equal("Show rv", rig.sdk.calls[^1]);
    }

    /// <summary>
    /// The show must return without an exception and leave a log line. The last check makes sure
    /// that no unit was registered under an empty id.
    /// </summary>
    [Fact]
    public void AMissingPlacementIdIsLoggedAndThatUnitDoesNotLoad()
    {
        using var rig = new Rig(withNative: false);
        rig.ads.ShowNativeAd(AppEventSource.Default, new AdRect(0, 0, 300, 200));
        Assert.False(rig.ads.IsNativeAdReady());
        Assert.DoesNotContain(rig.sdk.calls, c => c.Contains("LoadAd", StringComparison.Ordinal));
        Assert.Contains(rig.game.log.messages, m => m.Contains("No placement id for NativeAd", StringComparison.Ordinal));
        Assert.False(rig.ads.adInstances.ContainsKey(string.Empty));
    }

    /// <summary>
    /// There is no reward report here, so the 20 s between the exposure and the close are what
    /// earns the reward.
    /// </summary>
    [Fact]
    public void ANativeAdOpenTwentySecondsIsRewardedAtItsClose()
    {
        using var rig = new Rig();
        rig.ads.ShowNativeAd(AppEventSource.Default, new AdRect(0, 0, 300, 200));
        Assert.Contains("LoadAd native", rig.sdk.calls);
        rig.events.Clear();
        var listener = rig.sdk.listeners["native"];
        listener.OnAdExposured();
        rig.Pass(20);
        listener.OnAdClosed();
        Assert.Equal("Shown,Rewarded,Closed", string.Join(',', rig.events));
    }
}
