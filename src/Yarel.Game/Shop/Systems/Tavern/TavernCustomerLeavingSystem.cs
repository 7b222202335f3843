/*
 * Finishes the trip of customers marked ShoppingLeaving. Each Execute moves them towards the
 * building's entrance, and only those who have arrived go on to the clean-up, which resets the
 * visit's flags, completes the order and removes the Shopping component. Losing that component and
 * the flag takes the customer out of the group, so the clean-up runs once per trip.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Shop.Systems.Counters;

namespace Yarel.Game.Shop.Systems.Tavern;

/// <summary>A customer walks back to the shop's entrance, where its order is complete and its trip ends.</summary>
public sealed class TavernCustomerLeavingSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _leaving = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Shopping, GameMatcher.ShoppingLeaving));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var customer in _leaving.GetEntities(_buffer))
        {
            var building = contexts.game.GetEntityWithId(customer.shopping.targetBuildingId);
            // If the building is gone or has no entrance position, the walk is skipped and the
            // trip ends where the customer stands.
            if (building is not null && building.hasEntrancePos)
            {
                var point = building.entrancePos.value;
                // For such a building the customer is put on the entrance point first, so the
                // distance check below starts from there.
                if (ShopCounterUtils.IsBlinkGoCounter(building))
                {
                    customer.ReplacePosition3(point);
                }

                // The tutorial customer is not made to walk: the check stops at the first
                // condition and its trip ends at once. Others still on the way are tried again on
                // the next Execute.
                if (!customer.isGuideCustomer && !customer.IsReachedTargetPosOtherwiseMove(point, "Leaving"))
                {
                    continue;
                }
            }

            customer.isAngry = false;
            customer.isOrderSubmitted = false;
            customer.isOrderPaid = false;
            customer.isShoppingLeaving = false;
            customer.isInTavern = false;
            MonsterUtils.SetInMonsterArea(customer, false);
            customer.isInHospital = false;
            customer.isSitting = false;
            customer.isBathing = false;
            customer.isShoppingEntered = false;
            var shopping = customer.shopping;
            shopping.order.state = CustomerOrderState.Completed;
            // The state was changed on the order itself, so the component is replaced to publish
            // the completed order before it is removed.
            customer.ReplaceShopping(shopping.order, shopping.targetBuildingId);
            customer.RemoveShopping();
        }
    }
}
