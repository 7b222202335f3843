namespace Yarel.Ioc.Promises;

/// <summary>The shared moves of promise chains.</summary>
internal static class PromiseSteps
{
    /// <summary>Runs a handler and settles <paramref name="result"/> by its outcome.</summary>
    public static void Run(Action handler, Promise result) => Run(handler, result.Reject, result.Resolve);

    /// <summary>Runs a handler; what it throws goes to <paramref name="onError"/>, otherwise <paramref name="onDone"/> follows.</summary>
    public static void Run(Action handler, Action<Exception> onError, Action onDone)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            onError(e);
            return;
        }

        onDone();
    }

    /// <summary>Computes a value; what the computation throws goes to <paramref name="onError"/>, otherwise the value to <paramref name="onDone"/>.</summary>
    public static void Compute<TValue>(Func<TValue> compute, Action<Exception> onError, Action<TValue> onDone)
    {
        TValue value;
        try
        {
            value = compute();
        }
        catch (Exception e)
        {
            onError(e);
            return;
        }

        onDone(value);
    }

    /// <summary>Runs a step that returns a promise and lets <paramref name="result"/> follow it.</summary>
    public static void Follow(Func<IPromise> step, Promise result) =>
        Compute(step, result.Reject, next => Attach(next, result.Reject, n => n.Done(result.Resolve, result.Reject)));

    public static void Follow<T>(Func<IPromise<T>> step, Promise<T> result) =>
        Compute(step, result.Reject, next => Attach(next, result.Reject, n => n.Done(result.Resolve, result.Reject)));

    /// <summary>Runs an end-of-chain handler; what it throws goes to the unhandled-exception event.</summary>
    public static void Guard(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Promise.RaiseUnhandled(e);
        }
    }

    private static void Attach<TPromise>(TPromise? next, Action<Exception> reject, Action<TPromise> follow)
        where TPromise : class
    {
        if (next is null)
        {
            reject(new InvalidOperationException("A promise step returned no promise"));
            return;
        }

        follow(next);
    }
}
