using Yarel.Engine;

namespace Yarel.Game.Gm.LogConsole;

/// <summary>The level of a line in the log console.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One line the log console keeps.</summary>
public sealed class LogInfo(string logString, string stackTrace, LogType logType)
{
    /// <summary>The text as shown.</summary>
    public string logString { get; } = logString;

    /// <summary>The stack trace that came with the line.</summary>
    public string stackTrace { get; } = stackTrace;

    public LogType logType { get; } = logType;

    /// <summary>The drawn height of the text; 0 until first measured.</summary>
    public float height { get; set; }

    /// <summary>The console's level of an engine log level (a trace line is an ordinary line).</summary>
    public static LogType Of(LogLevel level) => level switch
    {
        LogLevel.Warning => LogType.Warning,
        LogLevel.Error => LogType.Error,
        LogLevel.Exception => LogType.Exception,
        _ => LogType.Log,
    };
}
