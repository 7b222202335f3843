using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Quests;

/// <summary>The quarrel event systems, in their fixed order.</summary>
public sealed class QuarrelSystems : Feature
{
    public QuarrelSystems(Contexts contexts)
        : base("Quarrel")
    {
        _ = contexts;
    }
}
