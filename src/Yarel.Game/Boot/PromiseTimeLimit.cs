using System.Globalization;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Boot;

/// <summary>Time limits on promises that wait for the network.</summary>
public static class PromiseTimeLimit
{
    /// <summary>
    /// A promise that settles as <paramref name="source"/> does, or is rejected with a
    /// <see cref="TimeoutException"/> once <paramref name="seconds"/> of game time have passed on
    /// the timer; whatever settles later is ignored.
    /// </summary>
    public static IPromise Within(this IPromise source, IPromiseTimer timer, float seconds, string what)
    {
        var result = new Promise(what);
        var wait = timer.WaitFor(seconds);
        wait.Done(
            () =>
            {
                if (result.isPending)
                {
                    result.Reject(new TimeoutException(string.Format(CultureInfo.InvariantCulture, "{0}: no answer within {1} s", what, seconds)));
                }
            },
            static _ => { });
        source.Done(
            () =>
            {
                timer.Cancel(wait);
                if (result.isPending)
                {
                    result.Resolve();
                }
            },
            e =>
            {
                timer.Cancel(wait);
                if (result.isPending)
                {
                    result.Reject(e);
                }
            });
        return result;
    }
}
