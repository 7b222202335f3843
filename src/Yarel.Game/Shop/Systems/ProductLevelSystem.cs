/*
 * Copies the figures of a product's level from the ProductLevelDef rows onto its entity. A level
 * change reaches OnProductLevelChanged through the reactive Execute, while ProductInitSystem calls
 * it directly for products that start unlocked. The method finds the rows of the current and the
 * next level, stops early if the row it needs is missing, and otherwise writes the next upgrade's
 * terms and then the selling figures.
 */
using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop.Systems;

/// <summary>
/// Gives a product the figures of its level whenever the level changes: the row of the level (the
/// level-1 row while locked, so a locked product shows what it will be), the condition and price of
/// the next level, and whether the last level is reached.
/// </summary>
public sealed class ProductLevelSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private const string Tag = nameof(ProductLevelSystem);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isShopProduct && entity.hasLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            OnProductLevelChanged(contexts, entity);
        }
    }

    /// <summary>Evaluates the product for its current level; a missing row is logged and changes nothing more.</summary>
    public static void OnProductLevelChanged(Contexts contexts, GameEntity entity)
    {
        // The entity must already have its level and productDefId, which are read without a check.
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(entity);
        var level = entity.level.value;
        var opened = level > 0;
        entity.isOpened = opened;
        var productDefId = entity.productDefId.value;
        ProductLevelDef? current = null;
        ProductLevelDef? next = null;
        // One pass finds both rows, and the first match wins if a level is listed twice. At level
        // 3 it looks for rows 3 and 4, at level 0 for rows 0 and 1.
        foreach (var row in contexts.bean.metadataRepo.value.FindAll<ProductLevelDef>())
        {
            if (row.productDefId != productDefId)
            {
                continue;
            }

            if (current is null && row.level == level)
            {
                current = row;
            }
            else if (next is null && row.level == level + 1)
            {
                next = row;
            }
        }

        // An opened product without its row keeps the figures it had; only isOpened has been
        // updated by now.
        if (current is null && opened)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} not found ProductLevelDef entity:{1} level:{2}", Tag, entity, level));
            return;
        }

        // Reached only while locked, so a definition left from an earlier level is dropped.
        if (current is null)
        {
            if (entity.hasProductLevelDef)
            {
                entity.RemoveProductLevelDef();
            }
        }
        else
        {
            entity.ReplaceProductLevelDef(current);
        }

        // A locked product takes its figures from the level-1 row, so without that row there is
        // nothing to show.
        if (next is null && !opened)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "not found ProductLevelDef first level {0} ", entity));
            return;
        }

        // At the last level there is no next row; the condition and price stay as they were and
        // isMaxLevelReached tells that no upgrade follows.
        if (next is not null)
        {
            entity.ReplaceUpgradeCondition(next.unlockCondition);
            entity.ReplaceUpgradePrice(next.price);
        }

        entity.isMaxLevelReached = next is null;
        // The early returns above guarantee the chosen row: opened implies current was found,
        // locked implies next was. Level 0 thus shows the figures of level 1, and level 3 its own.
        var effective = opened ? current! : next!;
        entity.ReplaceActorProperties(effective.addedProperties);
        entity.ReplaceMakingDuration(effective.makingDuration);
        entity.ReplaceSellingPriceCoin(effective.sellingPriceCoin);
        // The same coin amount is stored twice, as the plain figure and as a price object, so both
        // must be replaced together.
        entity.ReplaceSellingPrice(Props.CreateCoin(effective.sellingPriceCoin));
        if (entity.isMonsterProduct)
        {
            entity.ReplaceRecoveryPriceCoin(effective.recoveryCoin);
        }

        MonsterUtils.ApplyLevel(entity, effective.farmingDuration, effective.combatPower, effective.towerBattleSkillDefIds);

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} product level changed {1}", Tag, entity));
    }
}
