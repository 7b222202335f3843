namespace Yarel.Engine;

public enum LogLevel
{
    Log,
    Warning,
    Error,
    Exception,
}
