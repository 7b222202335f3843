using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Quests;

/// <summary>The quest statistics systems, in their fixed order.</summary>
public sealed class QuestStatSystems : Feature
{
    public QuestStatSystems(Contexts contexts)
        : base("QuestStat")
    {
        _ = contexts;
    }
}
