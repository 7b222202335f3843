/*
 * Runs the monster farm systems in the small fixture world and checks slot components, dispatched
 * events and saved records. Planting puts a request on a slot, and the following frames turn it
 * into a product link, a count-down and a reward. A harvest is claimed through RewardUtils and
 * also needs a frame to take effect. The static clock is replaced for each test and put back by
 * Dispose, so saved end times are measured against a time the test controls.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Monsters;

/// <summary>The monster farm: slots from the definitions and the save, planting, the count-down, the harvest, the reset and the speed-up.</summary>
public sealed class MonsterFarmTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier clock and not
    /// the manual one.
    /// </summary>
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));

    public MonsterFarmTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    private static ShopFixture Start(InMemArchiveDataRepo? archive = null) =>
        MonsterFixture.Start(archive).Frames();

    /// <summary>
    /// Sorted by slot number, so index 0 is slot 1. The list is built anew on each call, but its
    /// entities are the live ones.
    /// </summary>
    private static List<GameEntity> Slots(ShopFixture f) => [.. f.game.GetEntities().Where(e => e.isMonsterFarmSlot).OrderBy(e => e.slotNo.value)];

    /// <summary>
    /// The request carries the product's entity id, not its definition id, so the monster is looked
    /// up first.
    /// </summary>
    private static void Plant(ShopFixture f, GameEntity slot, int defId) => slot.ReplaceMonsterFarmSlotPlant(f.Monster(defId).id.value);

    [Fact]
    public void SlotsComeFromTheFarmRowsAndOpenByTheirCondition()
    {
        var f = Start();
        var slots = Slots(f);
        Assert.Equal([1, 2, 3], slots.Select(s => s.slotNo.value));
        // The third slot stays closed because its fixture row has a condition with parameter 999,
        // which this world does not meet.
        Assert.Equal([true, true, false], slots.Select(s => s.isOpened));
        Assert.All(slots, s => Assert.False(s.hasShopProductIdFk || s.hasCountDownTimer));
        Assert.Empty(f.Payloads(AppEventType.MonsterFarmSlotChanged));
    }

    [Fact]
    public void APlantedMonsterGrowsIsHarvestedThroughTheRewardClaimAndLeavesTheSlotEmpty()
    {
        var f = Start();
        var (slot, other) = (Slots(f)[0], Slots(f)[1]);
        var ghost = f.Monster(31001);
        Plant(f, slot, 31001);
        Plant(f, other, 31001);
        f.Frames();
        // 60 seconds and 3 units come from the level 1 row of monster 31001.
        Assert.Equal((60f, 60f, 3), (slot.countDownTimer.value, slot.totalCountDownTime.value, slot.rewardProp.value.GetSingleOrDefault()!.number));
        Assert.Equal(2, f.Payloads(AppEventType.MonsterFarmSlotChanged).Count(p => p is GameEntity));
        Assert.Equal(0, ghost.count.intValue);

        // A claim before the end is refused and changes nothing.
        RewardUtils.ReceiveNormal(f.contexts, slot.id.value);
        f.Frames();
        Assert.True(slot.hasShopProductIdFk);

        // Enough frames to carry both 60 second count-downs past their end.
        f.Frames(601);
        Assert.True(slot.isRewardable && other.isRewardable);
        Assert.Equal(2, f.Payloads(AppEventType.MonsterFarmTimeComplete).Count());

        RewardUtils.ReceiveNormal(f.contexts, slot.id.value);
        RewardUtils.ReceiveNormal(f.contexts, other.id.value);
        f.Frames();
        // Two slots with 3 units each give 6.
        Assert.Equal(6, ghost.count.intValue);
        Assert.Equal(MonsterFarmState.Empty, MonsterFarmUtils.StateOf(slot, false));
        Assert.False(slot.hasShopProductIdFk || slot.hasRewardProp || slot.isRewardable || slot.isRewarded);
    }

    [Fact]
    public void AMonsterWithNoFarmingTimeIsReadyInTheNextFrameAndAMissingOneIsLogged()
    {
        var f = Start();
        using var log = new LogCapture();
        // Monster 31002 has a farming duration of 0 in the fixture.
        Plant(f, Slots(f)[0], 31002);
        // Set directly, because the Plant helper needs an existing monster entity to read an id
        // from.
        Slots(f)[1].ReplaceMonsterFarmSlotPlant(99999);
        f.Frames(2);
        Assert.True(Slots(f)[0].isRewardable);
        Assert.Single(f.Payloads(AppEventType.MonsterFarmTimeComplete));
        Assert.False(Slots(f)[1].hasShopProductIdFk || Slots(f)[1].hasMonsterFarmSlotPlant);
        // One log entry after two frames shows that the failed request is removed and not tried
        // again.
        Assert.Equal(1, log.Count(LogLevel.Error, "cannot find target monster ,monsterId is:99999 , slotNo is :2"));
    }

    [Fact]
    public void ASaveKeepsTheEndOfTheGrowingAndALoadGoesOnByTheWallClock()
    {
        var f = Start();
        Plant(f, Slots(f)[0], 32001);
        Plant(f, Slots(f)[1], 31001);
        f.Frames();
        // The fraction tests the whole-second end time in the record: 100.4 seconds left is saved
        // as now + 100.
        Slots(f)[0].ReplaceCountDownTimer(100.4f);
        f.Save();
        var now = DateUtils.CurrentTimeSeconds();
        var records = f.archive.FindAll<MonsterFarmSlotData>().OrderBy(r => r.slotNo).ToList();
        // The link is saved as the definition id 32001, while the live slot links to the product
        // by entity id.
        Assert.Equal((1901, 32001, (int)now + 100, true), (records[0].id, records[0].linkObjectId, records[0].endTimestamp, records[0].opened));
        // The closed slot has a record too, with no monster and no end time.
        Assert.Equal((0, 0, false), (records[2].linkObjectId, records[2].endTimestamp, records[2].opened));

        _clock.Advance(TimeSpan.FromSeconds(40));
        var later = Start(f.archive);
        var slot = Slots(later)[0];
        // 100 seconds were left at the save and 40 have passed, which leaves 60. The lower bound
        // allows for the time used by the frames in Start. The total is still the full 120 seconds
        // of the definition.
        Assert.InRange(slot.countDownTimer.value, 59.8f, 60f);
        Assert.Equal((false, 120f), (slot.isRewardable, slot.totalCountDownTime.value));

        // After the end the slot is ready at once, without a second count-down end, and gives one harvest.
        _clock.Advance(TimeSpan.FromSeconds(1000));
        var after = Start(f.archive);
        Assert.True(Slots(after).Take(2).All(s => s.isRewardable));
        Assert.Empty(after.Payloads(AppEventType.MonsterFarmTimeComplete));
        RewardUtils.ReceiveNormal(after.contexts, Slots(after)[0].id.value);
        after.Frames();
        // The second claim must add nothing: the count stays at the 2 units of one harvest, not 4.
        RewardUtils.ReceiveNormal(after.contexts, Slots(after)[0].id.value);
        after.Frames();
        Assert.Equal(2, after.Monster(32001).count.intValue);
    }

    [Fact]
    public void ASavedSlotOfAMonsterThatNoLongerExistsStartsEmpty()
    {
        var archive = new InMemArchiveDataRepo();
        // No fixture product has id 31777. The end time 5 is long past, so a slot that took the
        // record as it is would look ready to harvest.
        archive.Save(new MonsterFarmSlotData { buildingDefId = 19, slotNo = 1, opened = true, linkObjectId = 31777, endTimestamp = 5 });
        using var log = new LogCapture();
        var f = Start(archive);
        var slot = Slots(f)[0];
        Assert.True(slot.isOpened);
        Assert.False(slot.hasShopProductIdFk || slot.hasRewardProp || slot.isRewardable);
        Assert.Equal(1, log.Count(LogLevel.Error, "31777"));
    }

    [Fact]
    public void TheSpeedUpShortensOnlyRunningCountDowns()
    {
        var f = Start();
        var manager = new MonsterVoManager { contexts = f.contexts };
        var slots = Slots(f);
        Plant(f, slots[0], 31001);
        Plant(f, slots[1], 31002);
        f.Frames(2);
        slots[0].ReplaceCountDownTimer(5000);
        var ready = slots[1];
        // A slot built by hand with a product and a count-down but no reward, holding less time
        // than one speed-up takes away.
        var first = f.game.CreateEntity();
        first.isMonsterFarmSlot = true;
        first.isOpened = true;
        first.AddSlotNo(9);
        first.AddShopProductIdFk(f.Monster(32001).id.value);
        first.AddCountDownTimer(1000);

        manager.DoCompleteAllMonster();
        // The speed-up takes 1800 seconds off: 5000 becomes 3200, and 1000 becomes -800. The
        // result is not held at zero; the next frame turns the negative count-down into a ready
        // slot.
        Assert.Equal(3200f, slots[0].countDownTimer.value);
        Assert.Equal(-800f, first.countDownTimer.value);
        Assert.True(ready.isRewardable && ready.hasRewardProp && !ready.hasCountDownTimer);
        f.Frames();
        Assert.True(first.isRewardable);
        Assert.False(slots[2].hasCountDownTimer);
    }
}
