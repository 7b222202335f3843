namespace Yarel.Game.Schools.Battle;

/// <summary>One side of a battle: its strength, what is left of it, and its members.</summary>
public sealed class SchoolBattleFighterVo
{
    public int totalHp { get; set; }

    public int currentHp { get; set; }

    public SchoolBattleCamp camp { get; set; }

    public List<SchoolBattleFighterMemberVo> members { get; set; } = [];
}

/// <summary>One strike: who struck whom for how much, and whether it knocked the target out.</summary>
public sealed class SchoolBattleFighterActionVo
{
    public required SchoolBattleFighterVo fighter { get; init; }

    public required SchoolBattleFighterVo target { get; init; }

    public int damage { get; init; }

    public bool isEnd { get; private set; }

    public void DoAction()
    {
        target.currentHp -= damage;
        isEnd = target.currentHp <= 0;
    }
}

/// <summary>One round: the first striker's blow and, unless it ended the battle, the answer.</summary>
public sealed class SchoolBattleRoundVo
{
    public int roundNum { get; init; }

    public List<SchoolBattleFighterActionVo> actions { get; } = [];

    public void AddAction(SchoolBattleFighterActionVo action) => actions.Add(action);
}

/// <summary>A whole battle as decided at its start: the sides, the rounds, and who won.</summary>
public sealed class SchoolBattleRecordVo
{
    public List<SchoolBattleFighterVo> fighters { get; } = [];

    public List<SchoolBattleRoundVo> rounds { get; } = [];

    public SchoolBattleCamp winnerCamp { get; set; }

    /// <summary>Whether a strike knocked a side out; a battle that ran out of rounds has none and counts as lost.</summary>
    public bool hasKnockOut { get; set; }

    /// <summary>Whether the player's side won: a knock-out struck by the player's side.</summary>
    public bool isWin => hasKnockOut && winnerCamp == SchoolBattleCamp.Left;

    public void AddFighter(SchoolBattleFighterVo fighter) => fighters.Add(fighter);

    public void AddRound(SchoolBattleRoundVo round) => rounds.Add(round);

    /// <summary>Every strike in the order struck.</summary>
    public IEnumerable<SchoolBattleFighterActionVo> actions => rounds.SelectMany(r => r.actions);
}
