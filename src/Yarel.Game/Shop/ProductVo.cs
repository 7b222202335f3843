using System.Globalization;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop;

/// <summary>
/// What the product panels read of one product: its texts, level and state, the price and condition of
/// its next level, its figures now and at the next level. Every property reads the entity when asked.
/// </summary>
public sealed class ProductVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity ?? throw new ArgumentNullException(nameof(entity));

    public string name => entity.hasName ? entity.name.value : string.Empty;

    public string description => entity.hasDescription ? entity.description.value : string.Empty;

    public string iconRes => entity.hasIconRes ? entity.iconRes.value : string.Empty;

    /// <summary>The tutorial marks this product to point at.</summary>
    public bool isGuide => entity.isGuideShow;

    public int level => entity.hasLevel ? entity.level.value : 0;

    public ProductLevelDef? levelDef => entity.hasProductLevelDef ? entity.productLevelDef.value : null;

    public ProductState state
    {
        get
        {
            if (!entity.isOpened)
            {
                return entity.isUpgradeConditionMatch ? ProductState.CanUnlock : ProductState.CanNotUnlock;
            }

            if (entity.isMaxLevelReached)
            {
                return ProductState.MaxLevelReach;
            }

            return entity.isUpgradeConditionMatch ? ProductState.CanUpgrade : ProductState.Opened;
        }
    }

    /// <summary>The single item of the next level's price, or null without a price.</summary>
    public SimpleProp? unlockCost => entity.hasUpgradePrice ? entity.upgradePrice.value switch
    {
        SimpleProp single => single,
        SimpleProps many => many.FirstOrDefault(),
        _ => null,
    } : null;

    public SimpleCondition? unlockCondition => entity.hasUpgradeCondition ? entity.upgradeCondition.value as SimpleCondition : null;

    /// <summary>Whether the player holds enough of the price's own item; true without a price.</summary>
    public bool isEnoughCoin => unlockCost is not { } cost || Buildings.BuildingPartVo.BalanceOf(contexts, cost.id) >= cost.number;

    public float makingDuration => entity.hasMakingDuration ? entity.makingDuration.value : 0;

    public int sellingPriceCoin => entity.hasSellingPriceCoin ? entity.sellingPriceCoin.value : 0;

    public ActorProperties properties => entity.hasActorProperties ? entity.actorProperties.value : new ActorProperties();

    /// <summary>The row of the next level, or null at the last level.</summary>
    public ProductLevelDef? nextLevelDef => RowOf(level + 1);

    public ActorProperties? nextlevelproperties => nextLevelDef?.addedProperties;

    public float nextLevelMakingDuration => nextLevelDef is { } next ? next.makingDuration : entity.isMaxLevelReached ? -1 : 0;

    public int nextLevelSellingPriceCoin => nextLevelDef is { } next ? next.sellingPriceCoin : entity.isMaxLevelReached ? -1 : 0;

    public BuildingType linkBuildingType
    {
        get
        {
            if (!entity.hasProductDef)
            {
                return BuildingType.Null;
            }

            var type = (BuildingType)entity.productDef.value.buildingDefId;
            return Enum.IsDefined(type) ? type : BuildingType.Null;
        }
    }

    /// <summary>The properties a level gives, or null when the product has no row for it.</summary>
    public ActorProperties? GetPropertiesByLevel(int level) => RowOf(level)?.addedProperties;

    /// <summary>A view object for every shop product of the building of a type.</summary>
    public static List<ProductVo> GetProductsByBuildingType(Contexts contexts, BuildingType buildingType)
    {
        var list = new List<ProductVo>();
        foreach (var building in contexts.game.GetGroup(GameMatcher.BuildingType).GetEntities())
        {
            if (building.buildingType.value != buildingType || !building.hasId)
            {
                continue;
            }

            foreach (var product in contexts.game.GetEntitiesWithBuildingIdFk(building.id.value))
            {
                if (product.isShopProduct)
                {
                    list.Add(new ProductVo(contexts, product));
                }
            }
        }

        list.Sort((a, b) => a.entity.productDefId.value.CompareTo(b.entity.productDefId.value));
        return list;
    }

    private ProductLevelDef? RowOf(int wanted)
    {
        if (!contexts.bean.hasMetadataRepo || !entity.hasProductDefId)
        {
            return null;
        }

        var id = entity.productDefId.value;
        foreach (var row in contexts.bean.metadataRepo.value.FindAll<ProductLevelDef>())
        {
            if (row.productDefId == id && row.level == wanted)
            {
                return row;
            }
        }

        return null;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{Product {0} level {1} }}", entity.hasProductDefId ? entity.productDefId.value : 0, level);
}
