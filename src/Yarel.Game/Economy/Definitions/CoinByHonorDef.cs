using Yarel.Game.Data;

namespace Yarel.Game.Economy.Definitions;

/// <summary>A row of "coinByHonors": the coins of one "coin by honor" unit from an honor level up.</summary>
public class CoinByHonorDef : BasedDef
{
    public int honorLow { get; set; }

    public double coinNum { get; set; }
}
