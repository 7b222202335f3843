/*
 * Reacts to food that gains Finished and has no employee slot linked to it, and moves its customer
 * straight from waiting to eating; finished food with a slot goes through WaiterMakingSystem
 * instead.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>At a counter that works by itself, the customer starts eating when its food is finished.</summary>
public sealed class IdleCustomerFoodFinishedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Finished.Added());

    protected override bool Filter(GameEntity entity) => entity.isFood && entity.isFinished && !entity.hasEmployeeSlotIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var food in entities)
        {
            // The customer may be gone when its food is done; the lookup then gives null and the
            // food is skipped.
            if (contexts.game.GetEntityWithId(food.customerIdFk.value) is { } customer)
            {
                customer.isOrderWaitDelivery = false;
                customer.isEating = true;
            }
        }
    }
}
