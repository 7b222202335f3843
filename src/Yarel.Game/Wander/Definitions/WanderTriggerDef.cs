using Yarel.Game.Data;

namespace Yarel.Game.Wander.Definitions;

/// <summary>A row of "wanderTriggers": a story quest forced on a mission's trip count.</summary>
public class WanderTriggerDef : BasedDef
{
    public int mission;

    public int totalCount;

    public int selectQuest;
}
