namespace Yarel.Engine;

/// <summary>The clock of one engine. Read it through <see cref="Time"/>.</summary>
public sealed class EngineTime
{
    private const int MaxFixedStepsPerFrame = 64;

    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _fixedAccumulator;
    private bool _inFixedStep;
    private TimeProvider _realClock = TimeProvider.System;
    private long _realStart = TimeProvider.System.GetTimestamp();
    private double _realBefore;

    /// <summary>How fast scaled time runs (1 normal, 0 paused). Negative values are refused.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                Debug.LogWarning("Time scale must be zero or more: " + value);
                return;
            }

            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of the current frame (the fixed step inside FixedUpdate).</summary>
    public float deltaTime => _inFixedStep ? fixedDeltaTime * _timeScale : scaledFrameDelta;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (the fixed clock inside FixedUpdate).</summary>
    public float time => (float)(_inFixedStep ? _fixedTime : _time);

    public double timeAsDouble => _inFixedStep ? _fixedTime : _time;

    public float unscaledTime => (float)_unscaledTime;

    public double unscaledTimeAsDouble => _unscaledTime;

    /// <summary>Seconds since start on the real-time clock: they pass as the wall clock does, however fast
    /// frames are stepped (a headless run at the fixed step counts game time faster). Time limits on the
    /// network count on this clock.</summary>
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    public double realtimeSinceStartupAsDouble => _realBefore + _realClock.GetElapsedTime(_realStart).TotalSeconds;

    /// <summary>The clock behind <see cref="realtimeSinceStartup"/>: the system's by default; tests replace it.
    /// The seconds already counted are kept when it is replaced.</summary>
    public TimeProvider realClock
    {
        get => _realClock;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _realBefore = realtimeSinceStartupAsDouble;
            _realClock = value;
            _realStart = value.GetTimestamp();
        }
    }

    /// <summary>The most real seconds one frame may count for in scaled time (a stalled window must not throw
    /// the game forward); unscaled time always follows the real clock. No limit unless the host sets one.</summary>
    public float maximumDeltaTime { get; set; } = float.PositiveInfinity;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    public float fixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int frameCount { get; private set; }

    private float scaledFrameDelta { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        scaledFrameDelta = MathF.Min(unscaledDelta, maximumDeltaTime) * _timeScale;
        _unscaledTime += unscaledDelta;
        _time += scaledFrameDelta;
        _fixedAccumulator += scaledFrameDelta;
    }

    internal int TakeFixedSteps()
    {
        if (fixedDeltaTime <= 0)
        {
            return 0;
        }

        var steps = 0;
        while (_fixedAccumulator >= fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDeltaTime;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            // Too far behind: drop the backlog rather than spiral.
            _fixedAccumulator %= fixedDeltaTime;
        }

        return steps;
    }

    internal void BeginFixedStep()
    {
        _fixedTime += fixedDeltaTime;
        _inFixedStep = true;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}

/// <summary>The clock of the current thread's engine.</summary>
public static class Time
{
    [ThreadStatic]
    private static EngineTime? _detached;

    private static EngineTime Clock => Engine.current?.time ?? (_detached ??= new EngineTime());

    public static float deltaTime => Clock.deltaTime;

    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    public static float time => Clock.time;

    public static double timeAsDouble => Clock.timeAsDouble;

    public static float unscaledTime => Clock.unscaledTime;

    public static double unscaledTimeAsDouble => Clock.unscaledTimeAsDouble;

    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;

    public static double realtimeSinceStartupAsDouble => Clock.realtimeSinceStartupAsDouble;

    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }

    public static float fixedTime => Clock.fixedTime;

    public static float maximumDeltaTime
    {
        get => Clock.maximumDeltaTime;
        set => Clock.maximumDeltaTime = value;
    }

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    public static int frameCount => Clock.frameCount;
}
