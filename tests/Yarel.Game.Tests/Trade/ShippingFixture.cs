/*
 * Builds a sea trade small enough to reckon by hand. The constructor sets the global clock, hands
 * the four JSON tables and the optional archive to a ShopFixture, and starts it with the timer,
 * unlocking, upgrade and shipping systems. Tests then change components directly, call Frames to
 * let the systems act, and read back holdings, offers and tips. Giving one archive to a second
 * fixture plays a restart. Clock.current stays changed afterwards, so the test class has to put it
 * back.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Tests.Shop;
using Yarel.Game.Trade.Systems;

namespace Yarel.Game.Tests.Trade;

/// <summary>
/// The sea trade's systems on fresh contexts with a small sea: two areas 600 s and 1500 s from the
/// mark, goods from each, two hold levels; the time of day from a clock the test moves.
/// </summary>
public sealed class ShippingFixture
{
    public const long Noon = 1_798_459_200; // 2026-12-29 12:00:00 UTC

    public const string Areas = """
        [{"id": 1, "nameCode": "A1", "sellTypeCount": 2, "sailingTime": 600, "unlockType": 1},
         {"id": 2, "nameCode": "A2", "sellTypeCount": 2, "sailingTime": 1500, "unlockType": 1}]
        """;

    /// <summary>
    /// Both ends of each range are equal, so a roll has one result either way: good 1 goes from 100
    /// to 120 on a rise or 50 on a fall, good 2 from 40 to 48 or 20.
    /// </summary>
    public const string Products = """
        [{"id": 1, "nameCode": "P1", "sourceAreaId": 1, "sellRiseChance": 1, "buyRiseChance": 1, "sellFallRange": "0.5,0.5", "buyFallRange": "0.5,0.5", "buyRiseRange1": "0.2,0.2", "sellRiseRange2": "0.2,0.2", "unlockType": 1, "priceType": 1, "priceNum": 100},
         {"id": 2, "nameCode": "P2", "sourceAreaId": 2, "sellRiseChance": 1, "buyRiseChance": 1, "sellFallRange": "0.5,0.5", "buyFallRange": "0.5,0.5", "buyRiseRange2": "0.2,0.2", "sellRiseRange1": "0.2,0.2", "unlockType": 1, "priceType": 1, "priceNum": 40}]
        """;

    /// <summary>
    /// A row's price pays for leaving its level: growing the hold from 20 to 40 costs the 10 of row
    /// 1.
    /// </summary>
    public const string Warehouses = """
        [{"id": 1, "capacity": 20, "unlockType": 1, "priceType": 1, "priceNum": 10},
         {"id": 2, "capacity": 40, "unlockType": 1}]
        """;

    public const string Coin = """[{"id": 1, "type": 1, "name": "coin"}]""";

    public ShippingFixture(ManualClock clock, InMemArchiveDataRepo? archive = null, string products = Products, string areas = Areas, int seed = 7)
    {
        // The clock must be in place before the shop starts, since a saved voyage's remaining
        // seconds depend on the time at loading.
        Clock.current = clock;
        shop = new ShopFixture(archive, seed, ("shippingAreas", areas), ("shippingProducts", products), ("shippingWarehouses", Warehouses), ("props", Coin));
        shop.Start(c =>
        [
            new CountDownTimerSystem(c),
            new UnlockingConditionTestSystem(c),
            new UnlockingAutoUnlockSystem(c),
            new UnlockingUnlockSystem(c),
            new UpgradeConditionCheckSystem(c),
            new UpgradeSystem(c),
            new ShippingSystem(c),
        ]);
    }

    public ShopFixture shop { get; }

    public GameContext game => shop.game;

    public InMemArchiveDataRepo archive => shop.archive;

    public GameEntity cargo => game.shippingCargoEntity!;

    public ShippingFixture Frames(int count = 1, float delta = 0.1f)
    {
        shop.Frames(count, delta);
        return this;
    }

    public GameEntity Holding(int defId) => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingProduct, defId)!;

    public GameEntity BuyOffer(int defId) => game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingBuyableProduct, defId)!;

    /// <summary>
    /// Offers already marked destroyed can still be among the entities, so they are filtered out.
    /// </summary>
    public List<GameEntity> SellOffers(int area) =>
        [.. game.GetEntities().Where(e => e.isShippingSellableProduct && !e.isDestroyed && e.shippingAreaIdFk.value == area)];

    public void SetCoins(double coins) => shop.player.ReplaceCoin(coins);

    public IEnumerable<string> tips => shop.Payloads(Yarel.Game.Core.App.AppEventType.TextTipShow).Select(p => p?.ToString() ?? string.Empty);

    public static GameRandom Seeded(int seed) => new(seed);
}
