namespace Yarel.Game.Tests.Support;

/// <summary>
/// A real-time clock for the engine (<c>engine.time.realClock</c>) that a test can push forward:
/// it follows a source (the wall clock, the frames stepped, or nothing) plus the time the test let pass.
/// </summary>
public sealed class TestClock : TimeProvider
{
    private const long Frequency = 10_000_000;
    private readonly Func<double> _source;
    private double _passed;

    private TestClock(Func<double> source) => _source = source;

    /// <summary>Follows the wall clock: a network wait lasts as long as it does in a windowed run.</summary>
    public static TestClock Wall()
    {
        var start = TimeProvider.System.GetTimestamp();
        return new TestClock(() => TimeProvider.System.GetElapsedTime(start).TotalSeconds);
    }

    /// <summary>Stands still: only the time the test lets pass moves it.</summary>
    public static TestClock Still() => new(static () => 0);

    /// <summary>Follows the frames of <paramref name="engine"/>: every stepped frame counts as real time, so time limits can be met by counting frames.</summary>
    public static TestClock Frames(Engine.Engine engine) => new(() => engine.time.unscaledTimeAsDouble);

    /// <summary>Seconds the test let pass on top of the source.</summary>
    public double passed => _passed;

    /// <summary>Lets <paramref name="seconds"/> of real time pass at once.</summary>
    public void Pass(double seconds) => _passed += seconds;

    public override long TimestampFrequency => Frequency;

    public override long GetTimestamp() => (long)((_source() + _passed) * Frequency);
}
