namespace Yarel.Game.Data;

/// <summary>A row of "towerBattleSkills".</summary>
public class TowerBattleSkillDef : BasedDef
{
    public string? aniName { get; set; }
}
