/*
 * Builds two lists of systems that run in the order they are added. The food list turns an expired
 * timer into Finished; the tavern list takes a customer from ordering to leaving and a waiter slot
 * from accepting to idle, then handles patrol. The systems share no fields and pass work on
 * through entity flags and links, so moving an entry changes which flags the later ones see.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Systems.Orders;
using Yarel.Game.Shop.Systems.Patrol;
using Yarel.Game.Shop.Systems.Tavern;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>The lists of the sale at the counters: the food's timer first, then the whole serving flow in its fixed order.</summary>
public static class SaleFeatures
{
    public static ReloadableFeature Food(Contexts contexts)
    {
        var feature = new ReloadableFeature("Food");
        feature.Add(new FoodCheckFinishSystem(contexts));
        return feature;
    }

    public static ReloadableFeature Tavern(Contexts contexts)
    {
        var feature = new ReloadableFeature("Tavern");
        feature.Add(new TavernCustomerSubmitSystem(contexts));
        feature.Add(new TavernCustomerSubmitAutoSystem(contexts));
        feature.Add(new TavernCustomerEatingSystem(contexts));
        feature.Add(new SaleWaiterAcceptReadyToOrderSystem(contexts));
        feature.Add(new SaleProcessSubmittedOrderSystem(contexts));
        feature.Add(new WaiterMakingSystem(contexts));
        feature.Add(new WaiterDeliveringSystem(contexts));
        feature.Add(new WaiterDeliveredSystem(contexts));
        // Comes after the making, delivering and delivered steps, so a slot that they set to idle
        // shows on its employee in the same run.
        feature.Add(new WaiterStateByWaiterSlotSystem(contexts));
        feature.Add(new WaiterRestingTimeUpSystem(contexts));
        feature.Add(new IdleCustomerFoodFinishedSystem(contexts));
        feature.Add(new CustomerExtraOrderAfterPaidSystem(contexts));
        feature.Add(new TavernCustomerLeaveSystem(contexts));
        feature.Add(new TavernCustomerLeavingSystem(contexts));
        feature.Add(new WaiterSlotPatrolOnIdleSystem(contexts));
        feature.Add(new WaiterSlotPatrolStartSystem(contexts));
        feature.Add(new WaiterSlotPatrolDoingSystem(contexts));
        return feature;
    }
}
