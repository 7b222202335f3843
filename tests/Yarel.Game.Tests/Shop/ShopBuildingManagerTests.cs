/*
 * Follows a payment from the price to the player's coins. ShopBuildingManager works out the price
 * from the product and the building's income properties, and CheckOut marks the order paid and
 * credits one of the building's piles. StoreCoinSystems then handles the flying coins, the tap
 * that empties a pile, and saving. Products and customers are made by hand with just the
 * components these steps read, so no product or customer system is running.
 */
using System.Numerics;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop;

namespace Yarel.Game.Tests.Shop;

/// <summary>The check-out: the price with the building's income, paid as a coin that flies to one of the building's piles.</summary>
public class ShopBuildingManagerTests
{
    /// <summary>
    /// The building link has to point at the entity id, not the definition id, because the building
    /// is told from others by its entity.
    /// </summary>
    private static GameEntity Product(ShopFixture fixture, GameEntity building, int id, int price)
    {
        var product = fixture.game.CreateEntity();
        product.isShopProduct = true;
        product.AddProductDefId(id);
        product.AddDefinitionId(id);
        product.AddSellingPriceCoin(price);
        product.AddBuildingIdFk(building.id.value);
        return product;
    }

    private static GameEntity Customer(ShopFixture fixture, int productDefId, Vector3 at)
    {
        var customer = fixture.game.CreateEntity();
        customer.isCustomer = true;
        customer.AddPosition3(at);
        customer.AddShopping(new CustomerOrder { targetBuildingType = BuildingType.Alchemy, productDefId = productDefId }, 0);
        return customer;
    }

    /// <summary>
    /// The price is price * (1 + rated) + added, with a floor of 1: 10 * 1.5 + 2 = 17, while 10 *
    /// (1 - 1.3) = -3 becomes 1. 16,777,217 is the first whole number a float cannot hold, so the
    /// sum must not pass through one. The last case, 2,000,000,000 * 2 + 1, goes beyond the range
    /// of int.
    /// </summary>
    [Theory]
    [InlineData(10, 2f, 0.5f, 17L)]
    [InlineData(10, 0f, 0f, 10L)]
    [InlineData(0, 0f, 0f, 1L)]
    [InlineData(10, 0f, -1.3f, 1L)]
    [InlineData(16_777_217, 0f, 0f, 16_777_217L)]
    [InlineData(2_000_000_000, 1f, 1f, 4_000_000_001L)]
    public void TheSellPriceIsRaisedByTheBuildingsIncomeAndIsAtLeastOne(int price, float added, float rated, long expected)
    {
        var fixture = new ShopFixture().Start(_ => []);
        var building = fixture.AddBuilding(BuildingType.Alchemy, true, Vector3.Zero);
        var bag = new ActorProperties();
        bag.Add(ActorPropertyCode.IncomeAddedFixed, added);
        bag.Add(ActorPropertyCode.IncomeAddedRated, rated);
        building.ReplaceActorProperties(bag);
        Assert.Equal(expected, ShopBuildingManager.GetSellPriceCoin(fixture.game, Product(fixture, building, 11001, price)));
    }

    [Fact]
    public void ACheckOutFliesTheCoinFromTheCustomerToAPileMarksTheOrderPaidAndATapCollectsItAll()
    {
        GameEntity? building = null;
        // The building is caught in the callback because it must exist before the systems start;
        // its three spots give three piles.
        var fixture = new ShopFixture().Start(c => [new StoreCoinSystems(c)], f => building = f.AddBuilding(BuildingType.Alchemy, true, new Vector3(1, 1, 0), new Vector3(3, 1, 0), new Vector3(5, 1, 0)));
        var product = Product(fixture, building!, 11001, 10);
        var piles = fixture.Piles(building!);
        long paid = 0;
        // Thirty payments with the fixture's fixed seed are enough for each of the three piles to
        // be chosen at least once.
        for (var i = 0; i < 30; i++)
        {
            var customer = Customer(fixture, 11001, new Vector3(-4, -2, 0));
            ShopBuildingManager.CheckOut(fixture.contexts, building!, customer);
            paid += 10;
            Assert.True(customer.isOrderPaid);
            // The order names only the definition id; CheckOut fills in the entity id of the
            // product that was sold.
            Assert.Equal(product.id.value, customer.shopping.order.productToUseEntityId);
        }

        // The coins start at the customer, and every pile gets some.
        Assert.All(piles, p => Assert.True(p.coin.value > 0));
        // The piles already hold the full 300 although no frame has run, so the value is credited
        // at check-out and not when a coin lands.
        Assert.Equal(paid, piles.Sum(p => p.coin.value));
        Assert.Contains(fixture.game.GetEntities(), e => e.isStoreCoinItem && e.position3.value == new Vector3(-4, -2, 0));

        // Twelve frames of 0.1 seconds give the coins 1.2 seconds to fly before the piles are
        // tapped.
        fixture.Frames(12);
        foreach (var pile in piles)
        {
            // Setting isSelected stands for the player's tap, which the systems answer in the next
            // frame.
            pile.isSelected = true;
        }

        fixture.Frames();
        Assert.Equal(paid, fixture.coins);
    }

    [Fact]
    public void ABuildingWithoutACoinSpotIsPaidAtItsOwnPositionAndItsCoinsSurviveARestart()
    {
        GameEntity? building = null;
        var fixture = new ShopFixture().Start(c => [new StoreCoinSystems(c)], f => building = f.AddBuilding(BuildingType.Tavern, true));
        Product(fixture, building!, 13001, 30);
        var customer = Customer(fixture, 13001, new Vector3(-4, -2, 0));
        ShopBuildingManager.CheckOut(fixture.contexts, building!, customer);
        Assert.True(customer.isOrderPaid);
        // AddBuilding was given no spot, yet there is one pile, placed at the building itself.
        var pile = Assert.Single(fixture.Piles(building!));
        Assert.Equal(building!.position3.value, pile.position3.value);
        // The flight is played out before the save request, which takes one more frame.
        fixture.Frames(12).Save();

        GameEntity? again = null;
        // Only the archive is handed over. The building is made anew, so the 30 coins found on its
        // pile can only come from the saved data.
        var restarted = new ShopFixture(fixture.archive).Start(c => [new StoreCoinSystems(c)], f => again = f.AddBuilding(BuildingType.Tavern, true));
        var restored = Assert.Single(restarted.Piles(again!));
        Assert.Equal(30, restored.coin.value);
        restored.isSelected = true;
        restarted.Frames();
        Assert.Equal(30, restarted.coins);
    }

    [Fact]
    public void ACheckOutForAProductThatDoesNotExistPaysNothing()
    {
        var fixture = new ShopFixture().Start(_ => []);
        var building = fixture.AddBuilding(BuildingType.Alchemy, true, Vector3.Zero);
        var customer = Customer(fixture, 99999, Vector3.Zero);
        // The exception must come before anything is changed: the order stays unpaid and the pile
        // stays at 0.
        Assert.Throws<InvalidOperationException>(() => ShopBuildingManager.CheckOut(fixture.contexts, building, customer));
        Assert.False(customer.isOrderPaid);
        Assert.Equal(0, fixture.Piles(building)[0].coin.value);
    }
}
