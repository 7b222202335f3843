using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Systems.Tavern;

/// <summary>
/// Waiters with an automatic-submit property submit an order by themselves 2 s after taking it: without
/// rest one such order per frame, with rest every ready order, counting towards the waiter's rest.
/// The tutorial customer's order waits for the player's tap: that tap is what the tutorial teaches.
/// </summary>
public sealed class TavernCustomerSubmitAutoSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    public const float AutoSubmitDelay = 2f;

    private readonly IGroup<GameEntity> _ready = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        var now = contexts.game.gameTime.time;
        foreach (var customer in _ready.GetEntities(_buffer))
        {
            if (customer.isGuideCustomer || !customer.hasOrderReadyToSubmitTime || now - customer.orderReadyToSubmitTime.value < AutoSubmitDelay)
            {
                continue;
            }

            // A customer whose waiter is missing waits for a tap and holds up no one else.
            var employee = GetEmployeeByCustomer(customer);
            if (employee is null || !employee.hasActorProperties)
            {
                continue;
            }

            var properties = employee.actorProperties.value;
            if (properties.Has(ActorPropertyCode.AutoSubmitNoRest))
            {
                Submit(customer);
                return;
            }

            if (properties.Has(ActorPropertyCode.AutoSubmitXRest) && !employee.isEmployeeResting)
            {
                Submit(customer);
                employee.ReplaceEmployeeRestingStat((employee.hasEmployeeRestingStat ? employee.employeeRestingStat.value : 0) + 1);
            }
        }
    }

    /// <summary>The employee serving the customer: its counter's waiter slot's employee; null when a link is missing.</summary>
    public GameEntity? GetEmployeeByCustomer(GameEntity customerEntity)
    {
        var game = contexts.game;
        if (!customerEntity.hasShopCounterIdFk || game.GetEntityWithId(customerEntity.shopCounterIdFk.value) is not { hasEmployeeSlotIdFk: true } counter)
        {
            return null;
        }

        if (game.GetEntityWithId(counter.employeeSlotIdFk.value) is not { hasEmployeeIdFk: true } slot)
        {
            return null;
        }

        return game.GetEntityWithId(slot.employeeIdFk.value);
    }

    private static void Submit(GameEntity customer)
    {
        customer.isOrderReadyToSubmit = false;
        customer.isOrderSubmitted = true;
    }
}
