using System.Globalization;
using Yarel.Engine;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Boot;

/// <summary>Time limits on promises that wait for the network.</summary>
public static class PromiseTimeLimit
{
    /// <summary>
    /// A promise that settles as <paramref name="source"/> does, or is rejected with a
    /// <see cref="TimeoutException"/> once <paramref name="seconds"/> have passed on the engine's
    /// real-time clock (checked at the timer's updates); whatever settles later is ignored. Real
    /// time, not game time: a headless run steps game time faster than the server answers.
    /// </summary>
    /// <param name="source">The promise to wait for.</param>
    /// <param name="timer">The timer whose updates check the time.</param>
    /// <param name="seconds">The time limit, in real seconds.</param>
    /// <param name="what">What is waited for, named in the timeout's message.</param>
    /// <param name="realtime">Seconds on the real-time clock; the engine's by default.</param>
    public static IPromise Within(this IPromise source, IPromiseTimer timer, float seconds, string what, Func<double>? realtime = null)
    {
        realtime ??= static () => Time.realtimeSinceStartupAsDouble;
        var result = new Promise(what);
        var deadline = realtime() + seconds;
        var wait = timer.WaitUntil(_ => realtime() >= deadline);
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
