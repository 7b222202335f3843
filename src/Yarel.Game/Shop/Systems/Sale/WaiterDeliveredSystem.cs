/*
 * Ends a serving round. Each frame it moves the employee of a delivered slot towards its post; on
 * arrival the slot turns idle and drops its food and counter links, so
 * SaleWaiterAcceptReadyToOrderSystem can use it again. Then the employee's resting count is
 * compared with its AutoSubmitXRest property, which may start a timed rest.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>
/// The waiter walks back to its post and is free again there; one that has submitted its share of
/// orders by itself starts its rest. A waiter that may rest ends this step for the frame.
/// </summary>
public sealed class WaiterDeliveredSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _delivered = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.WaiterDelivered));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var slot in _delivered.GetEntities(_buffer))
        {
            var employee = WaiterSlotUtils.GetEmployee(contexts.game, slot);
            if (employee is null)
            {
                WaiterSlotUtils.ReleaseWithoutEmployee(contexts.game, slot);
                continue;
            }

            // Without a post the employee's own position is the target, so it has no way to walk.
            var post = slot.hasEmployeePos ? slot.employeePos.value : employee.position3.value;
            if (!employee.IsReachedTargetPosOtherwiseMove(post, "DeliveredBack"))
            {
                continue;
            }

            slot.isWaiterDelivered = false;
            slot.isWaiterIdle = true;
            if (slot.hasFoodIdFk)
            {
                slot.RemoveFoodIdFk();
            }

            if (slot.hasShopCounterIdFk)
            {
                slot.RemoveShopCounterIdFk();
            }

            if (employee.hasActorProperties && employee.actorProperties.value.Has(ActorPropertyCode.AutoSubmitXRest) && !employee.isEmployeeResting)
            {
                var x = employee.actorProperties.value.GetInt(ActorPropertyCode.AutoSubmitXRest);
                // With AutoSubmitXRest at 5, a count of 4 starts no rest and a count of 5 does; an
                // employee without the count does not rest.
                if (employee.hasEmployeeRestingStat && employee.employeeRestingStat.value >= x)
                {
                    var total = employee.hasEmployeeRestingTotalTime ? employee.employeeRestingTotalTime.value : 0f;
                    employee.isEmployeeResting = true;
                    employee.ReplaceTotalCountDownTime(total);
                    employee.ReplaceCountDownTimer(total);
                }

                // This leaves the whole loop, even when no rest was started; slots later in the
                // buffer keep WaiterDelivered and are handled in a later frame.
                return;
            }
        }
    }
}
