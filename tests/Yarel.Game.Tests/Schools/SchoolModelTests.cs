/*
 * Runs the sect model through a fixture that can build a fresh game, step its frames and restart
 * it after a given number of seconds away. Tests set up state on one fixture, then call
 * RestartAfter and check the second fixture it returns, so what they read there has come through
 * the save. They cover the opening state, coins earned while away, restored records, the daily
 * energy refill and a missing level row. Clock.current is static, so the class puts it back after
 * each test.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Settings;
using Yarel.Game.Schools.Records;

namespace Yarel.Game.Tests.Schools;

/// <summary>The sects' start and save: fresh games, the time away with its offline coins, and every record coming back after a restart.</summary>
public sealed class SchoolModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this holds the clock from before the test body
    /// ran. Without the restore in Dispose, a clock changed during a test would carry over into
    /// later ones.
    /// </summary>
    private readonly IClock _saved = Clock.current;

    public void Dispose() => Clock.current = _saved;

    [Fact]
    public void AFreshGameOpensOnlyTheSectsWhoseConditionHoldsAndFillsTheDaysEnergyOnTheFirstFrame()
    {
        var f = new SchoolFixture();
        f.shop.Frames(2);
        Assert.True(f.School(1).isOpened);
        Assert.False(f.School(2).isOpened);
        Assert.False(f.School(3).isOpened);
        Assert.All(new[] { 1, 2, 3 }, id => Assert.Equal(0, f.School(id).level.value));
        Assert.Equal(0, f.Store(1).count.intValue);
        // A fresh game has no time away, so no offline reward may be requested.
        Assert.DoesNotContain(f.game.GetEntities(), e => e.isSchoolOfflineRewardCmd);
        Assert.Equal(10, f.Energy.count.intValue);
        Assert.Equal(10, f.game.schoolGiftWatchAdEnergyEntity!.count.intValue);

        // Missions come in table order, a mission of no sect makes nothing, and the members list skips what is not a number.
        Assert.Equal(["m1", "m2", "m3"], f.manager.GetSchoolMissionVo(f.School(1).id.value).Select(m => m.name));
        // Definition 901 belongs to no sect, so it must leave no entity behind at all, not merely
        // be missing from the list of sect 1.
        Assert.DoesNotContain(f.game.GetEntities(), e => e.isSchoolMission && e.definitionId.value == 901);
        Assert.Equal([1001, 1002], f.manager.GetSchoolMissionVo(f.School(1).id.value)[2].missionDef.members);

        // Each sect announced its level once at start.
        Assert.Equal(3, f.shop.Payloads(AppEventType.SchoolUpgrade).Count());
    }

    /// <summary>A conquered level-1 sect (5 a minute, cap 12) with coins saved, and how long the game was closed.</summary>
    [Theory]
    [InlineData(10, 3, false, 3)]
    [InlineData(11, 3, true, 3)]
    [InlineData(59, 3, true, 3)]
    [InlineData(119, 3, true, 8)]
    [InlineData(3 * 3600, 3, true, 12)]
    [InlineData(-500, 3, false, 3)]
    [InlineData(3 * 3600, 40, true, 12)]
    public void CoinsMadeWhileAwayComeInWholeMinutesUpToTheCap(long away, int saved, bool offlineRequest, int expected)
    {
        // The rate is 5 for each whole minute: 119 seconds hold one minute, so 3 + 5 = 8, while 59
        // seconds add nothing. Three hours would give 900 and stop at the cap of 12. The request
        // appears from 11 seconds on, not at 10, even when no coin was made. A negative time, from
        // a clock set back, adds nothing, and a saved 40 is cut to 12.
        var f = new SchoolFixture().ClearFirst();
        f.Store(1).ReplaceCount(saved);
        var again = f.RestartAfter(away);
        // Checked before the test runs a frame of its own, so the away coins must already be in
        // the store when RestartAfter returns.
        Assert.Equal(expected, again.Store(1).count.intValue);
        Assert.Equal(offlineRequest ? 1 : 0, again.game.GetEntities().Count(e => e.isSchoolOfflineRewardCmd));
        again.shop.Frames();
        Assert.Equal(12, again.Store(1).maxCount.value);
        // The first frame after the restart must not add the away coins a second time.
        Assert.Equal(Math.Min(expected, 12), again.Store(1).count.intValue);
    }

    [Fact]
    public void ARestartBringsBackTheSectsTheMissionsTheFormationAndTheEnergy()
    {
        var f = new SchoolFixture();
        f.shop.Frames();
        // Only 102 is cleared, leaving 101 as the counterexample after the restart: a restore that
        // marked every mission would fail.
        f.Mission(102).isCleared = true;
        var slots = f.game.GetEntities().Where(e => e.isSchoolSlot).OrderBy(e => e.slotNo.value).ToList();
        slots[0].AddShopProductIdFk(31001);
        f.Energy.ReplaceCount(3);
        f.shop.Frames();

        var again = f.RestartAfter(5);
        var records = again.shop.archive.FindAll<SchoolData>();
        // Three sects exist as entities, but only the opened one has a record.
        Assert.Equal([1], records.Select(r => r.schoolDefId));
        Assert.True(again.School(1).isOpened);
        Assert.True(again.Mission(102).isCleared);
        Assert.False(again.Mission(101).isCleared);
        var restored = again.game.GetEntities().Where(e => e.isSchoolSlot).OrderBy(e => e.slotNo.value).ToList();
        Assert.Equal(31001, restored[0].shopProductIdFk.value);
        Assert.False(restored[1].hasShopProductIdFk);
        Assert.Equal([1, 2], again.shop.archive.FindAll<SchoolSlotData>().Select(s => s.pos).Order());
        again.shop.Frames();
        // Five seconds away must not count as a new day: the energy stays at the saved 3 and is
        // not refilled to 10.
        Assert.Equal(3, again.Energy.count.intValue);
    }

    [Fact]
    public void AGameSavedOnAnEarlierDayStartsWithTheFullAllowance()
    {
        var f = new SchoolFixture();
        f.shop.Frames();
        f.Energy.ReplaceCount(3);
        f.game.schoolGiftWatchAdEnergyEntity!.ReplaceCount(1);
        // A full 24 hours lands on another date whatever the starting hour, so both counters
        // return to 10 from 3 and 1.
        var again = f.RestartAfter(24 * 3600);
        again.shop.Frames();
        Assert.Equal(10, again.Energy.count.intValue);
        Assert.Equal(10, again.game.schoolGiftWatchAdEnergyEntity!.count.intValue);
    }

    [Fact]
    public void AConqueredSectWithoutARowForItsLevelIsReportedAndProducesNothing()
    {
        // The table holds a row for level 2 only, while conquering puts the sect at level 1, so
        // the lookup for its rate and cap finds nothing.
        var f = new SchoolFixture(levels: """[{"id": 12, "schoolDefId": 1, "level": 2, "priceNum": 100, "produceType": 1, "produceNum": 5, "produceMax": 300}]""");
        f.ClearFirst();
        Assert.True(f.School(1).isCleared);
        // The error carries the sect's id in idFk, which ties the report to this sect and not to
        // some other failed condition.
        Assert.Contains(f.game.GetEntities(), e => e.hasBusinessError && e.businessError.value is BusinessErrorType.ConditionTestFalse && e.idFk.value == f.School(1).id.value);
        Assert.False(f.Store(1).hasMaxCount);
        // With no cap there is nothing to divide the count by, and the fill must still come out as
        // 0.
        Assert.Equal(0f, f.Vo(1).fill);
    }
}
