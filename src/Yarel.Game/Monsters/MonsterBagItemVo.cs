/*
 * Wraps a product entity so views can read it without testing for components: each getter checks
 * the matching has-flag and returns a neutral value when the component is missing. The values are
 * not cached, so they follow the entity as it changes. Price and condition are first narrowed to
 * their simple forms, then hasAccess combines them, and state ranks that result with the entity's
 * flags. Only the next-level lookup needs the contexts.
 */
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Monsters;

/// <summary>One monster product for the bag, list, info and sell views; every member reads the entity when asked.</summary>
public sealed class MonsterBagItemVo(GameEntity productEntity, Contexts? contexts = null)
{
    private readonly Contexts _contexts = contexts ?? Contexts.sharedInstance;

    /// <summary>
    /// A null entity is rejected here because the getters below read it without a null check.
    /// </summary>
    public GameEntity productEntity { get; } = productEntity ?? throw new ArgumentNullException(nameof(productEntity));

    public int id => productEntity.hasId ? productEntity.id.value : 0;

    public string name => productEntity.hasName ? productEntity.name.value : string.Empty;

    public string description => productEntity.hasDescription ? productEntity.description.value : string.Empty;

    public string iconRes => productEntity.hasIconRes ? productEntity.iconRes.value : string.Empty;

    public int level => productEntity.hasLevel ? productEntity.level.value : 0;

    /// <summary>
    /// Uses the displayed level, not the raw one: level 2 with an initialLevel of 5 shows the icon
    /// of 2 + 5 - 1 = 6.
    /// </summary>
    public string levelIconRes => ResourceUtils.GetMonsterLevelIconResLocation(MonsterProductVo.DisplayLevelOf(productEntity));

    public int count => productEntity.hasCount ? productEntity.count.intValue : 0;

    public ProductDef? productDef => productEntity.hasProductDef ? productEntity.productDef.value : null;

    public int recoveryPriceCoin => productEntity.hasRecoveryPriceCoin ? productEntity.recoveryPriceCoin.value : 0;

    public int sellingPriceCoin => productEntity.hasSellingPriceCoin ? productEntity.sellingPriceCoin.value : 0;

    /// <summary>
    /// Without the component, each read makes a new object, so changes made to that object are not
    /// kept.
    /// </summary>
    public ActorProperties properties => productEntity.hasActorProperties ? productEntity.actorProperties.value : new ActorProperties();

    /// <summary>The "productLevels" row of the next level, or null at the last level.</summary>
    public ProductLevelDef? nextLevelDef
    {
        get
        {
            var bean = _contexts.bean;
            if (!bean.hasMetadataRepo || !productEntity.hasProductDefId)
            {
                return null;
            }

            var defId = productEntity.productDefId.value;
            // Rows are matched on the raw level, not the displayed one: at level 3 the row with
            // level 4 is sought, and finding none gives null.
            var next = level + 1;
            foreach (var row in bean.metadataRepo.value.FindAll<ProductLevelDef>())
            {
                if (row.productDefId == defId && row.level == next)
                {
                    return row;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// A condition of another type reads as null, just like a missing one.
    /// </summary>
    public SimpleCondition? upgradeCondition => productEntity.hasUpgradeCondition ? productEntity.upgradeCondition.value as SimpleCondition : null;

    /// <summary>
    /// A price of several items is reduced to its first; the others are not shown through this
    /// member.
    /// </summary>
    public SimpleProp? unlockCost => productEntity.hasUpgradePrice ? productEntity.upgradePrice.value switch
    {
        SimpleProp single => single,
        SimpleProps many => many.FirstOrDefault(),
        _ => null,
    } : null;

    /// <summary>The monster is not bought but obtained elsewhere: no condition and a price of no item.</summary>
    public bool hasAccess => upgradeCondition is { type: ConditionType.NoCondition } && unlockCost is { id: 0 };

    public string accessText => productDef?.access ?? string.Empty;

    /// <summary>
    /// The order sets the priority: an unopened monster is judged only on unlocking, and an opened
    /// one at its last level is MaxLevel even when the upgrade condition is met.
    /// </summary>
    public MonsterState state
    {
        get
        {
            if (!productEntity.isOpened)
            {
                if (!productEntity.isUpgradeConditionMatch)
                {
                    return MonsterState.CanNotUnlock;
                }

                return hasAccess ? MonsterState.OtherAccessToUnlock : MonsterState.CanUnlock;
            }

            if (productEntity.isMaxLevelReached)
            {
                return MonsterState.MaxLevel;
            }

            return productEntity.isUpgradeConditionMatch ? MonsterState.CanUpgrade : MonsterState.Opened;
        }
    }
}
