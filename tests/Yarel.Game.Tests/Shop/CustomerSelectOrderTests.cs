using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Systems.Orders;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Shop;

/// <summary>The customers' trips from their orders: a building missing from the city, and the trip's warning line.</summary>
public class CustomerSelectOrderTests
{
    [Fact]
    public void AnOrderForAMissingBuildingIsCancelledAndLoggedWhileTheOtherCustomersSetOffAndTheTripLineRepeatsWordForWord()
    {
        using var log = new LogCapture();
        var fixture = new ShopFixture().Start(
            c => [new CustomerSelectOrderSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.Tavern, true);
            });

        // The first customer in the group wants something of a smithy the city has not got, then a pill.
        var lost = Customer(fixture, BuildingType.SmithShop, BuildingType.Alchemy);
        var pill = Customer(fixture, BuildingType.Alchemy);
        var meal = Customer(fixture, BuildingType.Tavern);
        fixture.Frames();

        Assert.Equal(CustomerOrderState.Canceled, lost.customerOrders.value.GetAll().Single(o => o.targetBuildingType == BuildingType.SmithShop).state);
        Assert.False(lost.hasShopping);
        Assert.Equal(1, log.Count(LogLevel.Error, "Not found building entity for buildingType:SmithShop"));
        Assert.Equal(BuildingType.Alchemy, pill.shopping.order.targetBuildingType);
        Assert.True(meal is { hasShopping: true, isInTavern: true });

        // The next frame the first customer takes its other order.
        fixture.Frames();
        Assert.Equal(BuildingType.Alchemy, lost.shopping.order.targetBuildingType);

        // Both trips to the alchemy house wrote the same line, so the console writes it once and counts the rest.
        var trips = log.lines.Where(l => l.level == LogLevel.Warning && l.message.EndsWith(" Not found in tag for buildingType:Alchemy", StringComparison.Ordinal)).Select(l => l.message).ToList();
        Assert.Equal(2, trips.Count);
        Assert.Single(trips.Distinct());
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
