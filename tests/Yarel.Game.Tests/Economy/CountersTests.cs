/*
 * Drives the systems that change counters: periodic growth up to a maximum, add requests with or
 * without an ad, and the daily reset. Each test places counter entities on a fresh fixture, runs
 * frames of half a second of game time, and reads the count and whether a countdown is running.
 * The countdown is the sign that a growth step is in progress. Growth depends on frame time alone,
 * while the daily reset also reads the global clock, which its test replaces and restores.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Economy;

public class CountersTests
{
    private static EconomyFixture Counters() => new EconomyFixture().Start(c =>
        [new PeriodAddAddCountDownSystem(c), new PeriodAddCountSystem(c), new AddCountCmdSystem(c), new DailyCountResetSystem2(c)]);

    /// <summary>
    /// A null maximum leaves the MaxCount component off altogether, which is how a counter without
    /// a bound is expressed.
    /// </summary>
    private static GameEntity PeriodCounter(EconomyFixture fixture, int count, int? max, int add, float period = 10)
    {
        var entity = fixture.game.CreateEntity();
        entity.AddPeriod(period);
        entity.AddPeriodAddCount(add);
        if (max is { } m)
        {
            entity.AddMaxCount(m);
        }

        entity.AddCount(count);
        return entity;
    }

    /// <summary>
    /// Runs whole steps of a 10 s period at two frames a second: the frame that starts the first
    /// step, 21 frames a step (the next step starts on the frame after one ends), and one more.
    /// </summary>
    private static void Steps(EconomyFixture fixture, int steps) => fixture.Frames(1 + (21 * steps) + 1);

    /// <summary>
    /// Growth is cut at the maximum: 4 + 2 gives 5, not 6. A counter at its maximum stops stepping,
    /// while 3 of 9 reaches 5 after one step, 7 after two, and keeps going. A count already above
    /// its maximum is left alone: 7 stays 7 with a maximum of 5. A step of 0 starts no countdown.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2, 1, 5, false)]
    [InlineData(4, 5, 2, 1, 5, false)]
    [InlineData(3, 9, 2, 1, 5, true)]
    [InlineData(3, 9, 2, 2, 7, true)]
    [InlineData(7, 5, 2, 3, 7, false)]
    [InlineData(0, 5, 0, 1, 0, false)]
    public void APeriodCounterGrowsByItsStepUpToItsMaximum(int count, int max, int add, int steps, int after, bool stepping)
    {
        var fixture = Counters();
        var counter = PeriodCounter(fixture, count, max, add);

        Steps(fixture, steps);

        Assert.Equal(after, counter.count.value);
        Assert.Equal(stepping, counter.hasCountDownTimer);
    }

    [Fact]
    public void WithoutAMaximumItGrowsEveryPeriodWithoutBound()
    {
        var fixture = Counters();
        var counter = PeriodCounter(fixture, 1_000_000, null, 3);
        Steps(fixture, 3);
        Assert.Equal(1_000_009, counter.count.value);
        Assert.True(counter.hasCountDownTimer);
    }

    [Fact]
    public void ChangingTheMaximumStopsOrStartsTheStep()
    {
        var fixture = Counters();
        var lowered = PeriodCounter(fixture, 8, 10, 1);
        var atCount = PeriodCounter(fixture, 8, 10, 1);
        var full = PeriodCounter(fixture, 5, 5, 1);
        fixture.Frames(2);
        Assert.True(lowered.hasCountDownTimer && atCount.hasCountDownTimer);
        Assert.False(full.hasCountDownTimer);

        // A maximum below the count (6 under 8) drops the running countdown on the next frame. One
        // equal to the count lets the step finish, but it adds nothing and no other follows.
        // Raising a full counter's maximum from 5 to 6 starts a step.
        lowered.ReplaceMaxCount(6);
        atCount.ReplaceMaxCount(8);
        full.ReplaceMaxCount(6);
        fixture.Frames(1);
        Assert.False(lowered.hasCountDownTimer);
        Assert.True(atCount.hasCountDownTimer);
        Assert.True(full.hasCountDownTimer);

        Steps(fixture, 1);
        Assert.Equal(8, lowered.count.value);
        Assert.Equal(8, atCount.count.value);
        Assert.False(atCount.hasCountDownTimer);
        Assert.Equal(6, full.count.value);
    }

    [Fact]
    public void AnAddRequestLiftsACountAboveItsMaximumAndEveryRequestIsDestroyed()
    {
        var fixture = Counters();
        var counter = PeriodCounter(fixture, 45, 50, 1);
        GameEntity Request(int targetId, int amount, bool watchAd)
        {
            var request = fixture.game.CreateEntity();
            request.isAddCountCmd = true;
            request.AddIdFk(targetId);
            request.AddCount(amount);
            request.AddEventSource(AppEventSource.AttractAddLeaflet);
            request.isWatchAd = watchAd;
            return request;
        }

        // The plain request takes 45 to 75, past the maximum of 50, which binds periodic growth
        // but not requests. The request with an unknown target changes nothing yet is destroyed
        // too. The two ad requests are gone before their ads are answered, so the amount must
        // reach the callback by another way.
        Request(counter.id.value, 30, watchAd: false);
        Request(99999, 5, watchAd: false);
        Request(counter.id.value, 7, watchAd: true);
        Request(counter.id.value, 9, watchAd: true);
        fixture.Frames(1);

        Assert.Equal(75, counter.count.value);
        Assert.Empty(fixture.game.GetGroup(GameMatcher.AddCountCmd).GetEntities());
        Assert.Equal([AppEventSource.AttractAddLeaflet, AppEventSource.AttractAddLeaflet], fixture.ads.rewarded.Select(r => r.source));

        // The first ad rewards, the second is closed early.
        fixture.ads.rewarded[0].onSuccess!();
        fixture.Frames(2);
        // 75 + 7 from the first ad; the second never calls back, so its 9 is not added.
        Assert.Equal(82, counter.count.value);
        Assert.False(counter.hasCountDownTimer);
    }

    [Fact]
    public void ADailyCounterResetsAtStartAndAtMidnightAndOnlyOnce()
    {
        var saved = Clock.current;
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 28, 15, 50, 0, TimeSpan.Zero), TimeZoneInfo.CreateCustomTimeZone("Test/UTC+8", TimeSpan.FromHours(8), "+8", "+8"));
        Clock.current = clock;
        try
        {
            // Local time is 23:50 on 28 December.
            var fixture = Counters();
            // This is 23:59 local time on 27 December, the day before, so the counter is due for a
            // reset. The other counter was updated 60 seconds ago, at 23:49 the same day, and
            // keeps its 3600.
            var yesterday = new DateTimeOffset(2026, 12, 27, 15, 59, 0, TimeSpan.Zero).ToUnixTimeSeconds();
            var uses = fixture.game.CreateEntity();
            uses.isDailyCountResetFlag = true;
            uses.AddDailyCountResetNumber(20);
            uses.AddDailyCountUpdateTs(yesterday);
            uses.AddCount(3);
            uses.AddDailyCount(1);
            var today = fixture.game.CreateEntity();
            today.isDailyCountResetFlag = true;
            today.AddDailyCountUpdateTs(clock.UtcNow.ToUnixTimeSeconds() - 60);
            today.AddCount(3600);
            var calendar = fixture.game.SetDayOfYear(362);

            fixture.Frames(2);
            Assert.Equal((20, 20), ((int)uses.count.value, uses.dailyCount.value));
            Assert.Equal(clock.UtcNow.ToUnixTimeSeconds(), uses.dailyCountUpdateTs.value);
            Assert.Equal(3600, today.count.value);

            uses.ReplaceCount(4);
            // The clock passes local midnight to 00:05, and the calendar is moved to day 363 to
            // match. The first counter returns to its reset number 20; the second has none and
            // drops to 0.
            clock.Advance(TimeSpan.FromMinutes(15));
            calendar.ReplaceDayOfYear(363);
            fixture.Frames(2);
            Assert.Equal(20, uses.count.value);
            Assert.Equal(0, today.count.value);
            Assert.Equal(clock.UtcNow.ToUnixTimeSeconds(), today.dailyCountUpdateTs.value);

            // With no new day, a count spent after the reset must stay at 4.
            uses.ReplaceCount(4);
            fixture.Frames(2);
            Assert.Equal(4, uses.count.value);
        }
        finally
        {
            Clock.current = saved;
        }
    }
}
