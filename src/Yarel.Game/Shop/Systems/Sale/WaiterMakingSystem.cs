/*
 * Reacts to food that becomes Started or Finished and moves the linked waiter slot on: to cooking
 * on start, and from cooking to delivering on finish, where WaiterDeliveringSystem takes over.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>The waiter cooks while its food is being made and carries it out once it is finished.</summary>
public sealed class WaiterMakingSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Started.Added(), GameMatcher.Finished.Added());

    protected override bool Filter(GameEntity entity) => entity.isFood && entity.hasEmployeeSlotIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var food in entities)
        {
            if (contexts.game.GetEntityWithId(food.employeeSlotIdFk.value) is not { } slot)
            {
                continue;
            }

            // Finished is tested first because finished food still has Started set and would
            // otherwise send the slot back to cooking.
            if (food.isFinished)
            {
                // A slot that was released in the meantime is no longer cooking and must not start
                // a delivery.
                if (slot.isWaiterCooking)
                {
                    slot.isWaiterCooking = false;
                    slot.isWaiterDelivering = true;
                }
            }
            else if (food.isStarted)
            {
                slot.isWaiterIdle = false;
                slot.isWaiterAccept = false;
                slot.isWaiterCooking = true;
                slot.ReplaceFoodIdFk(food.id.value);
            }
        }
    }
}
