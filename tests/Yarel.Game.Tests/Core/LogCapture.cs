using Yarel.Engine;

namespace Yarel.Game.Tests.Core;

/// <summary>Records the engine log lines written on the current thread while it is alive (the trace lines too when asked).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private static readonly object TraceLock = new();
    private static int _traceUsers;
    private static bool _traceBefore;

    private readonly Action<LogLevel, string, string?> _listener;
    private readonly bool _trace;

    public LogCapture(bool trace = false)
    {
        // Tests run side by side: the trace switch stays on while any capture that asked for it lives.
        _trace = trace;
        if (trace)
        {
            lock (TraceLock)
            {
                if (_traceUsers++ == 0)
                {
                    _traceBefore = Debug.traceEnabled;
                }

                Debug.traceEnabled = true;
            }
        }

        _listener = (level, message, _) =>
        {
            if (Environment.CurrentManagedThreadId == _thread)
            {
                lines.Add((level, message));
            }
        };
        Debug.consoleEnabled = false;
        Debug.AddListener(_listener);
    }

    public List<(LogLevel level, string message)> lines { get; } = [];

    public IEnumerable<string> messages => lines.Select(l => l.message);

    public int Count(LogLevel level, string contains) =>
        lines.Count(l => l.level == level && l.message.Contains(contains, StringComparison.Ordinal));

    public void Dispose()
    {
        Debug.RemoveListener(_listener);
        if (_trace)
        {
            lock (TraceLock)
            {
                if (--_traceUsers == 0)
                {
                    Debug.traceEnabled = _traceBefore;
                }
            }
        }
    }
}
