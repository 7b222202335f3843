namespace Yarel.Ecs;

/// <summary>Where the entity layer's log lines go; the game points it at its own log.</summary>
public interface IEcsLogSink
{
    void LogError(string message);
}

/// <summary>Log lines of the generated systems.</summary>
public static class EcsLog
{
    private static IEcsLogSink _sink = ConsoleSink.instance;

    /// <summary>
    /// The sink every line goes to; the standard error stream until the game sets its own.
    /// Setting null puts the standard error stream back.
    /// </summary>
    public static IEcsLogSink sink
    {
        get => Volatile.Read(ref _sink);
        set => Volatile.Write(ref _sink, value ?? ConsoleSink.instance);
    }

    /// <summary>A change listener threw; the sweep goes on with the next listener.</summary>
    public static void ListenerFailed(string logTag, Entity entity, object listener, Exception exception) =>
        sink.LogError(logTag + " listener " + listener + " failed for " + entity + ": " + exception);

    private sealed class ConsoleSink : IEcsLogSink
    {
        public static readonly ConsoleSink instance = new();

        public void LogError(string message) => Console.Error.WriteLine(message);
    }
}
