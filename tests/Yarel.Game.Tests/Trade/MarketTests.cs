/*
 * Runs the market through whole frames instead of calling its rules directly: a test builds a
 * fixture from small JSON tables, raises request flags on entities, steps frames and reads the
 * entities back. Start assembles the fixture with the countdown, daily reset and market systems,
 * and Offers and Errors query the resulting entities. Restart tests pass one in-memory archive to
 * two fixtures, saving the first and editing its records before the second starts. The current
 * clock is shared static state, so it is replaced for each test and put back on disposal.
 */
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Shop;
using Yarel.Game.Trade.Records;
using Yarel.Game.Trade.Systems;

namespace Yarel.Game.Tests.Trade;

/// <summary>The market's rules: refresh points, the weighted draw with its limits, purchases, and the offers kept across a restart.</summary>
public sealed class MarketTests : IDisposable
{
    private const string Props = """
        [{"id": 1, "type": 1, "name": "coin"}, {"id": 4, "type": 1, "name": "soul"}, {"id": 5, "type": 1, "name": "income minutes"},
         {"id": 30001, "type": 2, "name": "piece", "linkEmployeeDefId": 1}]
        """;

    /// <summary>
    /// The weights add up to 100, so before any limit applies they read as 50, 30 and 20 percent.
    /// </summary>
    private const string Pools = """[{"id": 1, "weight": 50}, {"id": 2, "weight": 30}, {"id": 3, "weight": 20}]""";

