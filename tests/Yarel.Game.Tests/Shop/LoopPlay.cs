using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Shop;

/// <summary>
/// Watching the town's customers on the game driver: the states a customer goes through in the order
/// it first shows them, and small steps that give the waiters an automatic submit.
/// </summary>
internal static class LoopPlay
{
    /// <summary>The states a customer shows, by name.</summary>
    public static readonly (string Name, Func<GameEntity, bool> Has)[] States =
    [
        ("CityGoTo", c => c.isCityGoTo),
        ("InGate", c => c.isInGate),
        ("GateEnteringToCity", c => c.isGateEnteringToCity),
        ("CityIn", c => c.isCityIn),
        ("Shopping", c => c.hasShopping),
        ("ShoppingArrived", c => c.isShoppingArrived),
        ("ShoppingToCounter", c => c.isShoppingToCounter),
        ("ShoppingReadyToOrder", c => c.isShoppingReadyToOrder),
        ("OrderReadyToSubmit", c => c.isOrderReadyToSubmit),
        ("OrderSubmitted", c => c.isOrderSubmitted),
        ("OrderWaitDelivery", c => c.isOrderWaitDelivery),
        ("Eating", c => c.isEating),
        ("OrderPaid", c => c.isOrderPaid),
        ("ShoppingLeaving", c => c.isShoppingLeaving),
        ("CityLeaving", c => c.isCityLeaving),
        ("Destroyed", c => c.isDestroyed),
    ];

    /// <summary>The first customer of the town, or null before one exists.</summary>
    public static GameEntity? FirstCustomer(GameDriver game)
    {
        GameEntity? first = null;
        foreach (var customer in game.contexts.game.GetGroup(GameMatcher.Customer))
        {
            if (first is null || customer.creationIndex < first.creationIndex)
            {
                first = customer;
            }
        }

        return first;
    }

    /// <summary>Every employee in a slot submits the orders it takes by itself, without rest.</summary>
    public static void GiveEveryWaiterAutoSubmit(GameDriver game)
    {
        foreach (var employee in game.contexts.game.GetGroup(GameMatcher.Employee))
        {
            var properties = employee.hasActorProperties ? employee.actorProperties.value : new ActorProperties();
            properties.Set(ActorPropertyCode.AutoSubmitNoRest, 1);
            employee.ReplaceActorProperties(properties);
        }
    }

    public static GameEntity Shop(GameDriver game, int buildingId) => game.contexts.game.GetEntityWithId(buildingId)!;

    public static bool IsTavern(GameEntity building) => building.hasBuildingType && building.buildingType.value == BuildingType.Tavern;
}

/// <summary>The states of one customer, in the order and at the game times it first showed them.</summary>
internal sealed class CustomerTrace(GameEntity customer)
{
    public GameEntity customer { get; } = customer;

    public List<(string State, float Time)> seen { get; } = [];

    public CustomerOrder? order { get; private set; }

    public int buildingId { get; private set; }

    public float? making { get; private set; }

    public GameEntity? slot { get; private set; }

    public List<string> slotStates { get; } = [];

    public SceneObject? view { get; private set; }

    /// <summary>Notes what the customer shows now, with its order, its food and the waiter that makes it.</summary>
    public void Look(GameContext game, float time)
    {
        Look(time);
        if (view is null && customer.hasView)
        {
            view = customer.view.value.sceneObject;
        }

        if (order is null && customer.hasShopping)
        {
            order = customer.shopping.order;
            buildingId = customer.shopping.targetBuildingId;
        }

        if (making is null && customer.hasFoodIdFk && game.GetEntityWithId(customer.foodIdFk.value) is { hasCountDownTimer: true } food)
        {
            making = game.GetEntityWithProductDefId(order!.productDefId)!.makingDuration.value;
            slot = food.hasEmployeeSlotIdFk ? game.GetEntityWithId(food.employeeSlotIdFk.value) : null;
        }

        if (slot is not null)
        {
            var state = slot.isWaiterCooking ? "Cooking" : slot.isWaiterDelivering ? "Delivering" : slot.isWaiterDelivered ? "Delivered" : slot.isWaiterIdle ? "Idle" : "Other";
            if (slotStates.Count == 0 || slotStates[^1] != state)
            {
                slotStates.Add(state);
            }
        }
    }

    public void Look(float time)
    {
        foreach (var (name, has) in LoopPlay.States)
        {
            if (seen.TrueForAll(s => s.State != name) && has(customer))
            {
                seen.Add((name, time));
            }
        }
    }

    public float At(string state) => seen.Find(s => s.State == state).Time;

    public bool Saw(string state) => seen.Exists(s => s.State == state);

    public List<string> states => seen.ConvertAll(s => s.State);
}
