using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>
/// A counter's customer handed over to the flow of the building's own feature (a monster area's fight,
/// the airport's flight) and taken back when that flow is done. Handed over, the customer is no longer
/// ready to order, so the shop's ordering (waiters, order submission) never runs for it; taken back, it
/// leaves the counter as any customer does, and the shop walks it out and moves it on.
/// </summary>
public static class CounterHandOver
{
    /// <summary>The customer who stands ready to order at its counter goes over to the building's own flow.</summary>
    public static void HandOver(GameEntity customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        customer.isShoppingReadyToOrder = false;
    }

    /// <summary>
    /// The flow is done: the customer leaves its counter, which the shop frees, and walks out. Paid or
    /// not is the flow's say (a check-out before this); an angry customer leaves angry.
    /// </summary>
    public static void TakeBack(GameEntity customer, bool angry = false)
    {
        ArgumentNullException.ThrowIfNull(customer);
        if (angry)
        {
            customer.isAngry = true;
        }

        customer.isShoppingLeave = true;
    }

    /// <summary>
    /// The flow took the customer away from its counter and brings it back done (a flight that has
    /// landed): the counter lets go of it and the customer walks out at once, without the counter's
    /// leave, since the flow has set the counter free itself. A counter whose customer is gone is only let go.
    /// </summary>
    public static void TakeBackOffCounter(GameEntity counter, GameEntity? customer)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (counter.hasCustomerIdFk)
        {
            counter.RemoveCustomerIdFk();
        }

        if (customer is null)
        {
            return;
        }

        if (customer.hasShopCounterIdFk)
        {
            customer.RemoveShopCounterIdFk();
        }

        customer.isShoppingLeaving = true;
    }
}
