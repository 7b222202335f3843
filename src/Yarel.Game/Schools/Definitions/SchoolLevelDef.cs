/*
 * Holds a sect level's plain numbers and, in Initialize, combines them into the price, the product
 * and the unlock condition.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Schools.Definitions;

/// <summary>A row of "schoolLevels": a sect's level, its upgrade price in coins and what it produces.</summary>
public class SchoolLevelDef : BasedDef
{
    public int schoolDefId { get; set; }

    public int level { get; set; }

    public int priceNum { get; set; }

    public int produceType { get; set; }

    public int produceNum { get; set; }

    public int produceMax { get; set; }

    public SimpleProp price { get; set; } = new();

    public SimpleProp produceProp { get; set; } = new();

    public SimpleCondition? unlockCondition { get; set; }

    public override void Initialize()
    {
        // Needs priceNum, produceType and produceNum filled in first: a priceNum of 500 becomes a
        // price of 500 coins.
        price = Props.Create(PropIdEnum.Coin, priceNum);
        produceProp = Props.Create(produceType, produceNum);
        unlockCondition = this.ParseUnlockCondition();
    }
}
