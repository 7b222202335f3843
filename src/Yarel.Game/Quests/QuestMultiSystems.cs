using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests;

/// <summary>The quest systems: main, daily, achievements, appointments, check-in, storyteller, NPC quests, statistics and happenings.</summary>
public sealed class QuestMultiSystems : ReloadableFeature
{
    public QuestMultiSystems(Contexts contexts)
    {
        // The statistics list sits after the NPC quest systems and before the happening systems.
        Add(new QuestStatSystems(contexts));
    }
}
