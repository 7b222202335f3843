using System.Collections;

namespace Yarel.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given seconds of scaled game time. Instances may be cached and yielded again.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate and before deferred destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame instance = new();
}

/// <summary>A wait of its own kind: the routine resumes on the first frame <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Resumes on the first frame the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}

internal enum RoutineWake
{
    Frame,
    EndOfFrame,
}

/// <summary>
/// A step-wise routine started by a behaviour. It runs to its first yield at once, then resumes as its
/// waits finish. It stops when stopped, when its behaviour's object goes inactive or is destroyed, and
/// when a step throws (the exception is logged). Yield another routine, a nested enumerator or a
/// scene operation to wait for it.
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private RoutineWake _wake;
    private double _deadline;
    private bool _realtime;
    private object? _waitOn;
    private int _lastStepFrame = -1;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        this.owner = owner;
        _stack.Push(body);
    }

    public Behaviour? owner { get; }

    /// <summary>True once the routine ended, was stopped or failed.</summary>
    public bool isDone { get; private set; }

    internal void Stop()
    {
        isDone = true;
        _stack.Clear();
        _waitOn = null;
    }

    internal void Resume(EngineTime clock, RoutineWake phase)
    {
        if (isDone)
        {
            return;
        }

        if (phase == RoutineWake.EndOfFrame)
        {
            if (_wake != RoutineWake.EndOfFrame)
            {
                return;
            }
        }
        else
        {
            if (_wake == RoutineWake.EndOfFrame || _lastStepFrame == clock.frameCount || !WaitOverOrFailed(clock))
            {
                return;
            }
        }

        Run(clock);
    }

    /// <summary>A wait condition that throws ends the routine like a throwing step does.</summary>
    private bool WaitOverOrFailed(EngineTime clock)
    {
        try
        {
            return WaitOver(clock);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Stop();
            return false;
        }
    }

    private bool WaitOver(EngineTime clock)
    {
        switch (_waitOn)
        {
            case null:
                return (_realtime ? clock.unscaledTimeAsDouble : clock.timeAsDouble) >= _deadline;
            case Routine r:
                return r.isDone;
            case AsyncOperation op:
                return op.isDone;
            case WaitUntil u:
                return u.condition();
            case WaitWhile w:
                return !w.condition();
            case CustomYieldInstruction c:
                return !c.keepWaiting;
            default:
                return true;
        }
    }

    internal void Run(EngineTime clock)
    {
        _lastStepFrame = clock.frameCount;
        while (!isDone)
        {
            if (_stack.Count == 0)
            {
                Stop();
                return;
            }

            var top = _stack.Peek();
            bool more;
            bool waits;
            try
            {
                more = top.MoveNext();
                waits = more && Schedule(top.Current, clock);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Stop();
                return;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            if (waits)
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for <paramref name="yielded"/>; false when the routine should go on at once.</summary>
    private bool Schedule(object? yielded, EngineTime clock)
    {
        _wake = RoutineWake.Frame;
        _waitOn = null;
        _realtime = false;
        _deadline = double.MinValue;
        switch (yielded)
        {
            case null:
                return true;
            case WaitForEndOfFrame:
                _wake = RoutineWake.EndOfFrame;
                return true;
            case WaitForSeconds s:
                _deadline = clock.timeAsDouble + s.seconds;
                return true;
            case WaitForSecondsRealtime s:
                _realtime = true;
                _deadline = clock.unscaledTimeAsDouble + s.seconds;
                return true;
            case Routine r:
                if (r.isDone)
                {
                    return false;
                }

                _waitOn = r;
                return true;
            case AsyncOperation op:
                if (op.isDone)
                {
                    return false;
                }

                _waitOn = op;
                return true;
            case WaitUntil u:
                if (u.condition())
                {
                    return false;
                }

                _waitOn = u;
                return true;
            case WaitWhile w:
                if (!w.condition())
                {
                    return false;
                }

                _waitOn = w;
                return true;
            case CustomYieldInstruction c:
                if (!c.keepWaiting)
                {
                    return false;
                }

                _waitOn = c;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            default:
                // Anything else counts as "next frame".
                return true;
        }
    }
}
