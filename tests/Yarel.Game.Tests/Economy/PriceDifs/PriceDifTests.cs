/*
 * Checks the price-difference offer, where a watched ad makes up the coins a player lacks for an
 * unlock or upgrade. The first tests call the band rule directly with plain numbers. The others
 * run the game: a target gets a price and conditions, the check marks it after some frames, and
 * PriceDifVoManager or PriceDifsMakeUpSystem carries out the purchase. Accepting an offer takes
 * all the player's coins and one daily use, and prices shared with other objects must keep their
 * value.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Options;
using Yarel.Game.Economy;
using Yarel.Game.Economy.PriceDifs;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Economy.PriceDifs;

/// <summary>The price-difference offer: which targets it marks, and what a watched ad makes up.</summary>
public class PriceDifTests
{
    /// <summary>With the default options (2 to 10 units) and a factor of 100: short by 200 to 1000 coins.</summary>
    [Theory]
    [InlineData(300, 100, 600, true)]
    [InlineData(300, 100, 1400, false)]
    [InlineData(300, 100, 250, false)]
    [InlineData(300, 100, 500, true)]
    [InlineData(300, 100, 1300, true)]
    [InlineData(300, 100, 499, false)]
    [InlineData(300, 100, 1301, false)]
    [InlineData(300, 0, 300, true)]
    [InlineData(300, 0, 301, false)]
    public void TheBandIsCountedInUnitsOfTheCoinFactorWithBothEndsIn(double coin, double factor, int price, bool matched)
    {
        // What counts is price minus coins: 600 - 300 = 300 lies between 200 and 1000, while 250
        // is already affordable and gives -50. A factor of 0 shrinks the band to the single point
        // 0, so only a price equal to the coins matches.
        Assert.Equal(matched, PriceDifsConditionCheckSystem.InBand(Props.CreateCoin(price), coin, factor, new GameOption()));
    }

    [Fact]
    public void APriceInAnotherItemIsNeverInTheBand()
    {
        Assert.False(PriceDifsConditionCheckSystem.InBand(Props.Create(PropIdEnum.Honor, 600), 300, 100, new GameOption()));
        // The same 600 coins match as a single item but not inside a list, even a list of one.
        Assert.False(PriceDifsConditionCheckSystem.InBand(new SimpleProps([Props.CreateCoin(600)]), 300, 100, new GameOption()));
    }

    /// <summary>
    /// Targets in the running game (bundled content: factor 60 at honor 0, so short by 120 to 600): the
    /// unlock price decides while the target is not opened, the upgrade price once it is; the target's
    /// own condition must hold; a price in another item leaves the mark as it was.
    /// </summary>
    [Fact]
    public void TheCheckMarksTargetsByThePriceTheyAreJudgedBy()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // With 300 coins, a price of 600 is short by 300 and in the band, 1000 is short by 700,
        // 250 is affordable and 5000 is far out. A null price means the target has no such
        // component. Rows with both prices put one inside and one outside the band, so the result
        // shows which price was judged.
        var cases = new (string name, int? unlock, int? upgrade, bool opened, bool unlockMatch, bool upgradeMatch, bool expected)[]
        {
            ("upgrade in the band", null, 600, true, false, true, true),
            ("upgrade short by too much", null, 1000, true, false, true, false),
            ("upgrade already affordable", null, 250, true, false, true, false),
            ("upgrade condition not met", null, 600, true, false, false, false),
            ("unlock price decides while locked", 600, 5000, false, true, true, true),
            ("unlock price out of the band while locked", 5000, 600, false, true, true, false),
            ("upgrade price decides once opened", 600, 5000, true, true, true, false),
            ("upgrade price in the band once opened", 5000, 600, true, true, true, true),
            ("unlock condition not met", 600, null, false, false, false, false),
        };
        // ToList creates the entities here and once; a lazy query would create new ones each time
        // it was read.
        var targets = cases.Select(c =>
        {
            var e = game.contexts.game.CreateEntity();
            if (c.unlock is { } u)
            {
                e.AddUnlockPrice(Props.CreateCoin(u));
            }

            if (c.upgrade is { } g)
            {
                e.AddUpgradePrice(Props.CreateCoin(g));
            }

            e.isOpened = c.opened;
            e.isUnlockConditionMatch = c.unlockMatch;
            e.isUpgradeConditionMatch = c.upgradeMatch;
            return e;
        }).ToList();
        // Its price is in honor, and the mark is set beforehand so that a check that cleared it
        // would be noticed.
        var other = game.contexts.game.CreateEntity();
        other.AddUpgradePrice(Props.Create(PropIdEnum.Honor, 5));
        other.isUpgradeConditionMatch = true;
        other.isPriceDifConditionMatch = true;

        // Passing through 0 makes the coins really change even if the player already holds 300.
        game.contexts.game.playerEntity!.ReplaceCoin(0);
        game.contexts.game.playerEntity!.ReplaceCoin(300);
        game.Step(2);
        for (var i = 0; i < cases.Length; i++)
        {
            Assert.True(cases[i].expected == targets[i].isPriceDifConditionMatch, cases[i].name);
        }

        Assert.True(other.isPriceDifConditionMatch);

        // More coins move the band: at 500 coins a price of 600 is no longer short enough.
        game.contexts.game.playerEntity!.ReplaceCoin(500);
        game.Step(2);
        Assert.False(targets[0].isPriceDifConditionMatch);
    }

    [Fact]
    public void AWatchedAdUnlocksALockedShopForTheCoinsThePlayerHasAndTheDailyUseIsSavedAcrossARestart()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var smithy = game.contexts.game.GetEntityWithBuildingType(BuildingType.SmithShop)!;
        var definition = (BuildingDef)smithy.definitionData.value;
        // Pins the price in the bundled content that the amounts below are worked out from.
        Assert.Equal(600, definition.price!.number);
        var manager = game.Get<PriceDifVoManager>();
        Assert.False(manager.isActive);

        // Honor 3 meets the shop's condition and opens the offer's menu; 300 coins leave it 300 short.
        PlayerSysUtils.AddHonor(game.contexts, 3, null);
        game.contexts.game.playerEntity!.ReplaceCoin(300);
        game.Advance(9);
        Assert.True(smithy.isUnlockConditionMatch);
        Assert.True(smithy.isPriceDifConditionMatch, game.Describe());
        Assert.True(manager.isActive);
        var uses = (int)game.contexts.game.priceDifEnergyEntity!.count.value;
        Assert.Equal(new GameOption().priceDifferenceDailyTimes, uses);

        // The purchase is carried out with a delay: the shop is still closed after two frames and
        // open three seconds later.
        manager.PriceDifMakeUp(smithy.id.value);
        game.Step(2);
        Assert.False(smithy.isOpened);
        game.Advance(3);
        Assert.True(smithy.isOpened, game.Describe());
        // The 300 coins the player had are taken and the ad covers the other 300.
        Assert.Equal(0, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(uses - 1, (int)game.contexts.game.priceDifEnergyEntity!.count.value);
        // The definition is shared content, so paying a reduced price must not write the lower
        // amount into it.
        Assert.Equal(600, definition.price.number);

        // The advance is long enough for an automatic save, so the restarted game must find the
        // daily use already spent.
        game.Advance(10.1f).Restart().ReachPlay();
        Assert.Equal(uses - 1, (int)game.contexts.game.priceDifEnergyEntity!.count.value);
    }

    [Fact]
    public void AnOpenedTargetIsUpgradedNeverSentAnUnlockAndAPriceSharedWithAnotherTargetStaysAsItWas()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 2, null);
        game.Advance(9);
        // One price object goes to both target and twin, so a change made in place for one would
        // show in the other.
        var shared = Props.CreateCoin(600);
        var target = game.contexts.game.CreateEntity();
        target.AddLevel(1);
        target.isOpened = true;
        target.isUnlockConditionMatch = true;
        // An opened target that still meets its unlock condition and has an unlock price in the
        // band; only the opened state says that the upgrade is the right request.
        target.AddUnlockPrice(Props.CreateCoin(600));
        target.AddUpgradePrice(shared);
        target.isUpgradeConditionMatch = true;
        var twin = game.contexts.game.CreateEntity();
        twin.AddUpgradePrice(shared);
        game.contexts.game.playerEntity!.ReplaceCoin(300);
        game.Step(2);
        Assert.True(target.isPriceDifConditionMatch);
        var uses = (int)game.contexts.game.priceDifEnergyEntity!.count.value;

        game.Get<PriceDifVoManager>().PriceDifMakeUp(target.id.value);
        game.Advance(3);
        // The level rises from 1 to 2 and no unlock flag is set, so the request went to the
        // upgrade.
        Assert.Equal(2, target.level.value);
        Assert.False(target.isUnlock);
        Assert.Equal(0, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(uses - 1, (int)game.contexts.game.priceDifEnergyEntity!.count.value);
        Assert.Equal(600, ((SimpleProp)twin.upgradePrice.value).number);
        Assert.Equal(600, shared.number);
    }

    [Fact]
    public void ATargetThatCanNoLongerTakeTheRequestCostsNeitherCoinsNorAUse()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var target = game.contexts.game.CreateEntity();
        target.AddLevel(1);
        target.isOpened = true;
        target.AddUpgradePrice(Props.CreateCoin(600));
        // At its maximum level the target cannot be upgraded, although its price of 600 would be
        // in reach of the offer.
        target.isMaxLevelReached = true;
        game.contexts.game.playerEntity!.ReplaceCoin(300);
        var uses = (int)game.contexts.game.priceDifEnergyEntity!.count.value;

        // Called directly instead of through the manager, so the refusal comes back at once and no
        // frames are needed. It must come before anything is taken.
        Assert.False(PriceDifsMakeUpSystem.MakeUp(game.contexts, target.id.value));
        Assert.Equal(300, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(uses, (int)game.contexts.game.priceDifEnergyEntity!.count.value);
        Assert.Equal(1, target.level.value);
    }
}
