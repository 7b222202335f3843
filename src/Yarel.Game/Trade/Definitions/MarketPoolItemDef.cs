/*
 * Carries one offer row, whose price and reward are derived from the row by Initialize.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Trade.Definitions;

/// <summary>A row of "marketPoolItems": an offer of a market pool.</summary>
public class MarketPoolItemDef : BasedDef
{
    public int rewardPoolDefId { get; set; }

    public int weight { get; set; }

    public string? iconRes { get; set; }

    public SimpleProp? price { get; set; }

    public SimpleProp? reward { get; set; }

    public override void Initialize()
    {
        // Both results are nullable, so readers must cope with an offer lacking either.
        price = this.ParsePrices().singleOrDefault;
        reward = this.ParseRewards().singleOrDefault;
    }
}
