using System.Globalization;

namespace Yarel.Game.Core.Time;

/// <summary>
/// The wall clock of the game: the device's local date-time and the current Unix time, read from
/// the shared clock of the environment (<see cref="Settings.Clock.current"/>). A test may give its own
/// thread a clock of its own through <see cref="clock"/>.
/// </summary>
public sealed class GameTime
{
    [ThreadStatic]
    private static GameTime? _shared;

    [ThreadStatic]
    private static TimeProvider? _clock;

    private GameTime()
    {
    }

    /// <summary>The game clock of the game running on this thread.</summary>
    public static GameTime shared => _shared ??= new GameTime();

    /// <summary>The server's clock: the last reading plus the real time since it arrived (before any reading, the real time since start).</summary>
    public RemoteTime serverTime { get; } = new();

    /// <summary>The local date-time of the server's clock.</summary>
    public static DateTime serverNow => FromUnixSeconds(shared.serverTime.GetRemoteTimestamp());

    /// <summary>A clock for the calling thread only, in place of the shared one; null to use the shared clock.</summary>
    public static TimeProvider? clock
    {
        get => _clock;
        set => _clock = value;
    }

    /// <summary>The current local date-time.</summary>
    public static DateTime localNow
    {
        get
        {
            if (_clock is { } own)
            {
                return own.GetLocalNow().DateTime;
            }

            var shared = Settings.Clock.current;
            return TimeZoneInfo.ConvertTime(shared.UtcNow, shared.LocalZone).DateTime;
        }
    }

    /// <summary>The current UTC time in seconds since 1970-01-01T00:00:00 UTC.</summary>
    public double currentLocalTimestamp =>
        (_clock?.GetUtcNow() ?? Settings.Clock.current.UtcNow).ToUnixTimeMilliseconds() / 1000.0;

    public double currentTimestamp => currentLocalTimestamp;

    /// <summary>The Unix epoch in local time plus the given seconds.</summary>
    private static DateTime FromUnixSeconds(double seconds)
    {
        var utc = DateTimeOffset.UnixEpoch.AddSeconds(seconds);
        if (_clock is { } own)
        {
            return TimeZoneInfo.ConvertTime(utc, own.LocalTimeZone).DateTime;
        }

        return TimeZoneInfo.ConvertTime(utc, Settings.Clock.current.LocalZone).DateTime;
    }

    /// <summary>Day of the year, minute and second of one reading of the local clock.</summary>
    public static (int dayOfYear, int minute, int second) Calendar(DateTime local)
    {
        var calendar = CultureInfo.InvariantCulture.Calendar;
        return (calendar.GetDayOfYear(local), calendar.GetMinute(local), calendar.GetSecond(local));
    }
}
