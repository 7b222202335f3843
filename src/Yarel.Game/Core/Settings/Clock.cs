namespace Yarel.Game.Core.Settings;

/// <summary>The wall clock in UTC. Game logic asks it for real time so tests and headless runs can fix it.</summary>
public interface IClock
{
    DateTimeOffset UtcNow { get; }

    /// <summary>The device's time zone; local dates and daily resets follow it.</summary>
    TimeZoneInfo LocalZone { get; }
}

/// <summary>The clock of the machine.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock instance = new();

    public DateTimeOffset UtcNow => TimeProvider.System.GetUtcNow();

    public TimeZoneInfo LocalZone => TimeProvider.System.LocalTimeZone;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : IClock
{
    public DateTimeOffset UtcNow { get; set; } = utcNow.ToUniversalTime();

    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>The wall clock of the game; the system clock unless a host or test sets another.</summary>
public static class Clock
{
    [ThreadStatic]
    private static IClock? _current;

    /// <summary>The clock of the game running on this thread (each game in a test process has its own).</summary>
    public static IClock current
    {
        get => _current ?? SystemClock.instance;
        set => _current = value;
    }
}
