using Yarel.Game.Data;

namespace Yarel.Game.Guide.Definitions;

/// <summary>A row of "smartNotices".</summary>
public class SmartNoticeDef : BasedDef
{
    public int enabledFlag { get; set; }

    public int priority { get; set; }

    public string? messageCode { get; set; }

    public float displayDuration { get; set; }
}
