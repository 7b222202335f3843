/*
 * Checks the text and level TimedLog writes, with GameTime.clock replaced by a fixed clock in a
 * zone of its own so that the stamp doesn't depend on the machine.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Time;

namespace Yarel.Game.Tests.Core.App;

public class TimedLogTests
{
    [Fact]
    public void EachLevelStampsTheLocalTimeJoinsTextsAndWritesNullForNoObject()
    {
        // 09:05:07 local time in a zone two hours ahead of UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
        GameTime.clock = new ZonedClock(new DateTimeOffset(2026, 3, 4, 7, 5, 7, TimeSpan.Zero), zone);
        using var log = new LogCapture();
        try
        {
            TimedLog.Info("a", "b");
            TimedLog.Warn((object?)null);
            TimedLog.Error(42);
            TimedLog.Info();
        }
        finally
        {
            // The clock is static, so a failing call must not leave it set for other tests.
            GameTime.clock = null;
        }

        // The hour has no leading zero, and a call without arguments still writes the stamp and
        // its trailing space.
        Assert.Equal(
            [(LogLevel.Log, "[9:05:07] a|b"), (LogLevel.Warning, "[9:05:07] null"), (LogLevel.Error, "[9:05:07] 42"), (LogLevel.Log, "[9:05:07] ")],
            log.lines);
    }

    private sealed class ZonedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => zone;
    }
}
