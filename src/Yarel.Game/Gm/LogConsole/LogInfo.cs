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

/// <summary>One line the log console keeps; the console writes its oldest line again for a new one once it is full.</summary>
public sealed class LogInfo(string logString, string stackTrace, LogType logType)
{
    /// <summary>The text as shown.</summary>
    public string logString { get; private set; } = logString;

    /// <summary>The stack trace that came with the line.</summary>
    public string stackTrace { get; private set; } = stackTrace;

    public LogType logType { get; private set; } = logType;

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

    /// <summary>Another line on this record (its height to be measured again).</summary>
    internal void Renew(string text, string stack, LogType type)
    {
        logString = text;
        stackTrace = stack;
        logType = type;
        height = 0;
    }
}
