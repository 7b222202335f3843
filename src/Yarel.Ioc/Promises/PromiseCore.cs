namespace Yarel.Ioc.Promises;

/// <summary>
/// The state both kinds of promise share: pending, resolved or rejected, the value or the error,
/// the handlers waiting for the outcome and the progress handlers. Held as a field of its promise
/// and changed in place, so a promise costs no extra object.
/// </summary>
/// <typeparam name="T">The value of the promise; <see cref="NoValue"/> for a promise without one.</typeparam>
internal struct PromiseCore<T>
{
    private List<Handler>? _handlers;
    private List<Action<float>>? _progress;
    private Exception? _error;
    private T _value;

    public PromiseState state { readonly get; private set; }

    public readonly bool isPending => state == PromiseState.Pending;

    public void Resolve(string? name, T value)
    {
        Settle(name, PromiseState.Resolved);
        _value = value;
        var handlers = Take();
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers)
        {
            if (h.resolvedWithValue is not null)
            {
                h.resolvedWithValue(value);
            }
            else
            {
                h.resolved!();
            }
        }
    }

    public void Reject(string? name, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Settle(name, PromiseState.Rejected);
        _error = error;
        var handlers = Take();
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers)
        {
            h.rejected(error);
        }
    }

    /// <summary>Tells the progress handlers how far the work is (0 to 1); ignored once settled.</summary>
    public readonly void ReportProgress(float progress)
    {
        if (!isPending || _progress is null)
        {
            return;
        }

        foreach (var p in _progress.ToArray())
        {
            p(progress);
        }
    }

    /// <summary>Keeps a progress handler while pending; a settled promise reports no more progress.</summary>
    public void AddProgress(Action<float> onProgress)
    {
        if (isPending)
        {
            (_progress ??= []).Add(onProgress);
        }
    }

    public void Subscribe(Action<T> onResolved, Action<Exception> onRejected)
    {
        switch (state)
        {
            case PromiseState.Resolved:
                onResolved(_value);
                break;
            case PromiseState.Rejected:
                onRejected(_error!);
                break;
            default:
                (_handlers ??= []).Add(new Handler(onResolved, null, onRejected));
                break;
        }
    }

    public void Subscribe(Action onResolved, Action<Exception> onRejected)
    {
        switch (state)
        {
            case PromiseState.Resolved:
                onResolved();
                break;
            case PromiseState.Rejected:
                onRejected(_error!);
                break;
            default:
                (_handlers ??= []).Add(new Handler(null, onResolved, onRejected));
                break;
        }
    }

    private void Settle(string? name, PromiseState to)
    {
        if (state != PromiseState.Pending)
        {
            throw new PromiseStateException(
                "Cannot settle " + (name ?? "a promise") + " as " + to + ": it is already " + state);
        }

        state = to;
        _progress = null;
    }

    private List<Handler>? Take()
    {
        var handlers = _handlers;
        _handlers = null;
        return handlers;
    }

    // One of the two resolved handlers is set: the one that takes the value or the one that does not.
    private readonly record struct Handler(Action<T>? resolvedWithValue, Action? resolved, Action<Exception> rejected);
}

/// <summary>The value of a promise that has none.</summary>
internal readonly struct NoValue;
