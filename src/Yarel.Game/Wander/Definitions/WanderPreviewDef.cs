/*
 * Holds one preview row's tab type, target id and mission id, unprocessed.
 */
using Yarel.Game.Data;

namespace Yarel.Game.Wander.Definitions;

/// <summary>A row of "wanderPreviews".</summary>
public class WanderPreviewDef : BasedDef
{
    public int tabType { get; set; }

    public int targetDefId { get; set; }

    public int missionDefId { get; set; }
}
