/*
 * Checks the bait, the capture test, the choice of fish and the catch through a FishingVoManager
 * set on a running fixture. Two times are moved separately: Frames runs the countdowns of the open
 * game, while _clock moves the wall time that the offline gain is worked out from. The clock is
 * static, so each test puts its own in and Dispose gives the former one back. Reopening is played
 * by calling Start again with the same archive.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Minigames;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Minigames.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Tests.Economy;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Minigames;

/// <summary>Fishing's state: the bait with its offline gain and ad refills, the capture test, the fish choice and a catch.</summary>
public sealed class FishingTests : IDisposable
{
    private const long Noon = 1_798_459_200; // 2026-12-29 12:00:00 UTC
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the former clock and not
    /// the manual one.
    /// </summary>
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(Noon));

    /// <summary>
    /// xUnit makes a new instance for each test, so each one begins at noon whatever an earlier
    /// test advanced.
    /// </summary>
    public FishingTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    /// <summary>
    /// 73 has no capture chance, and 74 has no fishFlag, so it is a material that must not appear
    /// among the fish.
    /// </summary>
    private const string Fish = """
        [{"id": 71, "type": 5, "name": "a", "fishFlag": 1, "fishingWeight": 1, "fishingCaptureChance": 0.55},
         {"id": 72, "type": 5, "name": "b", "fishFlag": 1, "fishingWeight": 9, "fishingCaptureChance": 1.2},
         {"id": 73, "type": 5, "name": "c", "fishFlag": 1, "fishingWeight": 5},
         {"id": 74, "type": 5, "name": "herb"}]
        """;

    /// <summary>
    /// CookingSystems is started too because the fish are kept, counted and opened as cooking
    /// material entities.
    /// </summary>
    private static ShopFixture Start(InMemArchiveDataRepo? archive = null) =>
        new ShopFixture(archive, 7, ("props", Fish)).Start(c =>
            [new CountDownTimerSystem(c), new PeriodAddAddCountDownSystem(c), new PeriodAddCountSystem(c), new DailyCountResetSystem2(c), new CookingSystems(c), new FishingSystems(c)]);

    private static FishingVoManager Manager(ShopFixture f) => new() { contexts = f.contexts };

    private static GameEntity Material(ShopFixture f, int id) => f.game.GetGroup(GameMatcher.CookingMaterial).GetEntities().Single(e => e.definitionId.value == id);

    /// <summary>
    /// With a period of 10 s and the saved end at noon, 35 s later the periods ending at 0, 10, 20
    /// and 30 s have passed: 4 gained and 5 s left. At exactly 30 s the fourth is already counted
    /// and a whole period lies ahead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)] // never saved
    [InlineData(-3, 0, 3f)] // reopened before the saved period ended: nothing gained, its rest still to run
    [InlineData(5, 1, 5f)]
    [InlineData(35, 4, 5f)]
    [InlineData(30, 4, 10f)]
    public void TheOfflineGainCountsThePeriodsEndedSinceTheSavedPeriodEnd(long after, long gain, float left)
    {
        // The row with 0 and 0 passes a saved end of 0; the others pass noon.
        var (g, l) = FishingInitSystem.OfflineGain(after == 0 && gain == 0 ? 0 : Noon, Noon + after, 10);
        Assert.Equal((gain, left), (g, l));
    }

    [Fact]
    public void BaitIsFullAtFirstAndASaveInTheMiddleOfAPeriodLosesNothingOnReopening()
    {
        var archive = new InMemArchiveDataRepo();
        var f = Start(archive);
        var m = Manager(f);
        Assert.Equal((10d, 10, 0f), (m.GetFishBaitCount(), m.GetFishBaitMaxCount(), m.GetFishBaitReverTime()));
        Assert.Equal(8, m.GetAdRefillsLeft());

        // Three casts; 4 s into the next bait's period the game is saved and closed.
        Assert.True(m.DecreaseFishBaitCount(1) && m.DecreaseFishBaitCount(1) && m.DecreaseFishBaitCount(1));
        // 41 frames of 0.1 s make 4.1 s, less than the 10 s period, so no bait has grown back yet.
        f.Frames(41, 0.1f);
        Assert.Equal(7, m.GetFishBaitCount());
        _clock.Advance(TimeSpan.FromSeconds(4));
        f.Save();
        // The wall clock stands at noon + 4 s and about 5.9 s of the period are left, so its end
        // is saved as close to noon + 10 s.
        Assert.InRange(archive.FindOne<FishBaitData>()!.baitPeriodAddEndTime, Noon + 9, Noon + 10);

        // Reopened 2 s later: the same bait and 4 s still to go; reopened 31 s after the save: 3 periods more.
        _clock.Advance(TimeSpan.FromSeconds(2));
        var soon = Manager(Start(archive));
        Assert.Equal(7, soon.GetFishBaitCount());
        Assert.InRange(soon.GetFishBaitReverTime(), 3.5f, 4.5f);
        // Now 35 s past noon: the periods ending at 10, 20 and 30 s give 3, and 7 + 3 fills the
        // bait, so no time is left to run.
        _clock.Advance(TimeSpan.FromSeconds(29));
        var later = Manager(Start(archive));
        Assert.Equal(10, later.GetFishBaitCount());
        Assert.Equal(0, later.GetFishBaitReverTime());
    }

    [Fact]
    public void ASavedCountAboveTheMaximumComesBackAsTheMaximumAndAnAdRefillIsSpentOnlyWhenTheAdPays()
    {
        var archive = new InMemArchiveDataRepo();
        // The period ended an hour ago, so an offline gain is due on top of a count already over
        // the maximum; the result must still be 10.
        archive.Save(new FishBaitData { baitCount = 14, baitPeriodAddEndTime = (int)Noon - 3600, supplyPoint = 1, supplyPointUpdateTs = (int)Noon });
        var f = Start(archive);
        var m = Manager(f);
        f.Frames();
        Assert.Equal(10, m.GetFishBaitCount());
        Assert.Equal(1, m.GetAdRefillsLeft());

        var ads = new FakeAds();
        f.contexts.bean.ReplaceAdsService(ads);
        // Asking for the ad gives nothing by itself: bait and refill change only when its success
        // callback runs, which here happens for the second request.
        m.AugmentAdFishBaitCount();
        Assert.Equal((10d, 1), (m.GetFishBaitCount(), m.GetAdRefillsLeft()));
        m.AugmentAdFishBaitCount();
        ads.rewarded[1].onSuccess!();
        Assert.Equal(AppEventSource.FishingBaitAddEnergyReward, ads.rewarded[1].source);
        // 20 s would be two periods, yet the count stays at 10 + 5 = 15: a refill may pass the
        // maximum, and no bait grows back above it.
        f.Frames(200, 0.1f);
        Assert.Equal((15d, 0), (m.GetFishBaitCount(), m.GetAdRefillsLeft()));
        // With no refill left not even an ad is asked for, so the number of requests stays at 2.
        m.AugmentAdFishBaitCount();
        Assert.Equal(15d, m.GetFishBaitCount());
        Assert.Equal(2, ads.rewarded.Count);
    }

    [Fact]
    public void ABiteHoldsAtTheLatestAfterTwoMissesInARow()
    {
        var f = Start();
        var m = Manager(f);
        m.Init();
        // A chance of 0 never holds by luck, so each hold below comes from the rule of two misses.
        var never = new PropDef { id = 1, fishingCaptureChance = 0 };
        for (var round = 0; round < 20; round++)
        {
            Assert.False(m.GetIsCapture(never));
            Assert.False(m.GetIsCapture(never));
            Assert.True(m.GetIsCapture(never));
            // The hold sets the counter to 1, not 0, and the next round still has its two misses.
            Assert.Equal(1, m.captureFailCount);
        }

        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(m.GetIsCapture(new PropDef { fishingCaptureChance = 1.2f })));
    }

    [Fact]
    public void TheNextFishIsNeverLockedNeverTheSameTwiceWithTwoOpenAndRepeatsASingleOpenFish()
    {
        var f = Start();
        var m = Manager(f);
        f.Frames();
        Assert.Null(m.RandomFishAttribe());

        Material(f, 71).isOpened = true;
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(71, m.RandomFishAttribe()!.definitionId.value));

        Material(f, 72).isOpened = true;
        var drawn = Enumerable.Range(0, 40).Select(_ => m.RandomFishAttribe()!.definitionId.value).ToList();
        // Pairs each draw with the one after it. With two fish open they must take turns, even
        // though their weights are 1 and 9.
        Assert.All(drawn.Zip(drawn.Skip(1)), p => Assert.NotEqual(p.First, p.Second));

        Material(f, 73).isOpened = true;
        drawn = Enumerable.Range(0, 60).Select(_ => m.RandomFishAttribe()!.definitionId.value).ToList();
        Assert.All(drawn.Zip(drawn.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal([71, 72, 73], drawn.Distinct().Order());
        Assert.DoesNotContain(f.game.GetGroup(GameMatcher.Fish).GetEntities(), e => e.definitionId.value == 74);
    }

    [Fact]
    public void ACatchOfAnOpenFishAddsOneMaterialAndIsAnnouncedOnceAndALockedOneAddsNothing()
    {
        var f = Start();
        var m = Manager(f);
        var caught = new List<object?>();
        f.bus.AddListener(FishingAppEventType.FishingGetFish, p => caught.Add(p));
        var a = Material(f, 71);
        var before = a.count.value;
        m.OnCaputreFish((PropDef)a.definitionData.value);
        Assert.Equal(before, a.count.value);
        a.isOpened = true;
        m.OnCaputreFish((PropDef)a.definitionData.value);
        Assert.Equal(before + 1, a.count.value);
        // Two calls but one event, since the first met a locked fish; it carries the definition
        // id.
        Assert.Equal([71], caught);
    }
}
