/*
 * Each frame it moves the employee of a delivering slot towards the counter. On arrival the
 * customer's food id is copied to the counter and the slot goes to WaiterDelivered, from where
 * WaiterDeliveredSystem walks the employee back. Slots come here from WaiterMakingSystem.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>The waiter carries the finished food to the counter and puts it down there.</summary>
public sealed class WaiterDeliveringSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _delivering = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.WaiterDelivering));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var slot in _delivering.GetEntities(_buffer))
        {
            var employee = WaiterSlotUtils.GetEmployee(contexts.game, slot);
            var counter = slot.hasShopCounterIdFk ? contexts.game.GetEntityWithId(slot.shopCounterIdFk.value) : null;
            // A lost counter is handled like a lost employee: the slot drops its links and returns
            // to idle.
            if (employee is null || counter is null)
            {
                WaiterSlotUtils.ReleaseWithoutEmployee(contexts.game, slot);
                continue;
            }

            var point = counter.hasEmployeePos ? counter.employeePos.value : counter.position3.value;
            if (!employee.IsReachedTargetPosOtherwiseMove(point, "WaiterDelivering"))
            {
                continue;
            }

            var customer = counter.hasCustomerIdFk ? contexts.game.GetEntityWithId(counter.customerIdFk.value) : null;
            // Without a customer or its food nothing is put down, but the slot still moves on, so
            // the waiter walks back.
            if (customer is { hasFoodIdFk: true })
            {
                // Once the counter holds a food id, ReleaseWithoutEmployee no longer destroys the
                // customer's food.
                counter.ReplaceFoodIdFk(customer.foodIdFk.value);
            }

            slot.isWaiterDelivering = false;
            slot.isWaiterDelivered = true;
            Debug.LogTrace("{0} put food on the table, food:{1}, counterEntity:{2}", logTag, slot.hasFoodIdFk ? slot.foodIdFk.value : 0, counter);
        }
    }
}