    /// <summary>
    /// One item per pool. priceType and rewardType hold prop ids: item 2 costs 50 of prop 1 (coin)
    /// and gives 5 of prop 4 (soul), while item 3 gives a piece linked to employee 1.
    /// </summary>
    private const string Items = """
        [{"id": 1, "rewardPoolDefId": 1, "weight": 10, "iconRes": "c", "priceType": 4, "priceNum": 2, "rewardType": 1, "rewardNum": 100},
         {"id": 2, "rewardPoolDefId": 2, "weight": 10, "iconRes": "s", "priceType": 1, "priceNum": 50, "rewardType": 4, "rewardNum": 5},
         {"id": 3, "rewardPoolDefId": 3, "weight": 10, "iconRes": "p", "priceType": 1, "priceNum": 70, "rewardType": 30001, "rewardNum": 1}]
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the clock that was
    /// current before the test replaced it.
    /// </summary>
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(ShippingFixture.Noon));

    public MarketTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    /// <summary>
    /// Passing the archive of an earlier fixture plays a restart; leaving it out starts without
    /// that saved state. The default seed is fixed, so tests do not choose a new one on each run.
    /// </summary>
    private static ShopFixture Start(InMemArchiveDataRepo? archive = null, string items = Items, int seed = 7) =>
        new ShopFixture(archive, seed, ("props", Props), ("marketPools", Pools), ("marketPoolItems", items))
            .Start(c => [new CountDownTimerSystem(c), new DailyCountResetSystem2(c), new MarketSystems(c)]);

    /// <summary>
    /// Bought offers still count here, because only destroyed entities are filtered out.
    /// </summary>
    private static List<GameEntity> Offers(ShopFixture f) => [.. f.game.GetEntities().Where(e => e.isMarketItem && !e.isDestroyed)];

    private static int Errors(ShopFixture f) => f.game.GetEntities().Count(e => e.hasBusinessError && e.businessError.value is BusinessErrorType.MarketRefreshPointNotEnough);

    [Fact]
    public void ANewMarketDrawsOnItsFirstFrameAndADayHasTenRefreshesNotEleven()
    {
        var f = Start();
        f.Frames(2);
        var points = f.game.marketRefreshPointEntity!;
        // Ten points less the one spent by the first draw.
        Assert.Equal(9, points.count.value);
        Assert.NotEmpty(Offers(f));

        // Two requests in one frame spend one point and draw once.
        f.game.marketEntity!.isRefresh = true;
        // The request is a flag, not a counter, so raising it again before the frame runs adds
        // nothing.
        f.game.marketEntity!.isRefresh = true;
        f.Frames();
        Assert.Equal(8, points.count.value);
        // Spends the rest: one on the first draw, one on the double request and eight here make
        // ten.
        for (var i = 0; i < 8; i++)
        {
            f.game.marketEntity!.isRefresh = true;
            f.Frames();
        }

        Assert.Equal(0, points.count.value);
        // Entity ids are kept, not just the number of offers, so that a refused refresh which
        // still replaced the set would be noticed.
        var offers = Offers(f).Select(o => o.id.value).ToList();
        f.game.marketEntity!.isRefresh = true;
        f.Frames();
        Assert.Equal(0, points.count.value);
        Assert.Equal(offers, Offers(f).Select(o => o.id.value).ToList());
        Assert.Equal(10800f, f.game.marketEntity!.countDownTimer.value, 1f);
        Assert.Equal(1, Errors(f));
    }

    [Fact]
    public void APoolGivesAtMostThreeOffersAndAnEmployeesPiecesWaitForTheEmployee()
    {
        var f = Start();
        f.Frames(2);
        var offers = Offers(f);
        // Only items 1 and 2 can be drawn while the employee is not open, and three of each gives
        // the upper bound of 6.
        Assert.InRange(offers.Count, 1, 6);
        Assert.DoesNotContain(offers, o => o.definitionId.value == 3);
        Assert.All(offers.GroupBy(o => o.definitionId.value), g => Assert.True(g.Count() <= 3));

        // With a single item in a single pool the limit decides the count exactly, which shows
        // that three is reached and not merely never exceeded.
        var coinsOnly = """[{"id": 1, "rewardPoolDefId": 1, "weight": 10, "priceType": 4, "priceNum": 2, "rewardType": 1, "rewardNum": 100}]""";
        var g = Start(items: coinsOnly);
        g.Frames(2);
        Assert.Equal(3, Offers(g).Count);

        // With the employee open, its pieces can be drawn.
        var e = Start();
        var employee = e.game.CreateEntity();
        employee.isEmployee = true;
        // Matches linkEmployeeDefId 1 of prop 30001, the reward of item 3.
        employee.AddDefinitionId(1);
        employee.isOpened = true;
        // The draw is weighted, so item 3 may not come up at once. Up to five refreshes are tried,
        // within the ten points; the assertion after the loop decides.
        for (var i = 0; i < 5 && !Offers(e).Any(o => o.definitionId.value == 3); i++)
        {
            e.game.marketEntity!.isRefresh = true;
            e.Frames(2);
        }

        Assert.Contains(Offers(e), o => o.definitionId.value == 3);
    }

    [Fact]
    public void AnOfferIsBoughtWithItsPriceAndOneThePlayerCannotPayStaysUnsold()
    {
        var f = Start(items: """[{"id": 2, "rewardPoolDefId": 2, "weight": 10, "priceType": 1, "priceNum": 50, "rewardType": 4, "rewardNum": 5}]""");
        f.Frames(2);
        f.player.AddMonsterSoul(0);
        var offer = Offers(f)[0];
        // Ten short of the price of 50, so the request must leave the offer unsold.
        f.player.ReplaceCoin(40);
        offer.isMarketBuy = true;
        f.Frames();
        Assert.False(offer.isRewarded);
        f.player.ReplaceCoin(60);
        offer.isMarketBuy = true;
        f.Frames();
        Assert.True(offer.isRewarded);
        // 60 - 50 leaves 10 coins, and the soul count goes from 0 to 5.
        Assert.Equal((10d, 5d), (f.coins, f.player.monsterSoul.value));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void SavedOffersComeBackWhateverTheirNumberAndAReadyTimeThatPassedStartsAFullPeriod(int count)
    {
        var archive = new InMemArchiveDataRepo();
        var f = Start(archive, items: """[{"id": 1, "rewardPoolDefId": 1, "weight": 10, "priceType": 4, "priceNum": 2, "rewardType": 1, "rewardNum": 100}, {"id": 2, "rewardPoolDefId": 2, "weight": 10, "priceType": 1, "priceNum": 50, "rewardType": 4, "rewardNum": 5}]""");
        f.Frames(2);
        f.Save();
        // The records are edited in place and never written back, so the test relies on the
        // archive handing out its stored objects.
        var records = archive.FindAll<MarketItemData>();
        while (records.Count > count)
        {
            records.RemoveAt(records.Count - 1);
        }

        // Trimming can only shorten the list, so this also checks that the first run saved at
        // least that many offers.
        Assert.Equal(count, records.Count);
        records[0].rewarded = true;
        // One minute before the manual clock's time, so the wait is already over when the second
        // fixture starts.
        archive.FindOne<MarketData>()!.refreshReadyTs = (int)ShippingFixture.Noon - 60;
        var points = archive.FindOne<MarketData>()!.refreshPoint;

        var again = Start(archive);
        again.Frames(2);
        Assert.Equal(count, Offers(again).Count);
        Assert.Single(Offers(again), o => o.isRewarded);
        Assert.Equal(10800f, again.game.marketEntity!.countDownTimer.value, 1f);
        // Unchanged points show that the offers were restored and not drawn again at the cost of a
        // point.
        Assert.Equal(points, again.game.marketRefreshPointEntity!.count.value);
    }

    [Fact]
    public void MinutesOfIdleIncomeAreOfferedOnlyOnceTheTownEarnsSomeAndNoOfferPaysNothing()
    {
        const string items = """
            [{"id": 1, "rewardPoolDefId": 1, "weight": 10, "priceType": 7, "priceNum": 1, "rewardType": 5, "rewardNum": 20},
             {"id": 2, "rewardPoolDefId": 2, "weight": 10, "priceType": 1, "priceNum": 50, "rewardType": 4, "rewardNum": 5}]
            """;
        var archive = new InMemArchiveDataRepo();
        var f = Start(archive, items: items);
        var bank = f.game.CreateEntity();
        bank.isCoinBank = true;
        // With no income per period, 20 minutes would be worth 20 × 0 = 0, so item 1 must be held
        // back.
        bank.AddPeriodAddCount(0);
        f.Frames(2);
        Assert.NotEmpty(Offers(f));
        Assert.DoesNotContain(Offers(f), o => o.definitionId.value == 1);

        // A saved offer that came to nothing is not brought back: a fresh set is drawn instead.
        f.Save();
        // Turns one saved offer into item 1 paying 0 coins, the worthless kind that must not
        // return.
        archive.FindAll<MarketItemData>()[0].itemDefId = 1;
        archive.FindAll<MarketItemData>()[0].rewardType = 1;
        archive.FindAll<MarketItemData>()[0].rewardNum = 0;
        var again = Start(archive, items: items);
        again.Frames(2);
        Assert.All(Offers(again), o => Assert.True(o.rewardProp.value.GetSingleOrDefault()!.doubleNumber > 0));

        // Back to the first fixture, which is still running: its town now earns, so item 1 may be
        // drawn.
        bank.ReplacePeriodAddCount(7);
        for (var i = 0; i < 5 && !Offers(f).Any(o => o.definitionId.value == 1); i++)
        {
            f.game.marketEntity!.isRefresh = true;
            f.Frames();
        }

        var income = Offers(f).First(o => o.definitionId.value == 1).rewardProp.value.GetSingleOrDefault()!;
        // The reward arrives as coins (prop 1), not as minutes (prop 5): 20 minutes × 7 = 140.
        Assert.Equal((1, 140d), (income.id, income.doubleNumber));
    }
}
