using Yarel.Engine;

namespace Yarel.Game.Tests.Support;

/// <summary>Tests that read the engine log run alone, so no other test's lines mix in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Engine log";
}

/// <summary>Collects the engine log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture()
    {
        Debug.AddListener(OnLog);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    public string all => string.Join("\n", lines.Select(l => l.Message));

    public bool Has(LogLevel level, string part) => lines.Any(l => l.Level == level && l.Message.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Debug.RemoveListener(OnLog);

    private void OnLog(LogLevel level, string message, string? stackTrace)
    {
        lock (_gate)
        {
            _lines.Add((level, message));
        }
    }
}
