using Yarel.Engine;

namespace Yarel.Game.Tests.Core;

/// <summary>Records the engine log lines written on the current thread while it is alive (the trace lines too when asked).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly Action<LogLevel, string, string?> _listener;
    private readonly bool _traceWas;

    public LogCapture(bool trace = false)
    {
        _traceWas = Debug.traceEnabled;
        if (trace)
        {
            Debug.traceEnabled = true;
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
        Debug.traceEnabled = _traceWas;
    }
}
