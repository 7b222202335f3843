using Yarel.Ecs;
using Yarel.Engine;

namespace Yarel.Game.Model;

/// <summary>Sends the entity layer's log lines to the engine's log, so they reach the console and its listeners.</summary>
public sealed class EngineEcsLogSink : IEcsLogSink
{
    public static readonly EngineEcsLogSink instance = new();

    private EngineEcsLogSink()
    {
    }

    public void LogError(string message) => Debug.LogError(message);
}
