using Yarel.Engine;

namespace Yarel.Ecs;

/// <summary>Log lines of the generated systems.</summary>
public static class EcsLog
{
    /// <summary>A change listener threw; the sweep goes on with the next listener.</summary>
    public static void ListenerFailed(string logTag, Entity entity, object listener, Exception exception) =>
        Debug.LogError(logTag + " listener " + listener + " failed for " + entity + ": " + exception);
}
