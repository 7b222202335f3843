/*
 * Drives the auto farm through MonsterVoManager as a player would, then reads the outcome from
 * entities, errors and saved records. Start builds a game with a given number of farm slots,
 * points and chosen monsters. Commands are followed by Frames, because their effects are checked
 * after the systems have run. The helpers Planted and Errors collect what a run left in the game
 * context.
 */
using Yarel.Game.Core.Errors;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Tests.Economy;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Monsters;

/// <summary>The auto farm: planting runs with their points and turns, the slot commands, the switch-off, the ad refill and the save.</summary>
public class MonsterAutoFarmTests
{
    /// <summary>
    /// Builds the slot definitions as JSON with ids counting up from 3101, so n = 2 gives slots
    /// 3101 and 3102 with slotNo 1 and 2.
    /// </summary>
    private static string FarmSlots(int n) =>
        "[" + string.Join(",", Enumerable.Range(1, n).Select(i => "{\"id\": " + (3100 + i) + ", \"buildingDefId\": 31, \"slotType\": 2, \"slotNo\": " + i + ", \"unlockType\": 1}")) + "]";

    /// <summary>
    /// The points are set directly on their entity, and the closing Frames lets the monster choices
    /// take effect before the test switches the farm on.
    /// </summary>
    private static (ShopFixture F, MonsterVoManager M) Start(int farmSlots, int points, params int[] monsters)
    {
        var f = MonsterFixture.Start(slots: FarmSlots(farmSlots)).Frames();
        var m = new MonsterVoManager { contexts = f.contexts };
        f.game.monsterAutoFarmPointEntity!.ReplaceCount(points);
        foreach (var defId in monsters)
        {
            m.SetAutoSlotMonster(f.Monster(defId).id.value);
        }

        f.Frames();
        return (f, m);
    }

    private static List<GameEntity> Planted(ShopFixture f) => [.. f.game.GetEntities().Where(e => e.isMonsterFarmSlot && e.hasShopProductIdFk)];

    private static List<BusinessErrorType> Errors(ShopFixture f) => [.. f.game.GetEntities().Where(e => e.hasBusinessError).Select(e => (BusinessErrorType)e.businessError.value)];

    /// <summary>
    /// The columns are farm slots, points, chosen monsters, plants expected and points left. The
    /// smaller of slots and points decides: 3 slots with 7 points give 3 plants and leave 4 points.
    /// </summary>
    public static TheoryData<int, int, int[], int, int> Runs => new()
    {
        { 20, 16, [31001, 31002, 32001], 16, 0 },
        { 8, 5, [31001], 5, 0 },
        { 3, 7, [31001, 32001], 3, 4 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARunPlantsOneFreeSlotPerPointAndAtMostSixteen(int farmSlots, int points, int[] monsters, int planted, int left)
    {
        var (f, m) = Start(farmSlots, points, monsters);
        m.isAutoFarmEnabled = true;
        f.Frames(2);
        Assert.Equal(planted, Planted(f).Count);
        Assert.Equal(left, m.GetAutoPoint());
        Assert.Equal(0, monsters.Sum(d => f.Monster(d).count.intValue));
        var stats = f.game.GetEntities().Where(e => e.isMonsterAutoFarmStat).Sum(e => e.count.intValue);
        Assert.Equal(planted, stats);
        // Using up the points switches the farm off and reports the shortage. With points left it
        // stays on and no error appears.
        Assert.Equal(left == 0, !m.isAutoFarmEnabled);
        Assert.Equal(left == 0 ? [BusinessErrorType.MonsterAutoFarmCountDeficiency] : [], Errors(f));
    }

    [Fact]
    public void TwoChosenMonstersAreTakenInTurnFromThePointsLeft()
    {
        var (f, m) = Start(4, 7, 31001, 32001);
        // The choices are read from the group before the run, so the expected turns follow the
        // group's own order instead of assuming one.
        var chosen = f.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterAutoFarmSlot, GameMatcher.ShopProductIdFk)).GetEntities().Select(s => s.shopProductIdFk.value).ToArray();
        m.isAutoFarmEnabled = true;
        f.Frames();
        // After a single frame a slot may carry its monster in either of two components, so both
        // are considered.
        var plants = f.game.GetEntities().Where(e => e.isMonsterFarmSlot).OrderBy(e => e.slotNo.value)
            .Select(e => e.hasMonsterFarmSlotPlant ? e.monsterFarmSlotPlant.value : e.shopProductIdFk.value).ToList();
        // The turns match the points left modulo the two choices: 7, 6, 5 and 4 give the indexes
        // 1, 0, 1 and 0.
        Assert.Equal([chosen[1], chosen[0], chosen[1], chosen[0]], plants);
    }

