using Yarel.Engine;

namespace Yarel.Game.Core.Ticks;

/// <summary>
/// Turns the variable frame time into fixed steps of 1/15 s of scaled time. Each update adopts
/// queued additions, then removals, adds the frame time and runs every step that fell due.
/// After a long stall at most one second's worth of steps runs in one update and the rest is
/// dropped (logged once per stall). A handler that throws is logged and the other handlers of
/// the step still run. The running totals are kept in double precision, so the pace holds over
/// days of play.
/// </summary>
public sealed class TickProcessor : ITickProcessor
{
    private const string Tag = "[TickProcessor] ";

    private readonly Queue<TickHandler> _newSessions = new();
    private readonly Queue<TickHandler> _removingSessions = new();
    private readonly List<TickHandler> _sessions = [];
    private readonly TickContext _tickContext = new();
    private float _timePerFrame = 1f / 15f;
    private bool _dropping;

    /// <summary>The step in seconds (1/15 s).</summary>
    public float tickDeltaTime
    {
        get => _timePerFrame;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The step must be positive");
            }

            _timePerFrame = value;
        }
    }

    public int nSessions { get; private set; }

    /// <summary>Steps run so far.</summary>
    public long nFrames { get; private set; }

    /// <summary>Steps dropped after stalls so far.</summary>
    public long droppedSteps { get; private set; }

    /// <summary>The sum of all frame times seen, in seconds.</summary>
    public double totalPassTime { get; private set; }

    /// <summary>The time at which the next step is due.</summary>
    public double nextFrameTime { get; private set; }

    /// <summary>The most steps one update runs: one second's worth.</summary>
    public int maxStepsPerUpdate => Math.Max(1, (int)Math.Ceiling(1.0 / _timePerFrame - 1e-6));

    public IReadOnlyList<TickHandler> sessions => _sessions;

    public void Add(TickHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Debug.Log(Tag + "Add session:" + Describe(handler));
        _newSessions.Enqueue(handler);
    }

    public void Remove(TickHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Debug.Log(Tag + "Remove session:" + Describe(handler));
        _removingSessions.Enqueue(handler);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds of scaled time.</summary>
    public void OnUpdate(float deltaTime)
    {
        AdoptChanges();
        totalPassTime += deltaTime;

        var step = (double)_timePerFrame;
        var limit = maxStepsPerUpdate;
        var ran = 0;
        while (totalPassTime > nextFrameTime)
        {
            if (ran == limit)
            {
                DropOverdueSteps(step);
                return;
            }

            nFrames++;
            RunStep();
            nextFrameTime += step;
            ran++;
        }

        _dropping = false;
    }

    private void AdoptChanges()
    {
        var added = 0;
        while (_newSessions.Count > 0)
        {
            var handler = _newSessions.Dequeue();
            if (_sessions.Contains(handler))
            {
                continue;
            }

            _sessions.Add(handler);
            Debug.Log(Tag + "AddNow session:" + Describe(handler));
            added++;
        }

        nSessions += added;

        var removed = 0;
        while (_removingSessions.Count > 0)
        {
            var handler = _removingSessions.Dequeue();
            Debug.Log(Tag + "RemoveNow session:" + Describe(handler));
            if (_sessions.Remove(handler))
            {
                removed++;
            }
        }

        nSessions -= removed;
    }

    private void RunStep()
    {
        _tickContext.deltaTime = _timePerFrame;
        for (var i = 0; i < _sessions.Count; i++)
        {
            var handler = _sessions[i];
            try
            {
                handler(_tickContext);
            }
            catch (Exception e)
            {
                Debug.LogError(Tag + "Tick error session:" + Describe(handler));
                Debug.LogException(e);
            }
        }
    }

    private void DropOverdueSteps(double step)
    {
        var overdue = (long)Math.Ceiling((totalPassTime - nextFrameTime) / step);
        if (overdue <= 0)
        {
            return;
        }

        nextFrameTime += overdue * step;

        // Rounding may leave the next step due at the total itself; it must lie ahead.
        while (nextFrameTime < totalPassTime)
        {
            nextFrameTime += step;
            overdue++;
        }

        droppedSteps += overdue;
        if (!_dropping)
        {
            _dropping = true;
            Debug.LogWarning(Tag + "Frame too long: dropped " + overdue + " steps");
        }
    }

    private static string Describe(TickHandler handler) =>
        (handler.Method.DeclaringType?.Name ?? "?") + "." + handler.Method.Name;
}
