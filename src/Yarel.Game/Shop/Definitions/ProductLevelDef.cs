/*
 * Turns one product level's row into the objects the game works with. Initialize builds the unlock
 * condition, price and reward from pairs of source values, then gathers the properties the level
 * adds. The plain columns must be filled before it runs, because the durations, coin price and
 * harvest count are read from them.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Definitions;

namespace Yarel.Game.Shop.Definitions;

/// <summary>A row of "productLevels": one level of a product, its price, reward and properties.</summary>
public class ProductLevelDef : BasedDef
{
    public int productDefId { get; set; }

    public int level { get; set; }

    public string? name { get; set; }

    public string? description { get; set; }

    public string? iconRes { get; set; }

    public float makingDuration { get; set; }

    public float farmingDuration { get; set; }

    public float eatingDuration { get; set; }

    public int sellingPriceCoin { get; set; }

    public int recoveryCoin { get; set; }

    public int combatPower { get; set; }

    public int numOfHarvests { get; set; }

    public SimpleCondition unlockCondition { get; set; } = Conditions.CreateSimple(0, 0);

    public SimpleProp price { get; set; } = new();

    public SimpleProp reward { get; set; } = new();

    public ActorProperties addedProperties { get; set; } = new();

    public List<int>? towerBattleSkillDefIds { get; set; }

    public override void Initialize()
    {
        unlockCondition = Conditions.CreateSimple(GetSourceValue<int>("unlockType"), GetSourceValue<int>("unlockParam"), this);
        price = Props.Create(GetSourceValue<int>("priceType"), GetSourceValue<int>("priceNum"));
        reward = Props.Create(GetSourceValue<int>("rewardType"), GetSourceValue<int>("rewardNum"));
        // Replaces the whole property object, so the additions below have to come after it or they
        // would be lost.
        addedProperties = AddedProperties.Read(this, skipUnreadableParam: true);
        AddIfPositive(ActorPropertyCode.MakeDuration, makingDuration);
        AddIfPositive(ActorPropertyCode.FarmingDuration, farmingDuration);
        AddIfPositive(ActorPropertyCode.SellPriceCoin, sellingPriceCoin);
        AddIfPositive(ActorPropertyCode.NumOfHarvests, numOfHarvests);
        // An honor reward also counts as a property: a reward of 5 Honor adds HonorUp 5, while the
        // reward itself stays as it is.
        if (reward.idEnum == PropIdEnum.Honor)
        {
            addedProperties.Add(ActorPropertyCode.HonorUp, reward.number);
        }

        towerBattleSkillDefIds = this.ParseIntList("towerBattleSkills");
    }

    /// <summary>
    /// Zero or a negative value adds no entry; whole-number columns are widened to float on the way
    /// in.
    /// </summary>
    private void AddIfPositive(ActorPropertyCode code, float value)
    {
        if (value > 0)
        {
            addedProperties.Add(code, value);
        }
    }
}
