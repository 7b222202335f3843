using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;
using Yarel.Game.Trade.Views;

namespace Yarel.Game.Tests.Trade;

/// <summary>The airport played on the game driver: once open, its counters are planes that carry air customers around their route and back, where the customers pay.</summary>
public sealed class AirportPlayTests
{
    [Fact]
    public void APlaneCarriesItsPassengerAroundTheRouteAndBackWhereThePassengerPays()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var g = game.contexts.game;
        var airport = g.GetEntityWithBuildingType(BuildingType.Airport)!;
        Assert.True(airport.isAirport);
        var planes = g.GetEntities().Where(e => e.isAirplane).ToList();
        Assert.Equal(3, planes.Count);
        Assert.All(planes, p => Assert.Equal(p.position3.value, p.path.steps[0]));
        Assert.All(planes, p => Assert.Equal(p.position3.value, p.path.steps[^1]));
        Assert.All(planes, p => Assert.NotNull(p.sceneObject.value.GetComponent<AirplaneView>()));

        // Open with the honor the air customers need; the airport's counters and products open with it.
        PlayerSysUtils.AddHonor(game.contexts, 70, null);
        PlayerSysUtils.AddCoin(game.contexts, 100000, null);
        game.Step(3);
        airport.isUnlock = true;
        game.Step(10);
        Assert.True(airport.isOpened);

        // A passenger boards, the plane flies with it aboard at a fixed offset, and lands back at its counter.
        Assert.True(game.RunUntil(() => { game.Advance(1); return g.GetEntities().Any(e => e.isAirplaneBoarding && e.hasFollowerTargetId); }, 60), game.Describe());
        var passenger = g.GetEntities().First(e => e.isAirplaneBoarding && e.hasFollowerTargetId);
        var plane = g.GetEntityWithId(passenger.followerTargetId.value)!;
        var home = plane.path.steps[0];
        var offset = passenger.followerOffsetPos.value;
        Assert.True(plane.isFlying);
        Assert.True(plane.sceneObject.value.GetComponent<AirplaneView>()!.airflow.activeSelf);
        game.Advance(2);
        Assert.NotEqual(home, plane.position3.value);
        Assert.Equal(offset, passenger.followerOffsetPos.value);
        Assert.True(game.RunUntil(() => { game.Step(); return !plane.isFlying; }, 30), game.Describe());
        var passengerId = passenger.id.value;
        game.Step(3);
        Assert.Equal(home, plane.position3.value);

        // Free again: it carries nobody, or already the next in the queue.
        Assert.False(plane.hasCustomerIdFk && plane.customerIdFk.value == passengerId);
        Assert.True(passenger.isOrderPaid || passenger.isShoppingLeaving || !passenger.isEnabled);
        Assert.Contains(g.GetEntities(), e => e.isStoreCoin && e.hasBuildingIdFk && e.buildingIdFk.value == airport.id.value && e.hasCount && e.count.value > 0);
    }
}
