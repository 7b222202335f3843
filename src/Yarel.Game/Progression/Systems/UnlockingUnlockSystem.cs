using Yarel.Ecs;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Progression.Systems;

/// <summary>
/// Performs unlock requests: the tests must pass and the price be paid, then the entity is opened by
/// the player and its reward given. A refusal is told to the player as a tip, except for automatic
/// entities, which fail silently.
/// </summary>
public sealed class UnlockingUnlockSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Unlock.Added());

    protected override bool Filter(GameEntity entity) => !entity.isOpened;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isUnlock = false;
            if (entity.isOpened || entity.isComingSoon)
            {
                continue;
            }

            BusinessErrorType error;
            if (!UnlockingUtils.TestAll(contexts, entity))
            {
                error = BusinessErrorType.ConditionTestFalse;
            }
            else if (entity.hasUnlockPrice && !Pay(entity))
            {
                error = BusinessErrorType.CostNotEnough;
            }
            else
            {
                entity.isOpened = true;
                entity.isOpenedByUser = true;
                if (entity.hasUnlockReward && contexts.bean.hasPropManager)
                {
                    contexts.bean.propManager.value.AddProp(entity.unlockReward.value, null);
                }

                continue;
            }

            if (!entity.isUnlockAuto)
            {
                BusinessErrorUtils.CreateError(contexts.game, error);
            }
        }
    }

    private bool Pay(GameEntity entity) =>
        contexts.bean.hasPropManager && contexts.bean.propManager.value.CostProp(entity, entity.unlockPrice, null);
}
