namespace Yarel.Game.Monsters.Views;

/// <summary>What a tower battle asks of a fighter's figure.</summary>
public interface ITowerBattleFighterView
{
    /// <summary>Plays an animation once on the fighter's skill armature.</summary>
    void PlaySkillArmature(string name);

    /// <summary>Plays an animation once on the fighter's action armature.</summary>
    void PlayActionArmature(string name);

    /// <summary>Plays a state of the fighter's animator from its start.</summary>
    void PlayActionAni(string name);

    /// <summary>Hides both armatures.</summary>
    void OnBattleFinished();
}

/// <summary>One attack of a tower battle: which side strikes which, with which skill animation.</summary>
public sealed record TowerBattleFighterActionVo(int attacker, int target, string skillAniName);
