/*
 * Checks the duel between two fighters and the formation kept around it. The first two tests call
 * the simulator through Fight with just hit points and who strikes first, and read rounds, strikes
 * and winner from the record. The last goes through SchoolFixture and its manager: opened monsters
 * form the barrack, chosen ones fight a mission's enemy, and the formation is loaded back. That
 * fixture replaces the static Clock.current, so the class restores it in Dispose.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Model;
using Yarel.Game.Schools.Battle;

namespace Yarel.Game.Tests.Schools;

/// <summary>The sect duel as a table, and the barrack and formation it is fought with.</summary>
public sealed class SchoolBattleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this is read before the test body can swap the
    /// clock.
    /// </summary>
    private readonly IClock _saved = Clock.current;

    public void Dispose() => Clock.current = _saved;

    private static SchoolBattleRecordVo Fight(int friend, int enemy, bool friendFirst) =>
        SchoolBattleSimulator.Fight(
            new SchoolBattleFighterVo { camp = SchoolBattleCamp.Left, totalHp = friend },
            new SchoolBattleFighterVo { camp = SchoolBattleCamp.Right, totalHp = enemy },
            friendFirst);

    /// <summary>Friend's total, enemy's total, who strikes first → whether the player wins, the rounds, and every strike in order.</summary>
    [Theory]
    [InlineData(100, 100, true, true, 7, "20,18,18,16,16,14,15,13,13,11,12,10,11")]
    [InlineData(100, 100, false, false, 7, "20,18,18,16,16,14,15,13,13,11,12,10,11")]
    [InlineData(1000, 1500, true, false, 4, "200,280,172,262,145,248,121,236")]
    [InlineData(10, 8, true, true, 7, "2,1,1,1,1,1,1,1,1,1,1,0,1")]
    [InlineData(10, 8, false, true, 8, "1,1,1,1,1,1,1,1,1,1,1,1,1,1,0,1")]
    [InlineData(5, 5, false, false, 5, "1,0,1,0,1,0,1,0,1")]
    [InlineData(0, 0, true, true, 1, "0")]
    [InlineData(10, 0, false, true, 1, "0,2")]
    [InlineData(3, 4, true, false, 20, null)]
    public void TheDuelTable(int friend, int enemy, bool friendFirst, bool won, int rounds, string? strikes)
    {
        // In the first row the enemy takes 20, 18, 16, 15, 13, 12 and 11, which is 105 against its
        // 100. It falls to the first strike of round 7, so there are 6 × 2 + 1 = 13 strikes. In
        // the 10 against 0 row the enemy still strikes first, for 0, before it falls.
        var record = Fight(friend, enemy, friendFirst);
        Assert.Equal(won, record.isWin);
        Assert.Equal(rounds, record.rounds.Count);
        Assert.Equal(Enumerable.Range(1, rounds), record.rounds.Select(r => r.roundNum));
        if (strikes is not null)
        {
            Assert.Equal(strikes, string.Join(",", record.actions.Select(a => a.damage)));
        }

        var last = record.actions.Last();
        // A duel of fewer than 20 rounds must end on a knock-out strike; one that runs all 20 may
        // end without any.
        Assert.Equal(rounds < 20 || record.hasKnockOut, last.isEnd);
        Assert.Equal(record.actions.Count(a => a.isEnd), record.hasKnockOut ? 1 : 0);
    }

    [Fact]
    public void AKnockOutByTheFirstStrikeEndsTheRoundWithOneActionAndADrawIsNoWin()
    {
        var byFirst = Fight(1000, 1500, false);
        Assert.Single(byFirst.rounds[^1].actions);
        Assert.Equal(SchoolBattleCamp.Right, byFirst.winnerCamp);
        var bySecond = Fight(100, 100, false);
        Assert.Single(bySecond.rounds[^1].actions);
        var answer = Fight(10, 0, false);
        Assert.Equal(2, answer.rounds[^1].actions.Count);
        Assert.True(answer.isWin);

        // Totals this small give strikes of 0, so nobody falls and the duel stops after 20 rounds
        // of two strikes, 40 in all.
        var draw = Fight(4, 1, true);
        Assert.False(draw.hasKnockOut);
        Assert.False(draw.isWin);
        Assert.All(draw.actions, a => Assert.Equal(0, a.damage));
        Assert.Equal(40, draw.actions.Count());
    }

    private static GameEntity Monster(SchoolFixture f, int defId, int power, bool opened = true)
    {
        var m = f.game.CreateEntity();
        m.isMonsterProduct = true;
        m.AddProductDefId(defId);
        m.AddCombatPower(power);
        m.AddIconRes("SpriteAtlas/Monsters:monster_" + defId);
        m.isOpened = opened;
        return m;
    }

    [Fact]
    public void TheBarrackIsEveryOpenedMonsterStrongestFirstAndTheFormationComesBackFromThePlaces()
    {
        var f = new SchoolFixture();
        f.shop.Frames();
        Monster(f, 31001, 10);
        Monster(f, 31002, 35);
        Monster(f, 31003, 44, opened: false);
        Monster(f, 32001, 20);
        var barrack = f.manager.GetTestBarrackFighters();
        // The powers are 35, 20 and 10; 31003 has the highest, 44, but is left out because it is
        // not opened.
        Assert.Equal([31002, 32001, 31001], barrack.Select(m => m.memberDefId));
        Assert.All(barrack, m => Assert.False(m.enterState));

        // A battle keeps its formation, won or lost; a place left empty keeps its monster.
        var friend = new SchoolBattleFighterVo { camp = SchoolBattleCamp.Left, members = [barrack[0], barrack[2]] };
        barrack[0].pos = 2;
        barrack[2].pos = 1;
        friend.totalHp = 45;
        // Index 2 is the mission of power 30 whose members read "1001,x,1002": the x is dropped
        // and takes no place, so the positions are 0 and 1.
        var mission = f.manager.GetSchoolMissionVo(f.School(1).id.value)[2];
        var enemy = f.manager.CreateEnemyBattleFighter(mission);
        Assert.Equal(30, enemy.totalHp);
        Assert.Equal([0, 1], enemy.members.Select(m => m.pos));
        var record = f.manager.StartBattle(friend, enemy);
        Assert.True(record.isWin);
        // Winning through StartBattle does not by itself mark the mission as cleared or
        // rewardable.
        Assert.False(mission.entity.isCleared);
        Assert.False(mission.entity.isRewardable);

        var formation = f.manager.LoadBattleFormation();
        Assert.Equal([(31002, 2), (31001, 1)], formation.Select(m => (m.memberDefId, m.pos)));
        f.manager.SaveBattleFormation([new SchoolBattleFighterMemberVo { pos = 1, memberDefId = 32001 }]);
        Assert.Equal([(31002, 2), (32001, 1)], f.manager.LoadBattleFormation().Select(m => (m.memberDefId, m.pos)));

        // A saved monster that is no longer opened leaves its place empty.
        f.game.GetEntities().Single(e => e.isMonsterProduct && e.productDefId.value == 31002).isOpened = false;
        Assert.Equal([32001], f.manager.LoadBattleFormation().Select(m => m.memberDefId));
        // The fixture's third slot has unlock type 0 and stays shut.
        Assert.Equal([1, 2], f.manager.OpenedSlotList());
    }
}
