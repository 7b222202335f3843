using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Progression.Systems;

/// <summary>
/// Performs upgrade requests on entities whose next-level condition has been met: refused at the
/// last level, when the condition no longer holds or when the price cannot be paid; otherwise the
/// level goes up by one, the reward is given and the success is announced.
/// </summary>
public sealed class UpgradeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Upgrade.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isUpgrade = false;
            if (!entity.isUpgradeConditionMatch || !entity.hasLevel)
            {
                continue;
            }

            if (entity.isMaxLevelReached)
            {
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.UpgradeLevelMax, entity);
                continue;
            }

            if (entity.hasUpgradeCondition && !TestCondition(entity))
            {
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.ConditionTestFalse, entity);
                continue;
            }

            if (entity.hasUpgradePrice && !Pay(entity))
            {
                // Not linked to the entity, unlike the other refusals.
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.CostNotEnough);
                continue;
            }

            entity.ReplaceLevel(entity.level.value + 1);
            entity.isUpgradeConditionMatch = false;
            if (entity.hasUpgradeReward && contexts.bean.hasPropManager)
            {
                contexts.bean.propManager.value.AddProp(entity.upgradeReward.value, null);
            }

            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.GameEntityUpgradeSuccess, entity);
            }
        }
    }

    private bool TestCondition(GameEntity entity) =>
        contexts.bean.hasConditionService && contexts.bean.conditionService.value.Test(entity, entity.upgradeCondition.value);

    private bool Pay(GameEntity entity) =>
        contexts.bean.hasPropManager && contexts.bean.propManager.value.CostProp(entity, entity.upgradePrice, null);
}
