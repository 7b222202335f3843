/*
 * Turns the removal of a food's countdown timer into the Finished flag, to which
 * WaiterMakingSystem and IdleCustomerFoodFinishedSystem react.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>Food whose making time is up is finished.</summary>
public sealed class FoodCheckFinishSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    /// <summary>
    /// The timer is tested again because it may have been put back between the trigger and this
    /// run.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isFood && entity.isStarted && !entity.isFinished && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var food in entities)
        {
            food.isFinished = true;
        }
    }
}
