using System.Globalization;

namespace Yarel.Game.Core.Settings;

/// <summary>
/// Wall-clock time as Unix seconds in UTC and back to local dates. Local dates use the offset in
/// force at the moment in question, so daily resets follow daylight saving. The clock and the
/// device's time zone come from <see cref="Clock.current"/>.
/// </summary>
public static class DateUtils
{
    public static readonly DateTime Jan1st1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public static long CurrentTimeSeconds() => GetTimestampInSeconds(Clock.current.UtcNow.UtcDateTime);

    public static long CurrentTimeMillis() => GetTimestampInMillis(Clock.current.UtcNow.UtcDateTime);

    /// <summary>Whole seconds since 1970 UTC, the fraction dropped toward zero; a local or unspecified time is taken as local.</summary>
    public static long GetTimestampInSeconds(DateTime dateTime) => (ToUtc(dateTime) - Jan1st1970).Ticks / TimeSpan.TicksPerSecond;

    public static long GetTimestampInMillis(DateTime dateTime) => (ToUtc(dateTime) - Jan1st1970).Ticks / TimeSpan.TicksPerMillisecond;

    public static double GetTimestampInSecondsDouble(DateTime dateTime) => (ToUtc(dateTime) - Jan1st1970).TotalSeconds;

    /// <summary>The local date-time of whole Unix seconds.</summary>
    public static DateTime FromTimeSeconds(long seconds) => ToLocal(Jan1st1970.AddSeconds(seconds));

    public static DateTime FromTimeSeconds(double seconds) => ToLocal(Jan1st1970.AddSeconds(seconds));

    /// <summary>The current local date-time.</summary>
    public static DateTime LocalNow() => ToLocal(Clock.current.UtcNow.UtcDateTime);

    public static bool IsToday(long timestamp) => IsToday(FromTimeSeconds(timestamp));

    public static bool IsToday(DateTime dateTime)
    {
        var now = LocalNow();
        return dateTime.Year == now.Year && dateTime.Month == now.Month && dateTime.Day == now.Day;
    }

    /// <summary>The date of <paramref name="datePart"/> at a time of day; a time text that does not match its format raises.</summary>
    public static DateTime AddTimePart(DateTime datePart, string timePart, string timePartFormat) =>
        DateTime.ParseExact(string.Format(Culture, "{0:yyyy-MM-dd} {1}", datePart, timePart), "yyyy-MM-dd " + timePartFormat, Culture);

    public static DateTime GetEndOfToday() => GetEndOfDay(LocalNow());

    public static DateTime GetEndOfDay(DateTime datePart) => AddTimePart(datePart, "23:59:59", "HH:mm:ss");

    public static DateTime GetBeginOfYear(DateTime datePart) =>
        DateTime.ParseExact(string.Format(Culture, "{0:yyyy-01-01} 00:00:00", datePart), "yyyy-MM-dd HH:mm:ss", Culture);

    private static DateTime ToUtc(DateTime dateTime) => dateTime.Kind == DateTimeKind.Utc
        ? dateTime
        : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified), Clock.current.LocalZone);

    private static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.current.LocalZone), DateTimeKind.Local);
}

/// <summary>Saturating conversion of day counts to seconds.</summary>
public abstract class TimeUnit
{
    public const long C0 = 1L;
    public const long C1 = 1000L;
    public const long C2 = 1000000L;
    public const long C3 = 1000000000L;
    public const long C4 = 60000000000L;
    public const long C5 = 3600000000000L;
    public const long C6 = 86400000000000L;
    public const long MAX = long.MaxValue;

    public static readonly TimeUnit Days = new TimeUnitDay();

    public abstract long ToSeconds(long d);

    /// <summary><paramref name="d"/> times <paramref name="m"/>, or the long range's end beyond ±<paramref name="over"/>.</summary>
    protected static long X(long d, long m, long over)
    {
        if (d > over)
        {
            return MAX;
        }

        return d < -over ? long.MinValue : d * m;
    }

    public sealed class TimeUnitDay : TimeUnit
    {
        public override long ToSeconds(long d) => X(d, C6 / C3, MAX / (C6 / C3));
    }
}
