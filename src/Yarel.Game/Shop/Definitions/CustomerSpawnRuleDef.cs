using Yarel.Game.Data;

namespace Yarel.Game.Shop.Definitions;

/// <summary>A row of "customerSpawnRules": the spawn period that applies from an amount of online time.</summary>
public class CustomerSpawnRuleDef : BasedDef
{
    public int conditionParam { get; set; }

    public int periodTime { get; set; }
}
