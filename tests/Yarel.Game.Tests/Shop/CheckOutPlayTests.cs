/*
 * Follows one payment from end to end in a driven game: a customer placed by hand checks out, its
 * coin flies to a pile, outlives a restart, and a tap moves the price into the purse. The helper
 * supplies the building with its piles, and the test then goes through check-out, flight, save,
 * restart and tap in that order. Entities belong to one run of the game, so after the restart the
 * test reads the contexts and the coin again and carries over plain values, such as the price and
 * the pile's definition id.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Hud;
using Yarel.Game.World;

namespace Yarel.Game.Tests.Shop;

/// <summary>A check-out in the running game: the coin flies to the shop's pile, a tap on it fills the purse and the bar follows.</summary>
public class CheckOutPlayTests
{
    /// <summary>The alchemy house, open from the start, with its coin piles at the spots of the layout.</summary>
    private static (GameEntity Building, List<GameEntity> Piles) Alchemy(GameDriver game)
    {
        var building = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        Assert.True(building.isOpened);
        // Other entities carry the same building key, as the product in the test does, so the
        // store coin flag picks out the piles.
        var piles = game.contexts.game.GetEntitiesWithBuildingIdFk(building.id.value).Where(e => e.isStoreCoin).ToList();
        Assert.Equal(YarelGameConfig.sharedInstance.GetBuildingConfig(BuildingType.Alchemy)!.storeCoinPosList.Length, piles.Count);
        return (building, piles);
    }

    [Fact]
    public void APaymentFliesToThePileLiesThereAcrossARestartAndATapOnItsCoinAddsExactlyThePriceAndTheBarFollows()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.PlayerCoinChanged, AppEventType.StoreCoinPickUp);
        game.ReachPlay();
        var contexts = game.contexts;
        var (building, piles) = Alchemy(game);
        var product = contexts.game.GetEntityWithProductDefId(11001)!;
        Assert.Equal(building.id.value, product.buildingIdFk.value);

        var manager = contexts.bean.customerManager.value;
        var customer = manager.CreateCustomer(manager.GetCustomerTemplateById(CustomerManager.GuideCustomerTemplateId)!);
        var entrance = YarelGameConfig.sharedInstance.GetBuildingConfig(BuildingType.Alchemy)!.entrancePos;
        customer.ReplacePosition3(entrance);
        // The shopping is attached directly with its order and the building's id, so the check-out
        // needs no walk, counter or waiter beforehand.
        customer.AddShopping(new CustomerOrder { targetBuildingType = BuildingType.Alchemy, productDefId = 11001 }, building.id.value);
        var before = contexts.game.playerEntity!.coin.value;
        var price = ShopBuildingManager.GetSellPriceCoin(contexts.game, product);
        Assert.True(price >= 10);

        ShopBuildingManager.CheckOut(contexts, building, customer);
        Assert.True(customer.isOrderPaid);
        var coin = Assert.Single(contexts.game.GetEntities(), e => e.isStoreCoinItem);
        // The coin starts where the customer stands, which is why the customer was put at the
        // entrance first.
        Assert.Equal(entrance, coin.position3.value);
        game.Advance(1.2f);
        Assert.True(coin.isSelectable && coin.hasView);
        var pile = contexts.game.GetEntityWithId(coin.storeCoinIdFk.value)!;
        Assert.Contains(pile, piles);
        Assert.True(System.Numerics.Vector3.Distance(coin.position3.value, pile.position3.value) <= 0.71f);

        // Left lying, the coin is saved with the next save and lies at the same pile after a restart.
        var pileKey = pile.definitionId.value;
        game.Advance(10.1f).Restart().ReachPlay();
        contexts = game.contexts;
        coin = Assert.Single(contexts.game.GetEntities(), e => e.isStoreCoinItem);
        Assert.Equal(price, coin.count.longValue);
        // The definition id identifies the pile here, because the pile entity held from before
        // belongs to the run that ended.
        Assert.Equal(pileKey, contexts.game.GetEntityWithId(coin.storeCoinIdFk.value)!.definitionId.value);
        Assert.Equal(before, contexts.game.playerEntity!.coin.value);

        var bar = GameDriver.Find<CurrencyBarView>()!;
        // The player looks at the shop and taps the coin lying there.
        var camera = contexts.game.mainCameraEntity!;
        // Z is kept, so the camera slides over the coin without changing its distance from the
        // scene.
        camera.ReplacePosition3(new System.Numerics.Vector3(coin.position3.value.X, coin.position3.value.Y, camera.position3.value.Z));
        game.Step(2);
        // Events recorded up to here are dropped, so the single pick-up found below must come from
        // the tap.
        game.events.Clear();
        game.TapWorld(coin.position3.value).Step(30);
        Assert.Equal(before + price, contexts.game.playerEntity!.coin.value);
        // A disabled entity or a cleared flag both count as gone, so the check does not depend on
        // which of the two the pick-up leaves behind.
        Assert.False(coin.isEnabled && coin.isStoreCoinItem);
        Assert.Equal(CurrencyWanUtils.FormatCurrencyWan(before + price), bar.AmountText("coin"));
        var pickUp = Assert.IsType<StoreCoinPickUpReqVo>(Assert.Single(game.events, e => e.type == AppEventType.StoreCoinPickUp).payload);
        Assert.Equal(price, pickUp.deltaValue);
        Assert.Single(pickUp.sourceScreenPosList);
        Assert.Contains(game.events, e => e.type == AppEventType.PlayerCoinChanged);
    }
}
