using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>
/// An idle waiter takes the order of a customer ready at a counter of its building (in a hospital only
/// at the counter paired with it); the customer then waits for the order to be submitted.
/// </summary>
public sealed class SaleWaiterAcceptReadyToOrderSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _slots = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.WaiterIdle, GameMatcher.EmployeeIdFk));
    private readonly IGroup<GameEntity> _ready = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShoppingReadyToOrder, GameMatcher.Shopping, GameMatcher.ShopCounterIdFk));

    public void Execute()
    {
        if (_slots.count == 0 || _ready.count == 0)
        {
            return;
        }

        var now = contexts.game.gameTime.time;
        foreach (var slot in _slots)
        {
            var found = Find(slot, out var counter);
            if (found is null || counter is null)
            {
                continue;
            }

            found.isShoppingReadyToOrder = false;
            found.isOrderReadyToSubmit = true;
            found.ReplaceOrderReadyToSubmitTime(now);
            found.isSelectable = true;
            counter.ReplaceEmployeeSlotIdFk(slot.id.value);
            slot.isWaiterIdle = false;
            slot.isWaiterAccept = true;
            slot.ReplaceShopCounterIdFk(counter.id.value);
            Debug.LogTrace(" counter accept Customer, counter:{0}, customer:{1}, employeeSlot:{2}", counter, found, slot);
        }
    }

    private GameEntity? Find(GameEntity slot, out GameEntity? counter)
    {
        counter = null;
        if (!slot.hasBuildingIdFk)
        {
            return null;
        }

        foreach (var customer in _ready)
        {
            // A passenger at a plane is not served at the counter: the plane carries it (the airport's boarding).
            if (customer.shopping.targetBuildingId != slot.buildingIdFk.value || customer.isAirCustomer)
            {
                continue;
            }

            var candidate = contexts.game.GetEntityWithId(customer.shopCounterIdFk.value);
            var building = candidate is { hasBuildingIdFk: true } ? contexts.game.GetEntityWithId(candidate.buildingIdFk.value) : null;
            if (candidate is null || building is null || !building.isSaleBuilding)
            {
                continue;
            }

            if (building.hasBuildingType && building.buildingType.value == BuildingType.Hospital
                && !(candidate.hasSlotNo && slot.hasSlotNo && candidate.slotNo.value == slot.slotNo.value))
            {
                continue;
            }

            counter = candidate;
            return customer;
        }

        return null;
    }
}
