/*
 * Describes one building from its table row. The plain columns are stored as they come, and
 * Initialize then derives the price, unlock condition, reward and grouping from them. Until it has
 * run, those derived members hold their defaults.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "buildings".</summary>
public class BuildingDef : BasedDef
{
    public string? nameCode { get; set; }

    public int type { get; set; }

    public string? descriptionCode { get; set; }

    public int shopFlag { get; set; }

    public int idleShopFlag { get; set; }

    public int monsterAreaFlag { get; set; }

    public int waitingQueueFlag { get; set; }

    public int waitingCapacity { get; set; }

    public int counterFlag { get; set; }

    public int counterCapacity { get; set; }

    public int productMode { get; set; }

    public int defaultProductDefId { get; set; }

    public int counterAutoWork { get; set; }

    public int shoppingFlag { get; set; }

    public int employeePatrolFlag { get; set; }

    public SimpleProp? price { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public SimpleProp? reward { get; set; }

    public BuildingTypeEnum typeEnum { get; set; }

    /// <summary>The building kind: a building's id is its type (<see cref="type"/> is its grouping, <see cref="typeEnum"/>).</summary>
    public BuildingType buildingType => MetaExtension.ToEnumOrDefault<BuildingType>(id);

    /// <summary>
    /// The grouping is stored here once, so a later change of type leaves typeEnum as it was, while
    /// buildingType is worked out from the id at each read. A row with id 13 and type 1 gives
    /// Tavern and Sale.
    /// </summary>
    public override void Initialize()
    {
        price = this.ParsePrice();
        unlockCondition = this.ParseUnlockCondition();
        reward = this.ParseReward();
        typeEnum = MetaExtension.ToEnumOrDefault<BuildingTypeEnum>(type);
    }
}
