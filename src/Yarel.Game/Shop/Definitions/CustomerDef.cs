using System.Globalization;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.World;

namespace Yarel.Game.Shop.Definitions;

/// <summary>A row of "customers": a customer template with the products it may order per building type.</summary>
public class CustomerDef : BasedDef
{
    /// <summary>The building types of the per-building product lists, in the order the lists are read.</summary>
    public static readonly IReadOnlyList<BuildingType> ProductBuildingTypes =
    [
        BuildingType.Alchemy, BuildingType.Tavern, BuildingType.SmithShop, BuildingType.Hospital,
        BuildingType.Hotel, BuildingType.BathHouse, BuildingType.Airport, BuildingType.MountYu,
    ];

    public string? nameCode { get; set; }

    public string? descriptionCode { get; set; }

    public int level { get; set; }

    public int productSelectMode { get; set; }

    public int generatorWeight { get; set; }

    public int numOfShoppingOrdersMin { get; set; }

    public int numOfShoppingOrdersMax { get; set; }

    public float moveSpeed { get; set; }

    public int numOfMonsterOrders { get; set; }

    public int numOfExtraOrders { get; set; }

    public int initialLevel { get; set; }

    public int paramLevel { get; set; }

    public SimpleAvatarSkin? avatarSkin { get; set; }

    public ICondition? unlockCondition { get; set; }

    /// <summary>The product ids this customer may order, per building type; a type without a list has no key.</summary>
    public Dictionary<BuildingType, List<int>> waitProducts { get; set; } = [];

    public List<int>? towerBattleSkillDefIds { get; set; }

    /// <summary>The product ids of the building type's list; null when the row has none or it is empty.</summary>
    public List<int>? GetProductDefIds(BuildingType buildingType) =>
        waitProducts.TryGetValue(buildingType, out var ids) && ids.Count > 0 ? ids : null;

    public override void Initialize()
    {
        avatarSkin = this.ParseSimpleAvatarSkin();
        unlockCondition = this.ParseUnlockConditions();
        waitProducts = [];
        foreach (var type in ProductBuildingTypes)
        {
            if (this.ParseIntList("products" + ((int)type).ToString(CultureInfo.InvariantCulture)) is { } products)
            {
                waitProducts[type] = products;
            }
        }

        towerBattleSkillDefIds = this.ParseIntList("towerBattleSkills");
    }
}
