/*
 * Checks the helpers for timestamps, local dates, day boundaries, unit conversion, MD5 text and
 * screen units. Cases that depend on the present moment or the time zone go through WithClock,
 * which swaps Clock.current for a ManualClock while one function runs and then puts the earlier
 * clock back. The other cases pass fixed inputs straight to the static helpers.
 */
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Tests.Core.Settings;

public class DateAndDigestTests
{
    // Built here rather than read from the machine, so the tests do not depend on its time-zone data:
    // UTC+1 with summer time (UTC+2) from the last Sunday of March to the last Sunday of October since 1980.
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Berlin",
        TimeSpan.FromHours(1),
        "Berlin",
        "Berlin",
        "Berlin summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(1980, 1, 1),
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    private static readonly TimeZoneInfo Shanghai = TimeZoneInfo.CreateCustomTimeZone("Test/Shanghai", TimeSpan.FromHours(8), "Shanghai", "Shanghai");

    /// <summary>
    /// The finally block restores the clock even when the body throws, so a failure cannot leak a
    /// fake time into later code. The body has to compute its result at once: anything evaluated
    /// lazily would read the restored clock.
    /// </summary>
    private static T WithClock<T>(DateTimeOffset utcNow, TimeZoneInfo zone, Func<T> body)
    {
        var saved = Clock.current;
        Clock.current = new ManualClock(utcNow, zone);
        try
        {
            return body();
        }
        finally
        {
            Clock.current = saved;
        }
    }

    /// <summary>
    /// The rows before 1970 tell truncation from rounding down: -0.5 s gives 0 and -1.5 s gives -1,
    /// where a floor would give -1 and -2.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00.999Z", 0)]
    [InlineData("1969-12-31T23:59:59.5Z", 0)]
    [InlineData("1969-12-31T23:59:58.5Z", -1)]
    [InlineData("2024-02-29T12:00:00Z", 1709208000)]
    public void TimestampsTruncateTowardZero(string utc, long expected) =>
        Assert.Equal(expected, DateUtils.GetTimestampInSeconds(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).UtcDateTime));

    /// <summary>
    /// The two inputs are midnight UTC on 1 January and 1 July 2024. The clock stands at 1970, when
    /// the zone was at UTC+1, so taking the offset of the clock's own moment would make the summer
    /// result 01:00 instead of 02:00.
    /// </summary>
    [Fact]
    public void LocalDatesUseTheOffsetInForceAtThatMoment()
    {
        // Berlin is UTC+1 in January and UTC+2 in July; 1970 knew no summer time there.
        var (winter, summer) = WithClock(DateTimeOffset.UnixEpoch, Berlin, () => (
            DateUtils.FromTimeSeconds(1704067200L),
            DateUtils.FromTimeSeconds(1719792000L)));
        Assert.Equal(new DateTime(2024, 1, 1, 1, 0, 0), winter);
        Assert.Equal(new DateTime(2024, 7, 1, 2, 0, 0), summer);
        // The way back must also use July's offset: 02:00 local time returns to the very second it
        // came from.
        var back = WithClock(DateTimeOffset.UnixEpoch, Berlin, () => DateUtils.GetTimestampInSeconds(summer));
        Assert.Equal(1719792000L, back);
    }

    [Fact]
    public void TodayTurnsOverAtLocalMidnight()
    {
        // 2024-03-10 00:30 in Shanghai (UTC+8) is 2024-03-09 16:30 UTC.
        var now = new DateTimeOffset(2024, 3, 9, 16, 30, 0, TimeSpan.Zero);
        // The second before this midnight is 23:59:59 on 9 March in Shanghai but shares its UTC
        // date with now, so comparing UTC days would wrongly count it as today.
        var midnight = new DateTimeOffset(2024, 3, 9, 16, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var (today, yesterday) = WithClock(now, Shanghai, () => (DateUtils.IsToday(midnight), DateUtils.IsToday(midnight - 1)));
        Assert.True(today);
        Assert.False(yesterday);
        Assert.Equal(now.ToUnixTimeSeconds(), WithClock(now, Shanghai, DateUtils.CurrentTimeSeconds));
    }

    [Fact]
    public void DayBoundaries()
    {
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 59), DateUtils.GetEndOfDay(new DateTime(2024, 2, 29, 0, 0, 1)));
        Assert.Equal(new DateTime(2024, 1, 1), DateUtils.GetBeginOfYear(new DateTime(2024, 7, 9, 5, 0, 0)));
        // The time of day is replaced, not added: 23:00 with "08:30" gives 08:30 on the same date.
        // Text that does not match the pattern throws, as the next line checks.
        Assert.Equal(new DateTime(2024, 7, 9, 8, 30, 0), DateUtils.AddTimePart(new DateTime(2024, 7, 9, 23, 0, 0), "08:30", "HH:mm"));
        Assert.Throws<FormatException>(() => DateUtils.AddTimePart(new DateTime(2024, 7, 9), "8h", "HH:mm"));
    }

    /// <summary>
    /// 106751991167300 days are 9223372036854720000 seconds, just below long.MaxValue. One more day
    /// would pass it by 30593 seconds, so the result sticks to the limit instead of wrapping round
    /// to a negative number.
    /// </summary>
    [Theory]
    [InlineData(106751991167300L, 106751991167300L * 86400)]
    [InlineData(106751991167301L, long.MaxValue)]
    [InlineData(-106751991167301L, long.MinValue)]
    [InlineData(2L, 172800L)]
    public void DaysToSecondsSaturates(long days, long seconds) => Assert.Equal(seconds, TimeUnit.Days.ToSeconds(days));

    /// <summary>
    /// Null and empty text both give null rather than a digest. The row with Chinese characters
    /// pins the encoding, since other encodings would feed different bytes to MD5.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")]
    public void Md5HexOfUtf8Text(string? text, string? expected) => Assert.Equal(expected, DigestUtils.Md5hex(text));

    [Fact]
    public void DpAndPxAddAHalf()
    {
        // 100 / 2 + 0.5 is 50.5 and 100 * 2 + 0.5 is 200.5: the half stays in the result and is
        // not cut off to a whole number.
        Assert.Equal(50.5f, AndroidUtils.ConvertPxToDp(100, 2));
        Assert.Equal(200.5f, AndroidUtils.ConvertDpToPx(100, 2));
    }
}
