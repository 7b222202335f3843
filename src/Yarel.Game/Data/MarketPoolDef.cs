namespace Yarel.Game.Data;

/// <summary>A row of "marketPools".</summary>
public class MarketPoolDef : BasedDef
{
    public int weight { get; set; }
}
