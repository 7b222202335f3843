using Yarel.Game.Data;

namespace Yarel.Game.Economy.Definitions;

/// <summary>A row of "conditions": the text key of a condition type (the id).</summary>
public class ConditionDef : BasedDef
{
    public string? messageCode { get; set; }
}
