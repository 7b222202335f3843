using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Systems.Orders;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Shop;

/// <summary>The customers' trips from their orders: a building missing from the city, the warning for a building that is not a shop, and trips that follow the orders' states as other systems change them.</summary>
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

    [Fact]
    public void TripsFollowTheOrdersAsOtherSystemsFinishThemAddThemOrReplaceTheList()
    {
        var fixture = new ShopFixture().Start(
            c => [new CustomerSelectOrderSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.Tavern, true);
                f.AddBuilding(BuildingType.SmithShop, true);
            });
        var customer = Customer(fixture, BuildingType.Alchemy, BuildingType.Tavern);
        var idle = Customer(fixture, BuildingType.SmithShop);
        fixture.Frames(3);
        var first = customer.shopping.order;
        Assert.Equal(BuildingType.Alchemy, first.targetBuildingType);

        // Served: the trip ends and the next order's trip starts in the same frame.
        first.state = CustomerOrderState.Completed;
        fixture.Frames();
        Assert.Equal(BuildingType.Tavern, customer.shopping.order.targetBuildingType);
        Assert.False(customer.isCityLeaving);

        // The last order turned away: the customer leaves and its trip ends.
        customer.shopping.order.state = CustomerOrderState.Canceled;
        fixture.Frames();
        Assert.True(customer.isCityLeaving);
        Assert.False(customer.hasShopping);

        // An extra order added to the list, and the customer kept in the city: it sets off for it.
        customer.customerOrders.value.Add(new CustomerOrder { targetBuildingType = BuildingType.SmithShop, sourceType = CustomerOrderSourceType.Extra });
        customer.isCityLeaving = false;
        fixture.Frames();
        Assert.Equal(BuildingType.SmithShop, customer.shopping.order.targetBuildingType);

        // A new list in place of the old one is followed as well.
        var replaced = new CustomerOrders();
        replaced.Add(new CustomerOrder { targetBuildingType = BuildingType.Alchemy });
        customer.shopping.order.state = CustomerOrderState.Completed;
        customer.ReplaceCustomerOrders(replaced);
        fixture.Frames();
        Assert.Same(replaced.GetAll()[0], customer.shopping.order);
        replaced.GetAll()[0].state = CustomerOrderState.Completed;
        fixture.Frames();
        Assert.True(customer.isCityLeaving);

        // The other customer was never served: still on its first trip.
        Assert.Equal(BuildingType.SmithShop, idle.shopping.order.targetBuildingType);
        Assert.False(idle.isCityLeaving);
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
