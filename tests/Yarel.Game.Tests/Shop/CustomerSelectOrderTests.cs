using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Systems.Orders;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Shop;

/// <summary>The customers' trips from their orders: a building missing from the city, and the warning for a building that is not a shop.</summary>
public class CustomerSelectOrderTests
{
    [Fact]
    public void AnOrderForAMissingBuildingIsCancelledAndLoggedWhileTheOtherCustomersSetOffAndOnlyABuildingThatIsNoShopIsWarnedOfOnce()
    {
        using var log = new LogCapture();
        var fixture = new ShopFixture().Start(
            c => [new CustomerSelectOrderSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.Tavern, true);
                f.AddBuilding(BuildingType.Tower, true);
            });

        // The first customer in the group wants something of a smithy the city has not got, then a pill.
        var lost = Customer(fixture, BuildingType.SmithShop, BuildingType.Alchemy);
        var pill = Customer(fixture, BuildingType.Alchemy);
        var meal = Customer(fixture, BuildingType.Tavern);
        var tower = Customer(fixture, BuildingType.Tower);
        var towerAgain = Customer(fixture, BuildingType.Tower);
        fixture.Frames();

        Assert.Equal(CustomerOrderState.Canceled, lost.customerOrders.value.GetAll().Single(o => o.targetBuildingType == BuildingType.SmithShop).state);
        Assert.False(lost.hasShopping);
        Assert.Equal(1, log.Count(LogLevel.Error, "Not found building entity for buildingType:SmithShop"));
        Assert.Equal(BuildingType.Alchemy, pill.shopping.order.targetBuildingType);
        Assert.True(meal is { hasShopping: true, isInTavern: true });

        // The next frame the first customer takes its other order.
        fixture.Frames();
        Assert.Equal(BuildingType.Alchemy, lost.shopping.order.targetBuildingType);

        // Trips to an ordinary shop write no warning; two trips to a building that is no shop write one.
        Assert.True(tower.hasShopping && towerAgain.hasShopping);
        Assert.Equal(0, log.Count(LogLevel.Warning, "Not found in tag for buildingType:Alchemy"));
        Assert.Equal(0, log.Count(LogLevel.Warning, "Not found in tag for buildingType:Tavern"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Not found in tag for buildingType:Tower"));
    }

    private static GameEntity Customer(ShopFixture fixture, params BuildingType[] shops)
    {
        var customer = fixture.game.CreateEntity();
        customer.isCustomer = true;
        customer.isCityIn = true;
        var orders = new CustomerOrders();
        foreach (var shop in shops)
        {
            orders.Add(new CustomerOrder { targetBuildingType = shop, productDefId = ((int)shop * 1000) + 1 });
        }

        customer.AddCustomerOrders(orders);
        return customer;
    }
}
