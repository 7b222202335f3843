/*
 * Describes one numbered part of a town building. Initialize parses a set of rewards but a single
 * price prop, which may be null, so readers must allow for a part without one.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "townBuildingParts".</summary>
public class TownBuildingPartDef : BasedDef
{
    public int buildingDefId { get; set; }

    public int partNo { get; set; }

    public string? nameCode { get; set; }

    public float priceTime { get; set; }

    public SimpleProps rewardProp { get; set; } = new();

    public SimpleProp? priceProp { get; set; }

    public override void Initialize()
    {
        rewardProp = this.ParseRewards();
        priceProp = this.ParsePrice();
    }
}
