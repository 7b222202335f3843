namespace Yarel.Desktop;

/// <summary>
/// Paces the window's frames while the player looks elsewhere. Focused, every frame is stepped and
/// drawn as the window's frame rate allows. Not focused, the game goes on at its fixed step while
/// the picture is drawn about once a second; minimized, it is not drawn at all. A pass of the loop
/// asks <see cref="Plan"/> how many fixed steps are due and whether to draw, and sleeps the rest.
/// </summary>
public sealed class IdlePacer(float step, int idleFramesPerSecond)
{
    /// <summary>Most fixed steps one pass makes up for: after a long stall the game does not race to catch up.</summary>
    public const int MaximumCatchUpSteps = 10;

    private double _lastAt = double.NaN;
    private double _owed;
    private double _drawnAt = double.NegativeInfinity;

    public float step { get; } = step;

    public double drawInterval { get; } = 1.0 / idleFramesPerSecond;

    /// <summary>True while the last pass was an idle one: the next focused frame counts one step, not the time since the last draw.</summary>
    public bool wasIdle { get; private set; }

    /// <summary>The fixed steps due at <paramref name="now"/> (real seconds) and whether to draw this pass.</summary>
    public (int steps, bool draw) Plan(double now, bool minimized)
    {
        if (!wasIdle || double.IsNaN(_lastAt))
        {
            // The first idle pass steps once, as the focused frame before it would have.
            _owed = step;
        }
        else
        {
            _owed += Math.Max(0, now - _lastAt);
        }

        _lastAt = now;
        wasIdle = true;
        var steps = 0;
        while (_owed >= step && steps < MaximumCatchUpSteps)
        {
            _owed -= step;
            steps++;
        }

        if (steps == MaximumCatchUpSteps)
        {
            _owed = Math.Min(_owed, step);
        }

        var draw = !minimized && now - _drawnAt >= drawInterval;
        if (draw)
        {
            _drawnAt = now;
        }

        return (steps, draw);
    }

    /// <summary>Real seconds to sleep after a pass that started at <paramref name="startedAt"/>, until the next step is due.</summary>
    public double SleepAfter(double startedAt, double now) => Math.Max(0, step - _owed - (now - startedAt));

    /// <summary>The window is focused again: the next idle spell starts afresh.</summary>
    public void Resume()
    {
        wasIdle = false;
        _drawnAt = double.NegativeInfinity;
    }
}
