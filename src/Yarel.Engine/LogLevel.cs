namespace Yarel.Engine;

public enum LogLevel
{
    /// <summary>The step-by-step lines of the game's loops; written only while <see cref="Debug.traceEnabled"/>.</summary>
    Trace = -1,
    Log = 0,
    Warning,
    Error,
    Exception,
}
