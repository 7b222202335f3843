/*
 * Lets callers react to the outcome of work that yields no value. The state lives in a
 * PromiseCore, and the chaining methods share one pattern: make a result promise, subscribe to
 * this one with a handler for each outcome, and return the result. The Done methods end a chain
 * instead, and send rejections without a handler to the static event, which Promise<T> uses as
 * well.
 */
namespace Yarel.Ioc.Promises;

/// <summary>A promise without a value, settled by <see cref="Resolve"/> or <see cref="Reject"/>.</summary>
public sealed class Promise : IPromise
{
    /// <summary>
    /// Must not be readonly: the core is a mutable struct, and calls through a readonly field would
    /// change a copy, so the promise would never settle.
    /// </summary>
    private PromiseCore<NoValue> _core;

    public Promise()
    {
    }

    public Promise(string name)
    {
        this.name = name;
    }

    /// <summary>Rejections that reached the end of a chain (<see cref="Done()"/>) without a handler.</summary>
    public static event Action<Exception>? UnhandledException;

    public string? name { get; }

    public PromiseState state => _core.state;

    public bool isPending => _core.isPending;

    /// <summary>
    /// Already settled, so a handler added to it runs inside the call that adds it.
    /// </summary>
    public static IPromise Resolved()
    {
        var p = new Promise();
        p.Resolve();
        return p;
    }

    public static IPromise Rejected(Exception error)
    {
        var p = new Promise();
        p.Reject(error);
        return p;
    }

    /// <summary>
    /// Runs the waiting handlers before returning, and throws PromiseStateException if the promise
    /// is already settled.
    /// </summary>
    public void Resolve() => _core.Resolve(name, default);

    /// <summary>
    /// A null error throws before the state changes, leaving the promise pending.
    /// </summary>
    public void Reject(Exception error) => _core.Reject(name, error);

    /// <summary>Tells the progress handlers how far the work is (0 to 1); ignored once settled.</summary>
    public void ReportProgress(float progress) => _core.ReportProgress(progress);

    public IPromise Then(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        // A rejection bypasses onResolved and goes to the result unchanged, so a Catch further
        // down can handle it.
        Subscribe(() => PromiseSteps.Run(onResolved, result), result.Reject);
        return result;
    }

    public IPromise Then(Action onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // Just one of the two runs, so an exception thrown by onResolved is not offered to
        // onRejected of the same call.
        Subscribe(() => PromiseSteps.Run(onResolved, result), e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise Then(Func<IPromise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        Subscribe(() => PromiseSteps.Follow(onResolved, result), result.Reject);
        return result;
    }

    public IPromise<TNext> Then<TNext>(Func<IPromise<TNext>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<TNext>();
        Subscribe(() => PromiseSteps.Follow(onResolved, result), result.Reject);
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        Subscribe(result.Resolve, e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise Finally(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var result = new Promise();
        Subscribe(
            () => PromiseSteps.Run(onComplete, result),
            e => PromiseSteps.Run(onComplete, result.Reject, () => result.Reject(e)));
        return result;
    }

    public IPromise Progress(Action<float> onProgress)
    {
        ArgumentNullException.ThrowIfNull(onProgress);
        _core.AddProgress(onProgress);
        // Returns this promise, not a new one: in p.Then(g).Progress(f), f listens to the promise
        // that Then returned and not to p.
        return this;
    }

    /// <summary>
    /// The empty handler is there because Subscribe takes one for each outcome.
    /// </summary>
    public void Done() => Subscribe(static () => { }, RaiseUnhandled);

    public void Done(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        Subscribe(() => PromiseSteps.Guard(onResolved), RaiseUnhandled);
    }

    public void Done(Action onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        // With its own onRejected, a rejection of this promise does not go to RaiseUnhandled.
        Subscribe(() => PromiseSteps.Guard(onResolved), e => PromiseSteps.Guard(() => onRejected(e)));
    }

    internal static void RaiseUnhandled(Exception error)
    {
        // The local copy keeps the delegate stable if a subscriber leaves meanwhile. With no
        // subscriber the error goes nowhere.
        var handler = UnhandledException;
        handler?.Invoke(error);
    }

    internal void Subscribe(Action onResolved, Action<Exception> onRejected) => _core.Subscribe(onResolved, onRejected);

    public override string ToString() => (name ?? "Promise") + " (" + state + ")";
}
