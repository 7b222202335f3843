/*
 * Checks the trade's rules on a ShippingFixture, without panels or a driver. A test usually runs
 * two or three frames first, so that the opening price roll is over, then pins the prices, coins
 * or ship's place it needs and gives orders through ShippingVoManager. Frames let the systems
 * carry the orders out before the components are read. Restart tests save into an
 * InMemArchiveDataRepo and build a second fixture on it. The fixture replaces the global clock,
 * which is kept on construction and restored in Dispose.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Trade;
using Yarel.Game.Trade.Records;

namespace Yarel.Game.Tests.Trade;

/// <summary>The sea trade's rules: the price roll, buying and selling with the average price, voyages, the hold, and the save across a restart.</summary>
public sealed class ShippingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this is read before the test's fixture sets its
    /// own clock.
    /// </summary>
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(ShippingFixture.Noon));

    public void Dispose() => Clock.current = _saved;

    /// <summary>
    /// Writes rows for goods 1 to count, all from area 1 at 100 coins, so a price shows directly
    /// whether its good rose to 120 or fell to 50.
    /// </summary>
    private static string Goods(int count, float riseChance) => "[" + string.Join(",", Enumerable.Range(1, count).Select(i =>
        "{\"id\": " + i + ", \"nameCode\": \"P" + i + "\", \"sourceAreaId\": 1, \"sellRiseChance\": " + riseChance + ", \"buyRiseChance\": " + riseChance
        + ", \"sellFallRange\": \"0.5,0.5\", \"buyFallRange\": \"0.5,0.5\", \"buyRiseRange1\": \"0.2,0.2\", \"unlockType\": 1, \"priceType\": 1, \"priceNum\": 100}")) + "]";

    /// <summary>
    /// The caps bind only the random rolls. At chance 1 the first three goods rise and the other
    /// four have to fall; at chance 0 the first three fall and the other four have to rise.
    /// </summary>
    [Theory]
    [InlineData(1f, new double[] { 120, 120, 120, 50, 50, 50, 50 })]
    [InlineData(0f, new double[] { 50, 50, 50, 120, 120, 120, 120 })]
    public void ANewGameRollsEveryPriceOnTheSecondFrameWithAtMostThreeRandomRisesAndThreeRandomFalls(float riseChance, double[] expected)
    {
        var f = new ShippingFixture(_clock, products: Goods(7, riseChance));
        // Before any frame has run, each offer still stands at its base price.
        Assert.All(Enumerable.Range(1, 7), i => Assert.Equal(100, f.BuyOffer(i).price.value));
        f.Frames(2);
        // Creation order is taken to match the order of the rows, which the expected list relies
        // on.
        var prices = f.game.GetEntities().Where(e => e.isShippingBuyableProduct).OrderBy(e => e.creationIndex).Select(e => e.price.value);
        Assert.Equal(expected, prices);

        // The timers start again at their full length.
        Assert.Equal(300f, f.game.shippingProductsPriceEntity!.countDownTimer.value, 0.5f);
        Assert.Equal(1800f, f.game.shippingWorldEntity!.countDownTimer.value, 0.5f);
    }

    [Fact]
    public void AWorldRefreshOffersAHeldGoodFromElsewhereEvenWhereTheAreaBuysNothingElse()
    {
        var areas = """
            [{"id": 1, "sellTypeCount": 2, "sailingTime": 0, "unlockType": 1},
             {"id": 2, "sellTypeCount": 0, "sailingTime": 60, "unlockType": 1}]
            """;
        var f = new ShippingFixture(_clock, areas: areas).Frames(3);
        // Area 2 buys no kinds of goods by its row, so it starts empty. Area 1 may take two kinds
        // but gets one offer, because good 1 is its own and only good 2 comes from elsewhere.
        Assert.Empty(f.SellOffers(2));
        Assert.Single(f.SellOffers(1));
        Assert.Equal(2, f.SellOffers(1)[0].definitionId.value);

        // Holding good 1 and forcing a refresh adds an offer for it in area 2 in spite of the zero
        // count, at 100 raised by 0.2.
        f.Holding(1).ReplaceCount(3);
        f.game.shippingWorldEntity!.ReplaceCountDownTimer(0);
        f.Frames(3);
        var offer = Assert.Single(f.SellOffers(2));
        Assert.Equal(1, offer.definitionId.value);
        Assert.Equal(120, offer.price.value);
    }

    [Fact]
    public void BoughtGoodsKeepTheirAveragePriceUntilTheLastIsSoldAndTheSaveCutsItToAWholeNumber()
    {
        var f = new ShippingFixture(_clock).Frames(3);
        var offer = f.BuyOffer(1);
        var holding = f.Holding(1);
        f.cargo.ReplaceMaxCount(40);
        f.SetCoins(3000);
        // Prices are set by hand, so the average does not hang on the roll: (10 × 100 + 10 × 105)
        // / 20 = 102.5.
        offer.ReplacePrice(100);
        var manager = new ShippingVoManager { contexts = f.shop.contexts };
        manager.BuyItem(1, 10);
        // A frame passes before the offer's price changes, so the first ten are settled at 100.
        f.Frames();
        offer.ReplacePrice(105);
        manager.BuyItem(1, 10);
        f.Frames(2);
        Assert.Equal(3000 - 1000 - 1050, f.shop.coins);
        Assert.Equal((20d, 102.5), (holding.count.value, holding.price.value));
        Assert.Equal(20, f.cargo.count.value);

        f.shop.Save();
        // Only the saved record loses the fraction; the running game still holds 102.5, as the
        // sale below shows.
        Assert.Equal(102, f.archive.FindAll<ShippingProductData>().Single(d => d.defId == 1).price);

        // Sold in area 2 at 57 a unit: 19 keep the average, the last one forgets it.
        f.cargo.ReplaceShippingAreaIdFk(2);
        var sell = f.SellOffers(2).Single(o => o.definitionId.value == 1);
        sell.ReplacePrice(57);
        var coins = f.shop.coins;
        manager.SellItem(new ShippingSellableProductVo(f.shop.contexts, sell), 19);
        f.Frames();
        Assert.Equal(coins + (19 * 57), f.shop.coins);
        Assert.Equal((1d, 102.5), (holding.count.value, holding.price.value));
        manager.SellItem(new ShippingSellableProductVo(f.shop.contexts, sell), 1);
        f.Frames();
        // With nothing left the average goes back to 0, so the next purchase starts a fresh one.
        Assert.Equal((0d, 0d), (holding.count.value, holding.price.value));
    }

    /// <summary>
    /// Each case fails for one reason at 40 a unit: no amount; 21 units in a hold of 20 with coins
    /// to spare; good 2, offered in area 2 while the ship lies in area 1; and 3 units for 120 with
    /// 119 coins. The last gives no text tip.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0, 1000, 1, "Shipping_BuyNothing")]
    [InlineData("past the hold", 21, 100000, 1, "Shipping_BuyNoRoom")]
    [InlineData("away from the offer", 1, 1000, 2, "Shipping_NotHere")]
    [InlineData("too few coins", 3, 119, 1, null)]
    public void ABuyThatCannotBeCarriedOutChangesNothing(string why, int amount, double coins, int good, string? tip)
    {
        var f = new ShippingFixture(_clock).Frames(3);
        f.BuyOffer(good).ReplacePrice(40);
        f.SetCoins(coins);
        new ShippingVoManager { contexts = f.shop.contexts }.BuyItem(good, amount);
        f.Frames(2);
        Assert.True(f.Holding(good).count.value == 0, why);
        Assert.Equal(coins, f.shop.coins);
        if (tip is null)
        {
            Assert.Empty(f.tips);
        }
        else
        {
            // Only the start of the tip is compared, and exactly one tip may match.
            Assert.Single(f.tips, t => t.StartsWith(tip, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ExactlyEnoughCoinsBuyAndASaleOfMoreThanIsHeldIsRefused()
    {
        var f = new ShippingFixture(_clock).Frames(3);
        f.BuyOffer(1).ReplacePrice(40);
        f.SetCoins(120);
        var manager = new ShippingVoManager { contexts = f.shop.contexts };
        // 3 × 40 is just the 120 coins held, so the purchase goes through and leaves none.
        manager.BuyItem(1, 3);
        f.Frames(2);
        Assert.Equal((3d, 0d), (f.Holding(1).count.value, f.shop.coins));

        f.cargo.ReplaceShippingAreaIdFk(2);
        var sell = f.SellOffers(2).Single(o => o.definitionId.value == 1);
        // Four are asked for with three held: the sale is refused whole, not cut down to three.
        manager.SellItem(new ShippingSellableProductVo(f.shop.contexts, sell), 4);
        f.Frames();
        Assert.Equal((3d, 0d), (f.Holding(1).count.value, f.shop.coins));
        Assert.Single(f.tips, t => t.StartsWith("Shipping_SellTooMany", StringComparison.Ordinal));
    }

    [Fact]
    public void AVoyageLastsTheDifferenceOfTheMarksSurvivesARestartAndASecondOrderWhileAtSeaIsRefused()
    {
        var archive = new InMemArchiveDataRepo();
        var f = new ShippingFixture(_clock, archive).Frames(3);
        Assert.Equal((1, 1, 20), (f.cargo.shippingAreaIdFk.value, f.cargo.level.value, f.cargo.maxCount.value));
        Assert.Equal(99, f.game.shippingFlyEnergyEntity!.count.value);
        var manager = new ShippingVoManager { contexts = f.shop.contexts };
        // The areas' marks are 600 and 1500 seconds, so the voyage takes 900.
        Assert.Equal(900f, manager.GetSailingToAreaTime(ShippingAreaType.FuSangDao));
        manager.SailingToTarget(2);
        f.Frames();
        Assert.True(f.cargo.isSailing);
        Assert.Equal(900f, f.cargo.totalCountDownTime.value);
        Assert.Equal(ShippingAreaType.FuSangDao, manager.GetCargoVo()!.targetArea);

        // The second order comes while the ship is at sea: the target stays area 2 and the player
        // gets a tip.
        manager.SailingToTarget(1);
        f.Frames();
        Assert.Equal(2, f.cargo.shippingTargetAreaIdFk.value);
        Assert.Single(f.tips, t => t.StartsWith("Shipping_AlreadySailing", StringComparison.Ordinal));

        // 100 s at sea, then saved; the game is closed for 300 s.
        f.Frames(1000, 0.1f);
        f.shop.Save();
        var saved = archive.FindOne<ShippingCargoData>()!;
        Assert.Equal((true, 2), (saved.isSailing, saved.targetAreaDefId));
        _clock.Advance(TimeSpan.FromSeconds(300));
        var again = new ShippingFixture(_clock, archive);
        // 900 less 100 at sea and 300 with the game closed leaves 500, and a little less for the
        // frames around them. The full length of 900 is kept beside it.
        Assert.InRange(again.cargo.countDownTimer.value, 498, 500);
        Assert.Equal(900f, again.cargo.totalCountDownTime.value);

        // The rest of the voyage: it lies in area 2, and the arrival is told once.
        again.Frames(5010, 0.1f);
        Assert.Single(again.shop.Payloads(AppEventType.ShippingArriveTarget));
        Assert.False(again.cargo.isSailing);
        Assert.Equal(2, again.cargo.shippingAreaIdFk.value);
        Assert.False(again.cargo.hasShippingTargetAreaIdFk);
        // The target component is gone after arrival, and the view object then answers with 0
        // instead of an area.
        Assert.Equal((ShippingAreaType)0, new ShippingVoManager { contexts = again.shop.contexts }.GetCargoVo()!.targetArea);
    }

    [Fact]
    public void AShipSavedAtSeaWithoutATargetComesBackMoored()
    {
        var archive = new InMemArchiveDataRepo();
        // The end lies 100 s ahead, so the voyage is not simply over on loading; the missing
        // target alone makes the ship come back moored in its saved area.
        archive.Save(new ShippingCargoData { isSailing = true, areaDefId = 2, level = 1, sailingEndTs = ShippingFixture.Noon + 100 });
        var f = new ShippingFixture(_clock, archive).Frames(2);
        Assert.False(f.cargo.isSailing);
        Assert.False(f.cargo.hasCountDownTimer);
        Assert.Equal(2, f.cargo.shippingAreaIdFk.value);
    }

    [Fact]
    public void TheHoldGrowsOneLevelAndNotPastItsLastRow()
    {
        var f = new ShippingFixture(_clock).Frames(3);
        f.SetCoins(100);
        f.cargo.isUpgrade = true;
        f.Frames(2);
        // Row 1's price of 10 is taken from the 100 coins, and the capacity comes from row 2.
        Assert.Equal((2, 40, 90d), (f.cargo.level.value, f.cargo.maxCount.value, f.shop.coins));
        Assert.True(f.cargo.isMaxLevelReached);
        Assert.Null(new ShippingVoManager { contexts = f.shop.contexts }.GetCargoVo()!.nextLevelDef);
        // The condition is set as met by hand, so that only the last level can stop the second
        // growth.
        f.cargo.isUpgradeConditionMatch = true;
        f.cargo.isUpgrade = true;
        f.Frames(2);
        Assert.Equal(2, f.cargo.level.value);
    }

    [Fact]
    public void AllSixRecordsComeBackAfterARestart()
    {
        var archive = new InMemArchiveDataRepo();
        var f = new ShippingFixture(_clock, archive).Frames(3);
        f.Holding(2).ReplaceCount(5);
        // The fraction is there to be lost: the save keeps 37.
        f.Holding(2).ReplacePrice(37.9);
        f.game.shippingFlyEnergyEntity!.ReplaceCount(94);
        f.Frames(127, 0.1f);
        var sellPrices = f.SellOffers(1).Select(o => (o.definitionId.value, o.price.value)).ToList();
        var buyPrice = f.BuyOffer(1).price.value;
        f.shop.Save();
        Assert.Single(archive.FindAll<ShippingWorldData>());
        Assert.Equal(2, archive.FindAll<ShippingAreaBuyProductData>().Count);

        var again = new ShippingFixture(_clock, archive);
        Assert.Equal((5d, 37d), (again.Holding(2).count.value, again.Holding(2).price.value));
        Assert.True(again.Holding(2).isOpened);
        Assert.Equal(buyPrice, again.BuyOffer(1).price.value);
        Assert.Equal(sellPrices, again.SellOffers(1).Select(o => (o.definitionId.value, o.price.value)).ToList());
        Assert.Equal(94, again.game.shippingFlyEnergyEntity!.count.value);
        // The timers restarted with the roll on the second frame; some 12.7 s later about 287 of
        // 300 and 1787 of 1800 seconds are left. The clock does not move between save and load.
        Assert.InRange(again.game.shippingProductsPriceEntity!.countDownTimer.value, 286, 288);
        Assert.InRange(again.game.shippingWorldEntity!.countDownTimer.value, 1786, 1788);
    }

    [Fact]
    public void WithNoFlightsLeftTheManagerAsksNothingAndSaysSo()
    {
        var f = new ShippingFixture(_clock).Frames(2);
        f.game.shippingFlyEnergyEntity!.ReplaceCount(0);
        new ShippingVoManager { contexts = f.shop.contexts }.FlyToTarget();
        // No frame has run since the call, so a command entity, had one been made, would still be
        // found here.
        Assert.DoesNotContain(f.game.GetEntities(), e => e.isShippingFlyToTargetCmd);
        Assert.Single(f.shop.Payloads(AppEventType.SystemNotice));
    }
}
