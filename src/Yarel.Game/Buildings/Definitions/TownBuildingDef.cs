/*
 * Describes a town building, with a build time and a price that may combine several props.
 * Initialize parses the price and conditions from the row; until then the price is an empty set.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "townBuildings".</summary>
public class TownBuildingDef : BasedDef
{
    public string? nameCode { get; set; }

    public string? descriptionCode { get; set; }

    public float buildCostTime { get; set; }

    public string? iconRes { get; set; }

    public SimpleProps unlockPrice { get; set; } = new();

    public ICondition? unlockCondition { get; set; }

    public override void Initialize()
    {
        unlockPrice = this.ParsePrices();
        unlockCondition = this.ParseUnlockConditions();
    }
}
