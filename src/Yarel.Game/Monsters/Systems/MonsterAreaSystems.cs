using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>The monster areas: a customer at an area's counter patrols, fights a stocked monster, pays and leaves.</summary>
public static class MonsterAreaSystems
{
    public static ReloadableFeature Create(Contexts contexts)
    {
        var feature = new ReloadableFeature("MonsterArea");
        feature.Add(new MonsterAreaStartPatrolSystem(contexts));
        feature.Add(new MonsterAreaPatrolSystem(contexts));
        feature.Add(new TowerBattleRunningSystem(contexts));
        feature.Add(new TowerBattleFinishedSystem(contexts));
        return feature;
    }
}
