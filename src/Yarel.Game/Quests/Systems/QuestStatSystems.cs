using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>The recorders of quest statistics; the others join this list with the quests.</summary>
public sealed class QuestStatSystems : ReloadableFeature
{
    public QuestStatSystems(Contexts contexts)
        : base("QuestStat")
    {
        Add(new StatRecordOnlineTimeSystem(contexts));
    }
}
