/*
 * Checks the coin bank's counter from catch-up arithmetic to whole save and restart cycles.
 * CoinBankInitSystem's static methods are tested with plain data, while the other tests run the
 * systems in a ShopFixture whose frames drive the minute timer. A restart is played by saving,
 * moving the manual clock on and calling Start again with the same archive. The clock is shared
 * static state, so the constructor replaces it and Dispose puts it back.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Economy.Records;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Economy.CoinBanks;

/// <summary>The coin bank's counter: what it earned while the game was closed, its income and capacity from the opened buildings, filling, saving and emptying.</summary>
public sealed class CoinBankTests : IDisposable
{
    private const long Noon = 1_798_459_200; // 2026-12-29 12:00:00 UTC
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(Noon));

    public CoinBankTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    [Theory]
    [InlineData(37, 0, 5, 100, 37)] // no time passed
    [InlineData(37, 59, 5, 100, 37)] // a partial period is lost
    [InlineData(37, 650, 5, 100, 87)] // 10 min 50 s: ten periods
    [InlineData(37, 7 * 86_400, 5, 100, 100)] // a week: full
    [InlineData(120, 600, 5, 100, 100)] // saved above the capacity: comes back as the capacity
    [InlineData(0, 3 * 3600, 40, 10_000, 7200)] // three hours from empty
    [InlineData(37, -3600, 5, 100, 37)] // the clock was set back: nothing earned, nothing lost
    [InlineData(-5, 600, 5, 100, 50)] // a stored count below 1 counts as empty
    [InlineData(1_000_000, 2_000_000_000, 2_000_000_000, int.MaxValue, int.MaxValue)] // huge numbers neither overflow nor wrap
    public void WhatTheBankHoldsAfterAnAbsenceIsWholePeriodsAtTheSavedIncomeWithinTheSavedCapacity(int stored, long absent, int income, int capacity, int expected)
    {
        var data = new CoinBankData { storeCoin = stored, endTimeStamp = (int)Noon, endPeriodAddCount = income, endMaxCount = capacity };
        // The result is the stored count plus whole 60 s periods times the saved income, held
        // between 0 and the saved capacity. For 650 s that is 37 + 10 × 5 = 87; for -5 stored the
        // sum starts at 0, giving 50.
        Assert.Equal(expected, CoinBankInitSystem.CatchUp(data, Noon + absent));
    }

    [Fact]
    public void AFreshBankHoldsNothing() => Assert.Equal(0, CoinBankInitSystem.CatchUp(new CoinBankData(), Noon));

    /// <summary>
    /// Builds a city with an opened alchemy building and a closed smith shop, the bank being open
    /// unless told otherwise. Passing an archive that was saved before makes this a restart;
    /// without one nothing carries over.
    /// </summary>
    private static ShopFixture Start(InMemArchiveDataRepo? archive = null, bool bankOpened = true) =>
        new ShopFixture(archive, 7, ("props", """[{"id": 1, "type": 1, "name": "coin"}]""")).Start(
            c => [new CountDownTimerSystem(c), new CoinBankSystems(c), new PeriodAddAddCountDownSystem(c), new PeriodAddCountSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.CoinBank, bankOpened);
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.SmithShop, false);
            });

    /// <summary>
    /// Replaces the building's whole property set. The bank's totals follow only when frames run,
    /// so call Frames before reading them.
    /// </summary>
    private static void SetProperties(ShopFixture fixture, BuildingType type, int idleReward, int storeCoinMax)
    {
        var properties = new ActorProperties();
        properties.Set(ActorPropertyCode.IdleReward, idleReward);
        properties.Set(ActorPropertyCode.StoreCoinMax, storeCoinMax);
        fixture.game.GetEntityWithBuildingType(type)!.ReplaceActorProperties(properties);
    }

    [Fact]
    public void TheOpenedBuildingsSetTheIncomeAndCapacityAndTheBankFillsEveryMinuteUpToIt()
    {
        var fixture = Start();
        var bank = fixture.game.coinBankEntity!;
        Assert.Equal((60f, 0, 0, 0), (bank.period.value, bank.count.intValue, bank.periodAddCount.value, bank.maxCount.value));

        SetProperties(fixture, BuildingType.Alchemy, 5, 12);
        SetProperties(fixture, BuildingType.SmithShop, 100, 1000); // not opened: counts for nothing
        SetProperties(fixture, BuildingType.CoinBank, 2, 0);
        fixture.Frames();
        // Only opened buildings are summed: income 5 + 2 = 7 and capacity 12 + 0 = 12.
        Assert.Equal((7, 12), (bank.periodAddCount.value, bank.maxCount.value));
        Assert.Contains(fixture.game.GetEntities(), e => e.isSaveDataRequest);

        // 605 frames of 0.1 s make 60.5 s, just past one period, so rounding in the summed frame
        // times cannot leave the timer short.
        fixture.Frames(605, 0.1f);
        Assert.Equal(7, bank.count.intValue);
        Assert.Equal(7, bank.rewardProp.value.GetSingleOrDefault()!.number);
        fixture.Frames(605, 0.1f);
        // A second income would make 14, but the capacity holds it at 12. A full bank drops its
        // timer, and emptying it has to start one again.
        Assert.Equal(12, bank.count.intValue);
        Assert.False(bank.hasCountDownTimer);

        // Collected: empty, claimable again, and filling again.
        bank.isRewarded = true;
        fixture.Frames(2);
        Assert.Equal(0, bank.count.intValue);
        Assert.True(bank.isRewardable && !bank.isRewarded);
        Assert.Equal(0, bank.rewardProp.value.GetSingleOrDefault()!.number);
        Assert.True(bank.hasCountDownTimer);
    }

    [Fact]
    public void TheSaveKeepsTheCoinsWithTheirMomentAndTheBankComesBackWithWhatItEarnedMeanwhile()
    {
        var archive = new InMemArchiveDataRepo();
        var fixture = Start(archive);
        SetProperties(fixture, BuildingType.Alchemy, 5, 100);
        fixture.Frames();
        fixture.game.coinBankEntity!.ReplaceCount(37);
        fixture.Save();
        var saved = archive.FindOne<CoinBankData>()!;
        // Income and capacity are saved with the coins because the catch-up at the next start uses
        // the saved values, before the buildings have given new ones.
        Assert.Equal((37, (int)Noon, 5, 100), (saved.storeCoin, saved.endTimeStamp, saved.endPeriodAddCount, saved.endMaxCount));

        _clock.Advance(TimeSpan.FromSeconds(650));
        var again = Start(archive);
        Assert.Equal(87, again.game.coinBankEntity!.count.intValue);
    }

    /// <summary>
    /// Time already counted into the running minute is added to the absence. In the second case 50
    /// + 650 = 700 s is eleven periods and 40 s, so the count is 37 + 55 = 92 with 20 s still to
    /// run.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 37, 10)] // saved 50 s into a minute and started again at once: the minute ends 10 s later
    [InlineData(50, 650, 92, 20)] // closed 10 min 50 s on top: eleven minutes since that one began, 40 s into the next
    [InlineData(0.5, 0, 37, 60)] // less than a second counted: a whole minute to go, as before
    public void ASaveAndAStartAgainGoOnWithTheMinuteThatWasRunning(double counted, long closed, int count, int secondsToNextCoin)
    {
        var archive = new InMemArchiveDataRepo();
        var fixture = Start(archive);
        SetProperties(fixture, BuildingType.Alchemy, 5, 100);
        fixture.Frames();
        fixture.game.coinBankEntity!.ReplaceCount(37);
        fixture.Frames((int)Math.Round(counted * 10), 0.1f);
        fixture.Save();

        _clock.Advance(TimeSpan.FromSeconds(closed));
        var again = Start(archive);
        // The next coins are paid at the live income, so the new fixture's building needs its
        // properties again.
        SetProperties(again, BuildingType.Alchemy, 5, 100);
        var bank = again.game.coinBankEntity!;
        Assert.Equal(count, bank.count.intValue);
        // Stops 0.5 s before the minute should end and then runs 1 s across it, which pins the
        // moment to within half a second and shows that one income of 5 arrives.
        again.Frames((secondsToNextCoin * 10) - 5, 0.1f);
        Assert.Equal(count, bank.count.intValue);
        again.Frames(10, 0.1f);
        Assert.Equal(count + 5, bank.count.intValue);
    }

    [Fact]
    public void ABankFullAtTheStartRunsNoMinuteAndAClockSetBackCountsNone()
    {
        var archive = new InMemArchiveDataRepo();
        var fixture = Start(archive);
        SetProperties(fixture, BuildingType.Alchemy, 5, 40);
        fixture.Frames();
        fixture.game.coinBankEntity!.ReplaceCount(38);
        fixture.Frames(300, 0.1f);
        fixture.Save();

        // Closed long enough to fill: full again, nothing running.
        _clock.Advance(TimeSpan.FromSeconds(90));
        var again = Start(archive);
        Assert.Equal(40, again.game.coinBankEntity!.count.intValue);
        Assert.False(again.game.coinBankEntity.hasCountDownTimer);

        // A clock behind the saved moment gives 0, not a negative time; 90 s after it gives the
        // remainder past one whole period, 30.
        Assert.Equal(0, CoinBankInitSystem.CountedOfRunningPeriod(new CoinBankData { endTimeStamp = (int)Noon }, Noon - 30));
        Assert.Equal(30, CoinBankInitSystem.CountedOfRunningPeriod(new CoinBankData { endTimeStamp = (int)Noon }, Noon + 90));
    }

    [Fact]
    public void WithoutACoinBankBuildingNothingIsMadeAndNothingIsSaved()
    {
        // The capture must be open before Start, since the message about the missing building is
        // logged while the systems start up.
        using var log = new LogCapture();
        var fixture = new ShopFixture().Start(c => [new CoinBankSystems(c)]);
        fixture.Save();
        Assert.Null(fixture.game.coinBankEntity);
        Assert.Null(fixture.archive.FindOne<CoinBankData>());
        Assert.Contains(log.lines, l => l.message.Contains("no coin bank building", StringComparison.Ordinal));
    }
}
