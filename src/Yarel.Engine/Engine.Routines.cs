/*
 * Runs the engine's coroutines and delayed method calls for behaviours. StartRoutine and
 * AddTimedCall append to two lists, which RunRoutines and RunTimedCalls walk by index. Stopping or
 * cancelling only marks an entry, and the run methods remove marked entries after their walk, so
 * callbacks may start and stop work while a walk is going on.
 */
using System.Collections;
using System.Reflection;

namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Routine> _routines = [];
    private readonly List<TimedCall> _timedCalls = [];
    private bool _routinesDirty;

    internal Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The caller still gets a Routine, already stopped, rather than null.
        if (!owner.sceneObject.activeInHierarchy || owner.isDestroyed)
        {
            Debug.LogWarning("Routine not started: " + owner + " is inactive");
            routine.Stop();
            return routine;
        }

        // Listed before its first run, so that a StopRoutines call made during that run finds it.
        _routines.Add(routine);
        routine.Run(time);
        return routine;
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.owner == owner && !r.isDone)
            {
                r.Stop();
                _routinesDirty = true;
            }
        }
    }

    internal void StopRoutine(Routine routine)
    {
        routine.Stop();
        _routinesDirty = true;
    }

    private void RunRoutines(RoutineWake phase)
    {
        // The count is fixed up front: routines started during this pass have already had their
        // first run and wait for the next pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            r.Resume(time, phase);
            if (r.isDone)
            {
                _routinesDirty = true;
            }
        }

        if (_routinesDirty)
        {
            _routinesDirty = false;
            _routines.RemoveAll(static r => r.isDone);
        }
    }

    internal void AddTimedCall(TimedCall call)
    {
        // A negative delay counts as zero, which makes the call due at once, though it still waits
        // for RunTimedCalls.
        call.due = time.timeAsDouble + Math.Max(0, call.delay);
        _timedCalls.Add(call);
    }

    /// <summary>
    /// A null methodName matches all of the owner's calls, as it does in IsInvoking.
    /// </summary>
    internal void CancelTimedCalls(Behaviour owner, string? methodName)
    {
        foreach (var c in _timedCalls)
        {
            if (c.owner == owner && (methodName == null || c.methodName == methodName))
            {
                c.cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var c in _timedCalls)
        {
            if (!c.cancelled && c.owner == owner && (methodName == null || c.methodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    private void RunTimedCalls()
    {
        var now = time.timeAsDouble;
        // Calls added by an action in this pass lie beyond the count, so an action that schedules
        // itself with no delay cannot loop here.
        var count = _timedCalls.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var c = _timedCalls[i];
            // A repeating call catches up when a frame spans several of its periods.
            var guard = 0;
            // With due 1.0, rate 0.5 and now 2.2, the action runs for 1.0, 1.5 and 2.0 and leaves
            // due at 2.5. The guard ends the loop after 1000 runs, and periods still owed stay due
            // for the next pass.
            while (!c.cancelled && c.due <= now && guard++ < 1000)
            {
                if (c.owner.isDestroyed)
                {
                    c.cancelled = true;
                    break;
                }

                try
                {
                    c.action();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }

                // Reached after an exception too, so a repeating call goes on and a single one is
                // not retried. A single call is marked only now, so IsInvoking is still true
                // inside its own action.
                if (c.rate > 0)
                {
                    c.due += c.rate;
                }
                else
                {
                    c.cancelled = true;
                }
            }

            anyDone |= c.cancelled;
        }

        if (anyDone)
        {
            _timedCalls.RemoveAll(static c => c.cancelled);
        }
    }
}

internal sealed class TimedCall(Behaviour owner, string? methodName, Action action, float delay, float rate)
{
    public Behaviour owner { get; } = owner;

    public string? methodName { get; } = methodName;

    public Action action { get; } = action;

    public float delay { get; } = delay;

    public float rate { get; } = rate;

    public double due { get; set; }

    public bool cancelled { get; set; }

    /// <summary>The parameterless method <paramref name="name"/> of the behaviour as an action, or null.</summary>
    public static Action? Bind(Behaviour target, string name)
    {
        // Walks up one type at a time because reflection on a derived type does not return private
        // methods of its bases. The most derived match wins, and Behaviour's own methods are out
        // of reach.
        for (var t = target.GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
            {
                return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            }
        }

        return null;
    }
}
