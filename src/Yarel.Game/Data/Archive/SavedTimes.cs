using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// Moments and amounts as the save keeps them. A moment is Unix seconds in 32 bits: one beyond what
/// that holds is held at its largest, never wrapped round to a moment long past. An end is written as
/// the moment itself, rounded from the precise clock, and read back against the precise clock, so an
/// end time stays where it was however often the game is started (a remainder cut to whole seconds at
/// each save would move it earlier every time).
/// </summary>
public static class SavedTimes
{
    /// <summary>The most of one item a saved count is read as: room is left to add to it without passing what a count holds.</summary>
    public const int CountCap = 1_000_000_000;

    /// <summary>The current Unix time in seconds with its fraction.</summary>
    public static double Now() => DateUtils.CurrentTimeMillis() / 1000.0;

    /// <summary>A moment held to what the save keeps (0 to <see cref="int.MaxValue"/>).</summary>
    public static int Stamp(double seconds) =>
        double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Round(seconds, MidpointRounding.AwayFromZero), 0, int.MaxValue);

    /// <summary>The moment a timer with <paramref name="left"/> seconds to run ends.</summary>
    public static int EndOf(double left, double now) => Stamp(now + left);

    /// <summary>The seconds from now until a saved moment (below 0 once it has passed).</summary>
    public static float LeftUntil(long end, double now) => (float)(end - now);

    /// <summary>
    /// A counter that rises by <paramref name="perStep"/> every <paramref name="period"/> seconds, read
    /// back after an absence: <paramref name="stepEnd"/> is the saved end of the step that was running
    /// (0 when none ran). Every step that ended since adds its amount, up to <paramref name="max"/>
    /// (a count already above it is kept); the step still running goes on with the seconds it has left,
    /// so neither the part of a step nor the time away is lost at a restart.
    /// </summary>
    public static (long count, float timer) CatchUp(long count, long max, long stepEnd, double period, long perStep, double now)
    {
        period = Math.Max(1, period);
        if (stepEnd == 0)
        {
            return (count, 0);
        }

        long steps = 0;
        float timer;
        var elapsed = now - stepEnd;
        if (elapsed < 0)
        {
            timer = (float)Math.Min(-elapsed, period);
        }
        else
        {
            steps = 1 + (long)Math.Min(elapsed / period, int.MaxValue);
            timer = (float)(period - (elapsed % period));
        }

        var gained = Math.Clamp(count + (steps * Math.Max(0, perStep)), count, Math.Max(count, max));
        return (gained, gained >= max ? 0 : timer);
    }

    /// <summary>
    /// A saved amount held to 0..<paramref name="max"/>, with a log line when it was outside (a damaged or
    /// doctored save: no play makes a negative energy, or more material than a count holds).
    /// </summary>
    public static int Amount(long saved, long max, string what, string tag)
    {
        var held = Math.Clamp(saved, 0, Math.Max(0, max));
        if (held != saved)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} the saved {1} {2} is outside 0..{3}; it is read as {4}", tag, what, saved, max, held));
        }

        return (int)Math.Min(held, int.MaxValue);
    }
}
