/*
 * Calls GmManager directly on a bare Contexts, with no game systems running. The tests create just
 * the entities a command looks for, run it and read the changed flags and numbers. Since nothing
 * else reacts, the level routine needs the test to play the upgrade system between its steps, and
 * quest requests stay in the context where they can be counted.
 */
using Yarel.Game.Gm;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Gm;

public class GmManagerTests
{
    [Fact]
    public void TheInvincibleAccountSetsPiecesTo66AndMonsterStockTo666EvenWhereTheyWereHigherAndAsksEveryUnlock()
    {
        var contexts = new Contexts();
        var g = contexts.game;
        GameEntity Counted(Action<GameEntity> flag, double count)
        {
            var e = g.CreateEntity();
            flag(e);
            e.AddCount(count);
            return e;
        }

        // Each kind has one entity below the target and one above, so 500 and 9999 must come down
        // as well: the command sets the count and does not merely raise it.
        var pieces = new[] { Counted(e => e.isEmployeeShard = true, 1), Counted(e => e.isEmployeeShard = true, 500) };
        var monsters = new[] { Counted(e => e.isMonsterProduct = true, 0), Counted(e => e.isMonsterProduct = true, 9999) };
        var building = g.CreateEntity();
        building.isBuilding = true;
        var employee = g.CreateEntity();
        employee.isEmployee = true;
        // Has no level component at all, unlike the next product. The command must add level 1
        // here and leave an existing 4 alone.
        var fresh = g.CreateEntity();
        fresh.isShopProduct = true;
        var levelled = g.CreateEntity();
        levelled.isShopProduct = true;
        levelled.AddLevel(4);
        var menu = g.CreateEntity();
        menu.isGameMenuItem = true;

        new GmManager(contexts).SetWhosYouDad();

        Assert.All(pieces, p => Assert.Equal(66, p.count.value));
        Assert.All(monsters, m => Assert.Equal(666, m.count.value));
        Assert.True(building.isUnlock);
        Assert.True(employee.isOpened);
        Assert.True(fresh.isUnlock && levelled.isUnlock);
        Assert.Equal(1, fresh.level.value);
        Assert.Equal(4, levelled.level.value);
        Assert.True(menu.isOpened);
    }

    [Fact]
    public void TheLevelSixRoutineStopsOnceEveryPartIsAtItsTargetAndTheFirstThreeSectsAreTakenAndGivesUpARefusedPart()
    {
        var contexts = new Contexts();
        var g = contexts.game;
        GameEntity WithId(int id)
        {
            var e = g.CreateEntity();
            e.AddId(id);
            return e;
        }

        // Parts point at their building by this id, and the building's gate flag decides the
        // target: 6 for an ordinary one, 8 for a gate.
        WithId(1).isBuilding = true;
        var gate = WithId(2);
        gate.isBuilding = true;
        gate.isGate = true;
        GameEntity Part(int building, int level)
        {
            var p = g.CreateEntity();
            p.isBuildingPart = true;
            p.AddBuildingIdFk(building);
            p.AddLevel(level);
            return p;
        }

        // Needs four requests to go from 2 to 6, the longest climb here. The part at 9 is already
        // past its target and must not be lowered.
        var low = Part(1, 2);
        var high = Part(1, 9);
        var gatePart = Part(2, 6);
        var capped = Part(1, 3);
        // Missions refer to the school entity's id, 10 or 11, while the choice goes by its
        // definition id. Definition 3 is the last one taken and 4 the first left out.
        WithId(10).AddDefinitionId(3);
        WithId(11).AddDefinitionId(4);
        GameEntity Mission(int school)
        {
            var m = g.CreateEntity();
            m.isSchoolMission = true;
            m.AddSchoolIdFk(school);
            return m;
        }

        var taken = Mission(10);
        var other = Mission(11);
        var gm = new GmManager(contexts);

        var steps = 0;
        // A true result means there may be more to do, so the loop runs until the routine itself
        // reports the end. The bound turns an endless routine into a failed test.
        while (gm.Model2Step())
        {
            Assert.True(++steps < 20, "the routine does not end");
            // The upgrade system: one level per request, refused for the capped part.
            foreach (var part in g.GetGroup(GameMatcher.BuildingPart).GetEntities().Where(p => p.isUpgrade))
            {
                // The request is cleared for the refused part too. The routine then sees a level
                // still at 3 with no request pending, and must give up on it or the loop would not
                // end.
                part.isUpgrade = false;
                if (part != capped)
                {
                    part.ReplaceLevel(part.level.value + 1);
                }
            }
        }

        Assert.Equal(6, low.level.value);
        Assert.Equal(9, high.level.value);
        Assert.Equal(8, gatePart.level.value);
        Assert.Equal(3, capped.level.value);
        Assert.True(taken.isCleared);
        Assert.False(other.isCleared);
    }

    [Fact]
    public void TheRandomEventButtonsMakeEveryHappeningReadyAndHandTheEventSystemsOneRequestEach()
    {
        var contexts = new Contexts();
        var g = contexts.game;
        var happening = g.CreateEntity();
        happening.isHappening = true;
        // Both the countdown and the daily timestamp start away from zero, so the checks show that
        // the reset clears both.
        happening.AddCountDownTimer(300);
        happening.AddDailyCountUpdateTs(1_700_000_000);
        var gm = new GmManager(contexts);

        gm.ResetHappenings();
        foreach (var request in Enum.GetValues<GmQuestRequest>())
        {
            gm.RequestQuest(request);
        }

        Assert.Equal(0, happening.countDownTimer.value);
        Assert.Equal(0, happening.dailyCountUpdateTs.value);
        // Everything except the happening was created by a request. Six entities with one match
        // per flag mean that no request was doubled or merged with another.
        var requests = g.GetEntities().Where(e => e != happening).ToList();
        Assert.Equal(6, requests.Count);
        Assert.Single(requests, e => e.isNormalApptQuestCreateCmd);
        Assert.Single(requests, e => e.isQuarrelCreateCmd);
        Assert.Single(requests, e => e.isStorytellerQuestCreateCmd);
        Assert.Single(requests, e => e.isKunQuestCreateCmd);
        Assert.Single(requests, e => e.isWealthGodQuestCreateCmd);
        Assert.Single(requests, e => e.isFlyToHeavenQuestCreateCmd);
    }
}
