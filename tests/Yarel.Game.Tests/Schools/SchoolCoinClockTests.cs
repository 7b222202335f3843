using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Schools;

/// <summary>Production on a clock survives restarts: the minute that was running and the time away are both credited.</summary>
public sealed class SchoolCoinClockTests
{
    private const string Key = "PreferenceArchiveDataManager.ArchiveData";

    /// <summary>The calendar of a game that is quit and started again at once: it moves only as the frames played do.</summary>
    private sealed class PlayedClock(long start) : TimeProvider
    {
        public double before;

        public Yarel.Engine.Engine? engine;

        public double seconds => before + (engine?.time.unscaledTimeAsDouble ?? 0);

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds((start * 1000) + (long)(seconds * 1000));

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Fact]
    public void ASectsCoinsAcrossTenQuickRestartsMatchTheClock()
    {
        var start = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var clock = new PlayedClock(start);
        var store = new MemoryPreferenceStore();
        var ts = start.ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetString(Key, "{\"player\":{\"deviceId\":\"sect-clock\",\"coin\":1234,\"honor\":56},\"schools\":[{\"schoolDefId\":1,\"opened\":true,\"cleared\":true,\"level\":1,\"reward\":0,"
            + "\"endTimeStamp\":" + ts + ",\"stepEndTs\":" + (start + 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + "}],\"schoolEnergy\":{\"energy\":1,\"timeTs\":" + ts + "}}");
        using var game = new GameDriver(new GameDriverOptions { preferences = store, introSeen = true, calendar = clock });
        clock.engine = game.engine;
        game.ReachPlay();

        for (var i = 0; i < 10; i++)
        {
            // Quit 23 s later, each time inside a minute, and start again at once.
            game.Advance(23);
            clock.before = clock.seconds;
            clock.engine = null;
            game.Restart();
            clock.engine = game.engine;
            game.ReachPlay();
        }

        var school = game.contexts.game.GetGroup(GameMatcher.School).GetEntities().Single(s => s.definitionId.value == 1);
        var coins = game.contexts.game.GetEntities().Single(e => e.isSchoolCoinReward && e.schoolIdFk.value == school.id.value).count.intValue;
        var minutes = (int)(clock.seconds / 60);
        Assert.True(minutes >= 3, "the test ran " + clock.seconds + " s");
        // 20 coins a minute at level 1; a minute may end between the reading of the clock and of the store.
        Assert.InRange(coins, 20 * minutes, 20 * (minutes + 1));
    }
}
