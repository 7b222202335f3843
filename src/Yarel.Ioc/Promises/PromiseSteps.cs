namespace Yarel.Ioc.Promises;

/// <summary>The shared moves of promise chains.</summary>
internal static class PromiseSteps
{
    /// <summary>Runs a handler and settles <paramref name="result"/> by its outcome.</summary>
    public static void Run(Action handler, Promise result)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }

        result.Resolve();
    }

    /// <summary>Runs a step that returns a promise and lets <paramref name="result"/> follow it.</summary>
    public static void Follow(Func<IPromise> step, Promise result)
    {
        IPromise? next;
        try
        {
            next = step();
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }

        if (next is null)
        {
            result.Reject(new InvalidOperationException("A promise step returned no promise"));
            return;
        }

        next.Done(result.Resolve, result.Reject);
    }

    public static void Follow<T>(Func<IPromise<T>> step, Promise<T> result)
    {
        IPromise<T>? next;
        try
        {
            next = step();
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }

        if (next is null)
        {
            result.Reject(new InvalidOperationException("A promise step returned no promise"));
            return;
        }

        next.Done(result.Resolve, result.Reject);
    }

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
}
