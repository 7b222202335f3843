using Yarel.Game.Data;

namespace Yarel.Game.Monsters.Definitions;

/// <summary>A row of "towerBattleSkills".</summary>
public class TowerBattleSkillDef : BasedDef
{
    public string? aniName { get; set; }
}
