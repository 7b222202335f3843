namespace Yarel.Engine.Tests;

/// <summary>
/// Keeps the log lines written on the thread that made it until it is disposed. Log listeners hear
/// every thread, and tests of other classes log at the same time: a plain list filled by a listener
/// would gather their lines too, and be written to while the test reads it.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel level, string message)> _lines = [];

    public LogCapture() => Debug.AddListener(Listener);

    /// <summary>The messages of <paramref name="level"/> so far, oldest first.</summary>
    public IReadOnlyList<string> Messages(LogLevel level)
    {
        lock (_lines)
        {
            return [.. _lines.Where(l => l.level == level).Select(l => l.message)];
        }
    }

    public void Dispose() => Debug.RemoveListener(Listener);

    private void Listener(LogLevel level, string message, string? stackTrace)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
