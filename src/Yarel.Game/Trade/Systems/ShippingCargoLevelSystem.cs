using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// The hold's level gives its capacity and what the next level asks. At the last row of the hold
/// levels the ship counts as at its highest level, so a further upgrade is refused.
/// </summary>
public sealed class ShippingCargoLevelSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isShippingCargo;

    protected override void Execute(List<GameEntity> entities)
    {
        var metadata = contexts.bean.metadataRepo.value;
        foreach (var cargo in entities)
        {
            var row = metadata.FindById<ShippingWarehouseDef>(cargo.level.value);
            if (row is null)
            {
                continue;
            }

            cargo.ReplaceMaxCount(row.capacity);
            var last = metadata.FindById<ShippingWarehouseDef>(cargo.level.value + 1) is null;
            cargo.isMaxLevelReached = last;
            if (!last && row.unlockCondition is { } condition)
            {
                cargo.ReplaceUpgradeCondition(condition);
            }
            else if (cargo.hasUpgradeCondition)
            {
                cargo.RemoveUpgradeCondition();
            }

            if (!last && row.price is { } price)
            {
                cargo.ReplaceUpgradePrice(price);
            }
            else if (cargo.hasUpgradePrice)
            {
                cargo.RemoveUpgradePrice();
            }

            // The new level's condition is tested at once, so the dialog never shows the last level's answer.
            cargo.isUpgradeConditionMatch = !last && cargo.hasUpgradeCondition && contexts.bean.hasConditionService
                && contexts.bean.conditionService.value.Test(cargo, cargo.upgradeCondition.value);
        }
    }
}
