/*
 * Plays coin payments at one Alchemy building's pile through StoreCoinSystems, from the drop to
 * the tap that pays the player. StoreCoinUtils.DropCoin puts coin entities at the pile, either
 * lying there at once or flying in from a customer's position. The pile entity carries the running
 * total and count, while the coins carry their own amounts, so the tests compare both sides. A tap
 * is only a flag until the fixture runs its frames, and the archive is written only by the
 * fixture's Save.
 */
using System.Numerics;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Economy.StoreCoins;

/// <summary>Coins dropped at a building's piles, collected by a tap, saved and put back.</summary>
public class StoreCoinTests
{
    private static readonly Vector3 Spot = new(4, 2, 0);

    private static (ShopFixture Fixture, GameEntity Pile) Alchemy(InMemArchiveDataRepo? archive = null)
    {
        // Filled by the setup callback while Start runs, which is why it can be read with the
        // null-forgiving operator just below.
        GameEntity? building = null;
        var fixture = new ShopFixture(archive).Start(c => [new StoreCoinSystems(c)], f => building = f.AddBuilding(BuildingType.Alchemy, true, Spot, Spot + new Vector3(2, 0, 0)));
        return (fixture, fixture.Piles(building!)[0]);
    }

    /// <summary>
    /// Marks the entity as selected and then runs frames, because the systems answer the flag only
    /// when they are run. Payout and cleared state can be checked only after that.
    /// </summary>
    private static void Tap(ShopFixture fixture, GameEntity entity)
    {
        entity.isSelected = true;
        fixture.Frames();
    }

    [Fact]
    public void APileMakesSevenCoinsTheEighthPaymentJoinsTheFirstAndATapOnAnyCoinCollectsExactlyWhatWasPaid()
    {
        var (fixture, pile) = Alchemy();
        // The first seven amounts become the seven coins. The eighth, 5, finds the pile full and
        // joins the first coin, so 10 becomes 15 and the total is 285.
        long[] payments = [10, 20, 30, 40, 50, 60, 70, 5];
        foreach (var amount in payments)
        {
            StoreCoinUtils.DropCoin(fixture.contexts, pile, amount, false, default);
        }

        var items = fixture.Items(pile);
        Assert.Equal(7, items.Count);
        Assert.Equal([15, 20, 30, 40, 50, 60, 70], items.Select(i => i.count.longValue));
        Assert.Equal(7, pile.count.intValue);
        Assert.Equal(payments.Sum(), pile.coin.value);
        Assert.All(items, i => Assert.True(i.isSelectable && Vector3.Distance(i.position3.value, Spot) <= 0.71f));

        Tap(fixture, items[4]);
        Assert.Equal(payments.Sum(), fixture.coins);
        Assert.Empty(fixture.Items(pile));
        Assert.Equal((0d, 0), (pile.coin.value, pile.count.intValue));
        // One tap raises one pick-up event for the whole pile, whichever coin was hit, so the
        // payload holds the sum and not the tapped coin's 50.
        var pickUp = Assert.IsType<StoreCoinPickUpReqVo>(Assert.Single(fixture.Payloads(AppEventType.StoreCoinPickUp)));
        Assert.Equal((payments.Sum(), 1, false), (pickUp.deltaValue, pickUp.propDefId, pickUp.textTipEnabled));
    }

    [Fact]
    public void PaymentsAtAFullPileWhoseCoinsAllFlyJoinTheNewestAndNothingIsLost()
    {
        var (fixture, pile) = Alchemy();
        var customer = new Vector3(-6, -3, 0);
        for (var i = 1; i <= 9; i++)
        {
            StoreCoinUtils.DropCoin(fixture.contexts, pile, i * 100, true, customer);
        }

        var items = fixture.Items(pile);
        Assert.Equal(7, items.Count);
        // Payments of 100 to 700 fill the seven places. With no landed coin to join, 800 and 900
        // go to the newest: 700 + 800 + 900 = 2400, and 4500 with the other six.
        Assert.Equal(700 + 800 + 900, items[^1].count.longValue);
        Assert.All(items, i => Assert.False(i.isSelectable));
        Assert.Equal(4500, pile.coin.value);

        // In the air a coin cannot be tapped nor saved; a tap on the pile takes it all the same.
        fixture.Frames(5);
        Assert.All(items, i => Assert.True(i.position3.value != customer && !i.isSelectable));
        fixture.Save();
        Assert.Empty(fixture.archive.FindAll<StoreCoinItemData>());
        Tap(fixture, pile);
        Assert.Equal(4500, fixture.coins);
        // The money is credited at the tap, but the coin entities are checked only after these
        // further frames.
        fixture.Frames(12);
        Assert.Empty(fixture.Items(pile));
    }

