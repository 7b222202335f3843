/*
 * Checks two rules of the selling loop as plain functions, the customer spawn period and the
 * chance roll, and then one fault in a running game. The fault test plays until a customer is
 * ready to submit an order, takes the employee off the waiter slot serving that customer, and
 * follows the links between customer, counter and slot as they are released and joined again.
 */
using Yarel.Game.Model;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Shop.Systems.Orders;
using Yarel.Game.Shop.Systems.Spawning;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Shop;

/// <summary>The loop's rules that are tables, and the waiter faults played on the game driver.</summary>
public class SaleRulesTests
{
    /// <summary>
    /// The rows stand in rising order of conditionParam. An online time of 700 has reached 0 and
    /// 600 but not 1800, so the second row gives 30.
    /// </summary>
    private static readonly CustomerSpawnRuleDef[] Rules =
    [
        new() { id = 1, conditionParam = 0, periodTime = 60 },
        new() { id = 2, conditionParam = 600, periodTime = 30 },
        new() { id = 3, conditionParam = 1800, periodTime = 20 },
    ];

    [Theory]
    [InlineData(0, 60)]
    [InlineData(599, 60)]
    [InlineData(700, 30)]
    [InlineData(1800, 20)]
    public void TheSpawnPeriodIsTheLastRuleReachedByTodaysOnlineTime(double online, float period) =>
        Assert.Equal(period, CustomerTimingSpawnPeriodSystem.CurrentPeriod(online, Rules));

    /// <summary>
    /// With 100 online and a first threshold of 600 no row applies, and the period falls back to
    /// 300.
    /// </summary>
    [Fact]
    public void WithoutARuleReachedTheSpawnPeriodIsFiveMinutes() =>
        Assert.Equal(300, CustomerTimingSpawnPeriodSystem.CurrentPeriod(100, [new CustomerSpawnRuleDef { conditionParam = 600, periodTime = 30 }]));

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    [InlineData(-0.1f, false)]
    [InlineData(0f, false)]
    public void ACertainOrImpossibleChanceNeedsNoDraw(float p, bool expected) =>
        Assert.Equal(expected, CustomerExtraOrderAfterPaidSystem.Roll(p));

    [Fact]
    public void AWaiterSlotThatLosesItsEmployeeLetsItsCustomerGoToTheNextWaiter()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 11 });
        game.ReachPlay();
        var g = game.contexts.game;
        // The wait is bounded by 60, so a game in which no order gets ready fails here instead of
        // running on.
        Assert.True(game.RunUntil(() => g.GetGroup(GameMatcher.OrderReadyToSubmit).count > 0, 60));
        var customer = g.GetGroup(GameMatcher.OrderReadyToSubmit).GetEntities()[0];
        var counter = g.GetEntityWithId(customer.shopCounterIdFk.value)!;
        var slot = g.GetEntityWithId(counter.employeeSlotIdFk.value)!;
        // The id is kept because removing the component loses it, and the same employee is put
        // back later.
        var employeeId = slot.employeeIdFk.value;

        slot.RemoveEmployeeIdFk();
        game.Step();
        Assert.True(slot.isWaiterIdle);
        Assert.False(slot.isWaiterAccept);
        Assert.False(counter.hasEmployeeSlotIdFk);
        Assert.False(customer.isOrderReadyToSubmit);
        // The customer steps back to the state before an order is taken, which lets a waiter pick
        // it up again.
        Assert.True(customer.isShoppingReadyToOrder);

        slot.ReplaceEmployeeIdFk(employeeId);
        game.Step();
        Assert.True(customer.isOrderReadyToSubmit);
        // The counter is joined to the same slot once that has its employee back.
        Assert.Equal(slot.id.value, counter.employeeSlotIdFk.value);
    }
}
