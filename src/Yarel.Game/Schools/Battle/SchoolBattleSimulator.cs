namespace Yarel.Game.Schools.Battle;

/// <summary>
/// The sect duel: the two sides strike in turn for up to twenty rounds, the first striker drawn once;
/// each strike takes a tenth of the striker's total plus a tenth of what it has left (in single
/// precision, rounded down). The battle ends at the first knock-out; twenty rounds without one are a
/// draw, which the player does not win.
/// </summary>
public static class SchoolBattleSimulator
{
    public const int MaxRounds = 20;

    private const float Factor = 0.1f;

    /// <summary>The damage of the side's next strike, from its strength before the strike.</summary>
    public static int CreateDamage(SchoolBattleFighterVo fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        var total = (float)fighter.totalHp * Factor;
        var current = (float)fighter.currentHp * Factor;
        var sum = total + current;
        return (int)MathF.Floor(sum);
    }

    /// <summary>A strike, applied at once.</summary>
    public static SchoolBattleFighterActionVo CreateAction(SchoolBattleFighterVo fighter, SchoolBattleFighterVo target, int damage)
    {
        var action = new SchoolBattleFighterActionVo { fighter = fighter, target = target, damage = damage };
        action.DoAction();
        return action;
    }

    /// <summary>Fights the whole battle; <paramref name="friendFirst"/> is the one draw of the battle.</summary>
    public static SchoolBattleRecordVo Fight(SchoolBattleFighterVo friend, SchoolBattleFighterVo enemy, bool friendFirst)
    {
        ArgumentNullException.ThrowIfNull(friend);
        ArgumentNullException.ThrowIfNull(enemy);
        var record = new SchoolBattleRecordVo();
        friend.currentHp = friend.totalHp;
        enemy.currentHp = enemy.totalHp;
        record.AddFighter(friend);
        record.AddFighter(enemy);
        var first = friendFirst ? friend : enemy;
        var second = friendFirst ? enemy : friend;
        for (var roundNum = 1; roundNum <= MaxRounds; roundNum++)
        {
            var round = new SchoolBattleRoundVo { roundNum = roundNum };
            var strike = CreateAction(first, second, CreateDamage(first));
            round.AddAction(strike);
            if (strike.isEnd)
            {
                return Finish(record, round, first.camp);
            }

            var answer = CreateAction(second, first, CreateDamage(second));
            round.AddAction(answer);
            if (answer.isEnd)
            {
                return Finish(record, round, second.camp);
            }

            record.AddRound(round);
        }

        record.winnerCamp = SchoolBattleCamp.Right;
        return record;
    }

    private static SchoolBattleRecordVo Finish(SchoolBattleRecordVo record, SchoolBattleRoundVo round, SchoolBattleCamp winner)
    {
        record.AddRound(round);
        record.winnerCamp = winner;
        record.hasKnockOut = true;
        return record;
    }
}
