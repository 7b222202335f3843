using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>The quest systems; for now the statistics recorders, which the player's statistics count with too.</summary>
public sealed class QuestMultiSystems : ReloadableFeature
{
    public QuestMultiSystems(Contexts contexts)
        : base("QuestMulti")
    {
        Add(new QuestStatSystems(contexts));
    }
}
