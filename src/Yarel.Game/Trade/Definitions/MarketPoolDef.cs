using Yarel.Game.Data;

namespace Yarel.Game.Trade.Definitions;

/// <summary>A row of "marketPools".</summary>
public class MarketPoolDef : BasedDef
{
    public int weight { get; set; }
}
