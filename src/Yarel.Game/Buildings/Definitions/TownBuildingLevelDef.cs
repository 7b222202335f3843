/*
 * Describes one level of a town building, tied to it by buildingDefId. Initialize fills the price
 * set and the conditions from the row, replacing the empty set and the null.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "townBuildingLevels".</summary>
public class TownBuildingLevelDef : BasedDef
{
    public int buildingDefId { get; set; }

    public int level { get; set; }

    public int numOfParts { get; set; }

    public SimpleProps unlockPrice { get; set; } = new();

    public ICondition? unlockCondition { get; set; }

    public override void Initialize()
    {
        unlockPrice = this.ParsePrices();
        unlockCondition = this.ParseUnlockConditions();
    }
}
