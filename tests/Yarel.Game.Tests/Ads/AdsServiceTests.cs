/*
 * Checks the demo and no-op ad providers through a running game, along with the daily limit, the
 * free first plays, the provider choice and the banner layout. A typical test builds a harness,
 * advances game time past the demo's opening 8 s, asks for an ad and then compares the recorded
 * events and the rewards paid. Tests about persistence hand the same preference store to two
 * harnesses in turn, so the second one plays the part of a restarted game.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Props;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Ads;

public sealed class AdsServiceTests
{
    /// <summary>
    /// Selects the demo provider with "1". A null cool-down leaves the key out altogether, which is
    /// a different case from "0", where the cool-down is switched off.
    /// </summary>
    private static Dictionary<string, string> Demo(string? cd = "5")
    {
        var settings = new Dictionary<string, string> { ["ads-provider-type"] = "1" };
        if (cd != null)
        {
            settings["ads.rewarded-show-cd-time"] = cd;
        }

        return settings;
    }

    /// <summary>
    /// One row per rule of the rewarded flow: what happens at each moment (seconds of game time),
    /// and what the requesters got. "show A" asks for a rewarded ad with source A; "close" is the
    /// overlay's close button.
    /// </summary>
    public static TheoryData<string, string?, string[], string, string> RewardedFlows => new()
    {
        // The demo gate: no ad in the first 8 s after launch.
        { "demo gate at start", "5", ["5 show A"], "NotReady", "" },
        // Watched to the end: shown, rewarded once, closed.
        { "watched to the end", "5", ["9 show A", "12 -"], "Shown:A,Rewarded:A,Closed:A", "A" },
        // Closed early: closed, nothing paid, and the cool-down does not start.
        { "closed early", "5", ["9 show A", "10 close"], "Shown:A,Closed:A", "" },
        // A second request while one shows is refused; the showing ad pays its own requester.
        { "second request while showing", "5", ["9 show A", "10 show B", "12 -"], "Shown:A,NotReady,Rewarded:A,Closed:A", "A" },
        // The cool-down after a reward, then the demo's own 8 s gap, then a new ad.
        { "cool-down then gap", "5", ["9 show A", "14 show B", "18 show B", "21 show B", "24 -"], "Shown:A,Rewarded:A,Closed:A,CdNotReady,NotReady,Shown:B,Rewarded:B,Closed:B", "AB" },
        // A missing cool-down setting keeps the built-in 5 s.
        { "missing setting keeps 5 s", null, ["9 show A", "14 show B"], "Shown:A,Rewarded:A,Closed:A,CdNotReady", "A" },
        { "zero cool-down", "0", ["9 show A", "20 show B", "23 -"], "Shown:A,Rewarded:A,Closed:A,Shown:B,Rewarded:B,Closed:B", "AB" },
    };

    /// <summary>
    /// Plays one row as a script. In the cool-down row, A starts at 9 s and is paid about 2 s
    /// later, so 14 s falls inside the 5 s cool-down, 18 s is past it but still within 8 s of the
    /// close, and 21 s is free for B.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardedFlows))]
    public void RewardedFlow(string rule, string? cd, string[] steps, string expectedEvents, string expectedRewards)
    {
        using var harness = new AdsHarness(Demo(cd));
        var demo = Assert.IsType<DemoAdsService>(harness.ads);
        var rewards = "";
        var clock = 0f;
        foreach (var step in steps)
        {
            var parts = step.Split(' ');
            var at = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // Step times count from launch while Advance takes a duration, so only the difference
            // from the previous step is played. A "-" step does nothing but let that time pass.
            harness.game.Advance(at - clock);
            clock = at;
            if (parts[1] == "show")
            {
                var who = parts[2];
                harness.ads.ShowRewarded(who, () => rewards += who);
            }
            else if (parts[1] == "close")
            {
                demo.CloseCurrentAd();
            }
        }

        // Compared by hand rather than with Assert.Equal so that a failure names the rule of the
        // row that broke.
        Assert.True(expectedEvents == string.Join(',', harness.events), rule + ": " + string.Join(',', harness.events));
        Assert.Equal(expectedRewards, rewards);
    }

    /// <summary>
    /// Follows the overlay through one ad of about 2 s: it shows "2" at the start and "1" after 1.2
    /// s. Then either the close button ends it unpaid, or another second takes it to 2.2 s, past
    /// its end, and it pays.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOverlayCountsDownAndItsCloseButtonEndsTheAdUnpaid(bool closeEarly)
    {
        using var harness = new AdsHarness(Demo());
        var demo = (DemoAdsService)harness.ads;
        var canvas = Yarel.Engine.Ui.Canvas.Create();
        var view = DemoAdsView.Create(canvas.transform, demo);
        // Gets past the 8 s gate; an earlier request would be refused and the overlay would stay
        // hidden.
        harness.game.Advance(9f);
        var paid = false;
        demo.ShowRewarded(AppEventSource.CoinGiftByAd, () => paid = true);
        Assert.True(view.rewardedObject.activeSelf);
        Assert.Equal(I18nedTextExt.GetString(DemoAdsService.RewardedText), view.videoText.text);
        Assert.Equal("2", view.countDownText.text);
        Assert.True(demo.IsVideoAdPlaying());

        harness.game.Advance(1.2f);
        Assert.Equal("1", view.countDownText.text);
        if (closeEarly)
        {
            view.closeButton.onClick.Invoke();
        }
        else
        {
            harness.game.Advance(1f);
        }

        Assert.False(view.rewardedObject.activeSelf);
        Assert.False(demo.IsVideoAdPlaying());
        Assert.Equal(!closeEarly, paid);

        demo.ShowNativeAd(null, new AdRect(10, 20, 300, 200));
        Assert.True(view.nativeObject.activeSelf);
        demo.CloseNativeAd();
        Assert.False(view.nativeObject.activeSelf);
    }

    /// <summary>
    /// The ad starting at 9 s is paid at about 11 s. The second request comes at 13.1 s, some 2 s
    /// into the 5 s cool-down, so about 3 s remain; the range leaves room for frame steps.
    /// </summary>
    [Fact]
    public void TheCoolDownReportsTheSecondsLeft()
    {
        using var harness = new AdsHarness(Demo("5"));
        harness.game.Advance(9f);
        harness.ads.ShowRewarded(AppEventSource.Default, null);
        harness.game.Advance(2.1f); // the reward is paid
        harness.game.Advance(2f);
        harness.ads.ShowRewarded(AppEventSource.Default, null);
        Assert.Contains("CdNotReady", harness.events);
        Assert.InRange(harness.cdLeft, 2.5f, 3.5f);
    }

    /// <summary>
    /// With the cool-down at zero, only the demo's 8 s gap and the daily limit can refuse a
    /// request. The waits of 9 s and 11 s clear that gap, so the refusal of C must come from the
    /// limit of 2, and the ad closed early has used one of the two.
    /// </summary>
    [Fact]
    public void EveryShownRewardedAdCountsTowardsTheDailyLimit()
    {
        using var harness = new AdsHarness(Demo("0"));
        harness.limit.numOfMaxDailyPlay = 2;
        harness.game.Advance(9f);
        harness.ads.ShowRewarded("A", null);
        ((DemoAdsService)harness.ads).CloseCurrentAd(); // closed early still counts
        harness.game.Advance(9f);
        harness.ads.ShowRewarded("B", null);
        harness.game.Advance(11f);
        Assert.Equal(2, harness.limit.todayCount);
        harness.ads.ShowRewarded("C", null);
        Assert.Equal("OverMaxTime", harness.events.Last());
        Assert.DoesNotContain("Shown:C", harness.events);
    }

    /// <summary>
    /// A stored count of 120 with a timestamp from today blocks further ads, which also shows that
    /// both values are read back from the store at start.
    /// </summary>
    [Fact]
    public void TheDailyCountRestartsOnANewLocalDay()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey, 120);
        store.SetInt(AdsPlayLimitManagerLocalStorage.LastRewardedTimestampKey, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        using (var today = new AdsHarness(Demo(), store))
        {
            Assert.False(today.limit.Test());
        }

        // Two days back is another calendar day in any time zone, so the result doesn't depend on
        // where or at what hour the test runs. The stored count must be written back as 0, not
        // just ignored.
        store.SetInt(AdsPlayLimitManagerLocalStorage.LastRewardedTimestampKey, (int)DateTimeOffset.UtcNow.AddDays(-2).ToUnixTimeSeconds());
        using var later = new AdsHarness(Demo(), store);
        Assert.True(later.limit.Test());
        Assert.Equal(0, store.GetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey));
    }

    /// <summary>
    /// CheckAndAddAdFirstPlay answers true once per source and saves a 1 under that source's key,
    /// while CheckAdFirstPlay only looks. An event without a source is tolerated, and a Rewarded
    /// event alone leaves the free play unused.
    /// </summary>
    [Fact]
    public void FirstFreePlaysAreUsedOncePerSourceAndByAnyAdEventButAReward()
    {
        var store = new MemoryPreferenceStore();
        using (var harness = new AdsHarness(Demo(), store))
        {
            var free = harness.freeManager;
            Assert.True(free.CheckAndAddAdFirstPlay(AppEventSource.WanderQuestAd));
            Assert.False(free.CheckAndAddAdFirstPlay(AppEventSource.WanderQuestAd));
            Assert.Equal(1, store.GetInt("AdBlockManagerLocalStorage_EventSourceKey_WanderQuestAd"));

            free.OnAdsEvent(new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Load, null));
            free.OnAdsEvent(new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.PetWakeUpToWork));
            Assert.True(free.CheckAdFirstPlay(AppEventSource.PetWakeUpToWork));

            // A real show publishes events other than Rewarded for its source, and these use up
            // the free play without a direct call to the manager.
            harness.game.Advance(9f);
            harness.ads.ShowRewarded(AppEventSource.MonsterFarmCompleteNow, null);
            Assert.False(free.CheckAdFirstPlay(AppEventSource.MonsterFarmCompleteNow));
        }

        // The second game reads the same store, so a used source stays used and an untouched one
        // is still free.
        using var restarted = new AdsHarness(Demo(), store);
        Assert.False(restarted.freeManager.CheckAdFirstPlay(AppEventSource.WanderQuestAd));
        Assert.True(restarted.freeManager.CheckAdFirstPlay(AppEventSource.CoinGiftByAd));
    }

    /// <summary>
    /// Both requests are made without advancing time, so the callback has to run inside
    /// ShowRewarded, with no gate, gap or cool-down between the two.
    /// </summary>
    [Fact]
    public void TheNoOpProviderPaysAtOnceWithoutEvents()
    {
        using var harness = new AdsHarness(new Dictionary<string, string> { ["ads-provider-type"] = "0" });
        var paid = 0;
        harness.ads.ShowRewarded(AppEventSource.Default, () => paid++);
        harness.ads.ShowRewarded(AppEventSource.Default, () => paid++);
        Assert.Equal(2, paid);
        Assert.Empty(harness.events);
        Assert.IsType<NoopAdsService>(harness.ads);
        Assert.Equal(0, harness.ads.GetRewardedAdTicket().adProviderId);
    }

    /// <summary>
    /// A setting may be a provider's number or its name in any case. Null, unknown text and a
    /// number without a provider, such as "2", end up at the demo.
    /// </summary>
    [Theory]
    [InlineData(null, AdsProvider.Demo)]
    [InlineData("abc", AdsProvider.Demo)]
    [InlineData("2", AdsProvider.Demo)]
    [InlineData("0", AdsProvider.Noop)]
    [InlineData("1", AdsProvider.Demo)]
    [InlineData("demo", AdsProvider.Demo)]
    [InlineData("18", AdsProvider.TopOn)]
    [InlineData("topon", AdsProvider.TopOn)]
    [InlineData("TopOn", AdsProvider.TopOn)]
    [InlineData("19", AdsProvider.Applovin)]
    public void ProviderChoice(string? setting, AdsProvider expected) => Assert.Equal(expected, AdsCfg.ParseProvider(setting));

    /// <summary>
    /// Applovin is accepted as a setting, but asking for its service type throws. TopOn gives the
    /// demo type here, where this test registers no SDK bridge.
    /// </summary>
    [Fact]
    public void ProvidersWithoutAClassStopTheStartAndPhoneSdksFallBackToTheDemo()
    {
        var error = Assert.Throws<InvalidOperationException>(() => AdsCfg.ServiceTypeOf(AdsProvider.Applovin));
        Assert.Equal("Not found AdsProvider Applovin", error.Message);
        Assert.Equal(typeof(DemoAdsService), AdsCfg.ServiceTypeOf(AdsProvider.TopOn));
    }

    /// <summary>
    /// In both rows the banner is centred and touches the bottom edge: 100 + 880 + 100 = 1080 and
    /// 1783 + 137 = 1920. On the 2000 wide screen the width stops at 1080, which leaves 460 on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 100, 1783, 880, 137)]
    [InlineData(2000, 1920, 460, 1752, 1080, 168)]
    public void BannerRectangle(int width, int height, float x, float y, float w, float h) =>
        Assert.Equal(new AdRect(x, y, w, h), AdsUtils.GetBannerAdRect(width, height));
}
