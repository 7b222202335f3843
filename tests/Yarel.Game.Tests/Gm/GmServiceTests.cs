/*
 * Checks two GM paths on a started buildings harness: whether GmService lets customers order at a
 * building, and whether GmManager's mass opening still obeys each building's price.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Gm;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Buildings;

namespace Yarel.Game.Tests.Gm;

public class GmServiceTests
{
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, true)]
    [InlineData(true, new BuildingType[0], false)]
    [InlineData(true, new[] { BuildingType.Tavern }, false)]
    [InlineData(true, new[] { BuildingType.Alchemy, BuildingType.Tavern }, true)]
    public void CustomersMayOrderAtABuildingUnlessTheManagedListLeavesItOut(bool enabled, BuildingType[]? types, bool allowed)
    {
        var h = new BuildingsHarness().Start();
        var alchemy = h.AddBuilding(BuildingType.Alchemy, opened: true);
        var counter = h.game.CreateEntity();
        // The counter is its own entity tied to the alchemy only by this id, so its answer has to
        // be that of the building behind it.
        counter.AddBuildingIdFk(alchemy.id.value);
        // With the switch on, a null list restricts nothing but an empty one shuts the alchemy
        // out, so null must stay null here.
        var gm = new GmService(h.contexts) { manageCustomerEnabled = enabled, manageCustomerBuildingTypes = types?.ToList() };

        Assert.Equal(allowed, gm.AllowCustomerOrder(alchemy));
        Assert.Equal(allowed, gm.AllowCustomerOrder(counter));
    }

    [Fact]
    public void OpeningAllBuildingsGoesThroughTheirConditionsAndPrices()
    {
        var h = new BuildingsHarness().Start();
        h.props.coins = 100;
        var free = h.AddBuilding(BuildingType.Tavern, opened: false);
        var dear = h.AddBuilding(BuildingType.Hotel, opened: false);
        // 1000 coins against the 100 held keeps the hotel shut.
        dear.AddUnlockPrice(Props.CreateCoin(1000));

        new GmManager(h.contexts).OpenAllBuildings();
        h.Frame();

        Assert.True(free.isOpened);
        Assert.False(dear.isOpened);
    }
}
