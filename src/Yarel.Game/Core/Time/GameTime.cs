using System.Globalization;

namespace Yarel.Game.Core.Time;

/// <summary>
/// The wall clock of the game: the device's local date-time and the current Unix time. Headless
/// runs and tests give it a clock of their own through <see cref="clock"/>.
/// </summary>
public sealed class GameTime
{
    private static readonly Lazy<GameTime> Shared = new(static () => new GameTime());

    [ThreadStatic]
    private static TimeProvider? _clock;

    private GameTime()
    {
    }

    public static GameTime shared => Shared.Value;

    /// <summary>The source of the date-time on this thread (the game's main thread); the system clock unless replaced.</summary>
    public static TimeProvider clock
    {
        get => _clock ?? TimeProvider.System;
        set => _clock = value;
    }

    /// <summary>The current local date-time.</summary>
    public static DateTime localNow => clock.GetLocalNow().DateTime;

    /// <summary>The current UTC time in seconds since 1970-01-01T00:00:00 UTC.</summary>
    public double currentLocalTimestamp => clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    public double currentTimestamp => currentLocalTimestamp;

    /// <summary>Day of the year, minute and second of one reading of the local clock.</summary>
    public static (int dayOfYear, int minute, int second) Calendar(DateTime local)
    {
        var calendar = CultureInfo.InvariantCulture.Calendar;
        return (calendar.GetDayOfYear(local), calendar.GetMinute(local), calendar.GetSecond(local));
    }
}
