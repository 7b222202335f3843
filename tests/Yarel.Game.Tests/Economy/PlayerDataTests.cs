/*
 * Checks how the player's amounts, leaflets and statistics start, change, are saved and come back.
 * Play builds a fixture with the player's systems, Save asks for a save and runs one frame, and
 * Reopen passes the save through its JSON text into a new repository for a second Play. The clock
 * is global state: a manual clock replaces it for each test and Dispose puts the old one back.
 * Advancing that clock between two games stands for the time the player was away.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Records;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Systems;

namespace Yarel.Game.Tests.Economy;

public sealed class PlayerDataTests : IDisposable
{
    private static readonly TimeZoneInfo Beijing = TimeZoneInfo.CreateCustomTimeZone("Test/UTC+8", TimeSpan.FromHours(8), "+8", "+8");

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the clock that was current
    /// before the manual one replaces it.
    /// </summary>
    private readonly IClock _saved = Clock.current;

    // 20:00 local time on 28 December.
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero), Beijing);

    public PlayerDataTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    /// <summary>
    /// Read from the manual clock on each use, so its value moves on after every Advance; compare
    /// saved times before advancing.
    /// </summary>
    private long now => _clock.UtcNow.ToUnixTimeSeconds();

    /// <summary>The player's systems in the order of the game's tree, on the given save.</summary>
    private static EconomyFixture Play(InMemArchiveDataRepo? archive = null) => new EconomyFixture(archive: archive).Start(c =>
    [
        new PlayerDataInitSystem(c, () => "device-1"), new QuestMultiSystems(c), new PeriodAddAddCountDownSystem(c), new PeriodAddCountSystem(c),
        new AddCountCmdSystem(c), new DailyCountResetSystem2(c), new PlayerDataSaveSystem(c), new CrystalAppEventSystem(c),
        new PlayerStatInitSystem(c), new PlayerStatSaveSystem(c), new PlayerCoinAppEventSystem(c), new PlayerHonorAppEventSystem(c),
    ]);

    /// <summary>
    /// The request is served by the systems in the next frame. That frame lasts zero seconds, so
    /// countdowns and online time are saved exactly as the test left them.
    /// </summary>
    private static void Save(EconomyFixture fixture)
    {
        fixture.game.CreateEntity().isSaveDataRequest = true;
        fixture.Frames(1, 0);
    }

    /// <summary>The save as the device stores it: written out as the document and read back.</summary>
    private static InMemArchiveDataRepo Reopen(EconomyFixture fixture)
    {
        // Going through text means the second game shares no objects with the first, and a value
        // the document does not carry is lost and shows up in the test.
        var text = ((ArchiveData)fixture.archive.ToArchivedData()).ToJson();
        var repo = new InMemArchiveDataRepo();
        repo.SetArchiveData(ArchiveData.FromJson(text));
        return repo;
    }

    [Fact]
    public void HonorAndMonsterSoulStopAtTheirLargestValueInsteadOfTurningNegative()
    {
        var game = Play();
        game.Frames(1);
        var player = game.game.playerEntity!;
        // One below the limit, so adding 5 would overflow an int and wrap to a negative number
        // without the cap.
        player.ReplaceHonor(int.MaxValue - 1);
        player.ReplaceMonsterSoul(int.MaxValue - 1);

        PlayerSysUtils.AddHonor(game.contexts, 5, null);
        PlayerSysUtils.AddMonsterSoul(game.contexts, 5, null);
        Assert.Equal(int.MaxValue, player.honor.value);
        Assert.Equal(int.MaxValue, player.monsterSoul.value);

        // The subtraction starts from the capped value; the part of the addition above the limit
        // is not remembered.
        PlayerSysUtils.AddHonor(game.contexts, -10, null);
        Assert.Equal(int.MaxValue - 10, player.honor.value);
    }

    [Fact]
    public void AFreshGameStartsWithTheFirstAmountsAndAFullAdAllowance()
    {
        var game = Play();
        // 28 December is day 362 of 2026, which matches the manual clock.
        game.game.SetDayOfYear(362);
        game.Frames(1);

        var player = game.game.playerEntity!;
        Assert.Equal((300d, 0), (player.coin.value, player.honor.value));
        Assert.Equal((50d, 50), (game.game.leafletEntity!.count.value, game.game.leafletEntity.maxCount.value));
        // The leaflets are at their maximum of 50, so no refill step is running.
        Assert.False(game.game.leafletEntity.hasCountDownTimer);
        Assert.Equal(30, game.game.leafletWatchAdEnergyEntity!.count.value);
        Assert.Equal("device-1", game.archive.FindOne<PlayerData>()!.deviceId);
        Assert.Equal([300d], game.Payloads(AppEventType.PlayerCoinChanged).Cast<double>());

        // Coins are a double throughout; a coin pile's coins are not the player's.
        PlayerSysUtils.AddCoin(game.contexts, -0.5, null);
        // The pile carries the same coin component as the player; its 40 coins must not add a
        // third event to the two below.
        var pile = game.game.CreateEntity();
        pile.isStoreCoin = true;
        pile.AddCoin(40);
        game.Frames(1);
        Assert.Equal([300d, 299.5], game.Payloads(AppEventType.PlayerCoinChanged).Cast<double>());
    }

    [Fact]
    public void EverythingIsSavedAndRestoredThroughTheDocument()
    {
        var first = Play();
        first.props.AddProp(new SimpleProps { Props.CreateCoin(1200), Props.CreateHonor(35), Props.Create(PropIdEnum.Crystal, 6), Props.Create(PropIdEnum.Stone, 8), Props.Create(PropIdEnum.MonsterSoul, 4) }, null);
        first.game.playerEntity!.ReplaceUserId("user-7");
        // Half a coin shows that the fraction survives the save: 300 + 1200 - 0.5 = 1499.5.
        first.game.playerEntity.ReplaceCoin(first.game.playerEntity.coin.value - 0.5);
        var leaflet = first.game.leafletEntity!;
        leaflet.ReplaceCount(10);
        first.Frames(1);
        // Set after the frame above, so that no further time is taken from it before the save.
        leaflet.ReplaceCountDownTimer(42.4f);
        first.game.leafletWatchAdEnergyEntity!.ReplaceCount(12);
        Save(first);

        var data = first.archive.FindOne<PlayerData>()!;
        // The document holds the absolute end of the step in whole seconds, with 42.4 rounded up
        // to 43.
        Assert.Equal((int)now + 43, data.leafletPeriodAddEndTime);
        _clock.Advance(TimeSpan.FromSeconds(40));
        var second = Play(Reopen(first));
        second.game.SetDayOfYear(362);
        second.Frames(1);

        var player = second.game.playerEntity!;
        Assert.Equal((1499.5, 35, 4, "user-7"), (player.coin.value, player.honor.value, player.monsterSoul.value, player.userId.value));
        Assert.Equal((6d, 8d), (second.game.crystalEntity!.count.value, second.game.stoneEntity!.count.value));
        Assert.Equal(10, second.game.leafletEntity!.count.value);
        // 43 seconds were left at the save and 40 have passed, so 3 remain; the tolerance leaves
        // room for the frame just played.
        Assert.Equal(3, second.game.leafletEntity.countDownTimer.value, tolerance: 0.6);
        Assert.Equal(12, second.game.leafletWatchAdEnergyEntity!.count.value);
        Assert.Equal("device-1", second.archive.FindOne<PlayerData>()!.deviceId);
    }

    /// <summary>
    /// Columns: case, saved leaflets, maximum, end of the running step relative to now, expected
    /// leaflets, expected seconds left. A step takes 60 seconds. With the end 150 s ago, steps
    /// ended at -150, -90 and -30, so 10 becomes 13 and the next ends in 30 s. An end exactly now
    /// counts too: -60 and 0 give two steps and a full 60 s ahead. Refilling stops at the maximum,
    /// but a count already above it is kept.
    /// </summary>
    public static TheoryData<string, int, int, int, int, float> CatchUps => new()
    {
        { "full, no step running", 50, 50, 0, 50, 0 },
        { "150 s after a step's end", 10, 50, -150, 13, 30 },
        { "20 s before a step's end", 10, 50, 20, 10, 20 },
        { "a week away", 10, 50, -604800, 50, 0 },
        { "above the maximum after ads", 75, 50, 0, 75, 0 },
        { "at the end of a step", 10, 50, -60, 12, 60 },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void LeafletsCatchUpOneStepPerEndedPeriod(string what, int leaflets, int max, int endFromNow, int count, float timer)
    {
        // An end time of 0 stands for no running step and is used when the leaflets are full;
        // otherwise the offset becomes an absolute time.
        var data = new PlayerData
        {
            leaflet = leaflets,
            leafletMaxCount = max,
            leafletPeriodAddEndTime = endFromNow == 0 && leaflets >= max ? 0 : (int)(now + endFromNow),
        };

        var (restored, left) = PlayerDataInitSystem.LeafletCatchUp(data, new GameOption(), now);

        Assert.True(restored == count && left == timer, what + ": " + restored + ", " + left);
    }

    [Fact]
    public void OnlineTimeCountsAllTimeAndTodayAndTodayStartsAgainOnTheNextDay()
    {
        var first = Play();
        first.game.SetDayOfYear(362);
        // 181 frames of half a second make 90.5 seconds online.
        first.Frames(181, 0.5f);
        Assert.Equal(90.5, first.game.GetPlayerStatTotalNum(QuestStatType.OnlineTime));
        Assert.Equal(90, first.game.GetPlayerStatLastDayNum(QuestStatType.OnlineTime), tolerance: 1);
        Assert.Equal(0, first.game.GetPlayerStatTotalNum(QuestStatType.AttractNum));
        Save(first);
        // Both records, all time and today, store whole seconds, so 90.5 is written as 90.
        Assert.Equal([(0, 90L), (1, 90L)], first.archive.FindAll<PlayerStatItemData>().Select(d => (d.periodType, d.num)).OrderBy(p => p.periodType));

        // 20:00 plus five hours is 01:00 on the 29th, which is day 363.
        _clock.Advance(TimeSpan.FromHours(5));
        var second = Play(Reopen(first));
        second.game.SetDayOfYear(363);
        second.Frames(2, 0.5f);

        // The total goes on from the saved 90 with one more second, while today's count starts
        // again from zero and reaches only 1.
        Assert.Equal(91, second.game.GetPlayerStatTotalNum(QuestStatType.OnlineTime), tolerance: 1);
        Assert.Equal(1, second.game.GetPlayerStatLastDayNum(QuestStatType.OnlineTime), tolerance: 1);
        // The new day reuses the day's record instead of adding a third one.
        Assert.Equal(2, second.archive.FindAll<PlayerStatItemData>().Count);
    }

    /// <summary>
    /// Separately built keys must match in both Equals and hash code to find the same entry in a
    /// hashed collection; a difference in the last part alone makes another key.
    /// </summary>
    [Fact]
    public void StatisticKeysAreEqualByValue()
    {
        var key = new PlayerStatItemDataId(10000, 0, 1);
        Assert.Equal(key, new PlayerStatItemDataId(10000, 0, 1));
        Assert.Equal(key.GetHashCode(), new PlayerStatItemDataId(10000, 0, 1).GetHashCode());
        Assert.NotEqual(key, new PlayerStatItemDataId(10000, 0, 0));
    }
}