    [Fact]
    public void SlotCommandsRefuseADoubleAndAFourthAndSwitchingOnWithoutPointsSwitchesOff()
    {
        var (f, m) = Start(2, 0, 31001, 31002, 32001);
        // All three slots are taken and 31001 is also a repeat, yet the full-slots error is the
        // one expected. The repeat is reported further down, once a slot has been freed.
        m.SetAutoSlotMonster(f.Monster(31001).id.value);
        f.Frames();
        Assert.Equal([BusinessErrorType.MonsterAutoFarmMaxSlotSet], Errors(f));

        var slot = m.GetAutoSlot()[0];
        // Cancelling takes the id of the slot entity, while setting takes the id of the monster
        // entity.
        m.CancelAutoSlotMonster(slot.entity.id.value);
        f.Frames();
        m.SetAutoSlotMonster(f.Monster(31002).id.value);
        f.Frames();
        Assert.Contains(BusinessErrorType.MonsterAutoFarmAlreadySet, Errors(f));
        Assert.Equal(MonsterAutoFarmState.Empty, m.GetAutoSlot()[0].state);

        m.isAutoFarmEnabled = true;
        f.Frames();
        Assert.False(m.isAutoFarmEnabled);
        Assert.Contains(BusinessErrorType.MonsterAutoFarmCountDeficiency, Errors(f));
        Assert.Empty(Planted(f));
    }

    [Fact]
    public void ARefillIsSpentOnlyWhenItsAdCompletes()
    {
        var (f, m) = Start(2, 0, 31001);
        var ads = new FakeAds();
        f.contexts.bean.SetAdsService(ads);

        m.SupplyAutoPoint();
        // The request alone costs nothing: the 27 refills are still there until the ad reports
        // success.
        Assert.Equal(27, m.GetSupplyLeft());
        // Drops the unfinished request so that index 0 below is the second one.
        ads.rewarded.Clear();

        m.SupplyAutoPoint();
        ads.rewarded[0].onSuccess!();
        // A completed ad brings 3 points and uses one refill, from 27 down to 26.
        Assert.Equal((3, 26), (m.GetAutoPoint(), m.GetSupplyLeft()));

        f.game.monsterAutoFarmWatchAdPointEntity!.ReplaceCount(0);
        ads.rewarded.Clear();
        m.SupplyAutoPoint();
        f.Frames();
        // With no refills left, no ad may even be requested.
        Assert.Empty(ads.rewarded);
        Assert.Contains(BusinessErrorType.MonsterAutoFarmDailyAdLimit, Errors(f));
    }

    [Fact]
    public void TheSaveKeepsTheSwitchPointsSlotsAndStatistics()
    {
        var (f, m) = Start(2, 5, 32001);
        m.isAutoFarmEnabled = true;
        f.Frames(2).Save();
        // Two slots planted from 5 points leave 3, so the switch is still on when the game is
        // saved.
        Assert.Equal((true, 3), (f.archive.FindOne<MonsterAutoFarmData>()!.autoEnabled, f.archive.FindOne<MonsterAutoFarmData>()!.point));
        Assert.Equal(32001, f.archive.FindAll<MonsterAutoFarmSlotData>().Single(s => s.slotNo == 1).defId);
        Assert.Equal((32001, 2), (f.archive.FindAll<MonsterAutoFarmStatData>().Single().defId, f.archive.FindAll<MonsterAutoFarmStatData>().Single().count));

        // The new archive receives the slot records but no MonsterAutoFarmData, so the loaded game
        // falls back to 16 points and a farm that is not running.
        var archive = new InMemArchiveDataRepo();
        foreach (var r in f.archive.FindAll<MonsterAutoFarmSlotData>())
        {
            archive.Save(r);
        }

        // A statistic for 39999 must not become an entity when the archive is loaded.
        archive.Save(new MonsterAutoFarmStatData { defId = 39999, count = 4 });
        var g = MonsterFixture.Start(archive).Frames();
        var mg = new MonsterVoManager { contexts = g.contexts };
        Assert.Equal(MonsterAutoFarmState.Idle, mg.GetAutoSlot()[0].state);
        Assert.DoesNotContain(g.game.GetEntities(), e => e.isMonsterAutoFarmStat);
        Assert.Equal(16, mg.GetAutoPoint());
    }
}