    [Fact]
    public void AFlyingCoinLandsAtItsPileAfterASecondAndCanThenBeTapped()
    {
        var (fixture, pile) = Alchemy();
        StoreCoinUtils.DropCoin(fixture.contexts, pile, 25, true, new Vector3(-6, -3, 0));
        var item = Assert.Single(fixture.Items(pile));
        // Still in the air after nine frames and landed after eleven, so the landing is bracketed,
        // not pinned to one frame.
        fixture.Frames(9);
        Assert.False(item.isSelectable);
        fixture.Frames(2);
        Assert.True(item.isSelectable);
        Assert.True(Vector3.Distance(item.position3.value, Spot) <= 0.71f);
        Tap(fixture, item);
        Assert.Equal(25, fixture.coins);
    }

    [Fact]
    public void NothingToTakeOrNothingToDropIsRefused()
    {
        var (fixture, pile) = Alchemy();
        Tap(fixture, pile);
        Assert.Empty(fixture.Payloads(AppEventType.StoreCoinPickUp));
        Assert.Equal(0, fixture.coins);
        // The selection is cleared even when the tap takes nothing, so the flag does not linger on
        // an empty pile.
        Assert.False(pile.isSelected);

        Assert.Equal("AddStoreCoin rewardCount Error", Assert.Throws<InvalidOperationException>(() => StoreCoinUtils.DropCoin(fixture.contexts, pile, 0, false, default)).Message);
        Assert.Equal("AddStoreCoin storeEntity Error", Assert.Throws<InvalidOperationException>(() => StoreCoinUtils.DropCoin(fixture.contexts, null, 5, false, default)).Message);
    }

    [Fact]
    public void LandedCoinsSurviveARestartWithTheirAmountsInSixtyFourBitsAndCoinsOfAGonePileAreDropped()
    {
        var (fixture, pile) = Alchemy();
        // The first amount is above int.MaxValue (2,147,483,647), so narrowing it anywhere between
        // drop, archive and payout would break the sums below.
        long[] amounts = [3_000_000_000, 7, 12];
        foreach (var amount in amounts)
        {
            StoreCoinUtils.DropCoin(fixture.contexts, pile, amount, false, default);
        }

        fixture.Save();
        var saved = fixture.archive.FindAll<StoreCoinItemData>();
        Assert.Equal(amounts, saved.Select(r => r.count));
        Assert.All(saved, r => Assert.Equal(1100, r.parent));
        // Names a parent that no pile has. Its 50 must be missing from the restored total, which
        // stays 3,000,000,019.
        fixture.archive.Save(new StoreCoinItemData { did = 999, parent = 4200, count = 50 });

        // Capture has to begin before the restart, since the warning is logged while the archive
        // is being restored.
        using var log = new LogCapture();
        var (restarted, again) = Alchemy(fixture.archive);
        var items = restarted.Items(again);
        Assert.Equal(amounts, items.Select(i => i.count.longValue));
        Assert.All(items, i => Assert.True(i.isSelectable && Vector3.Distance(i.position3.value, Spot) <= 0.71f));
        Assert.Equal((3_000_000_019d, 3), (again.coin.value, again.count.intValue));
        Assert.Contains(log.lines, l => l.message.Contains("no coin pile 4200", StringComparison.Ordinal));

        Tap(restarted, again);
        Assert.Equal(3_000_000_019d, restarted.coins);
    }
}
