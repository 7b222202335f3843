namespace Yarel.Engine;

/// <summary>
/// The engine log: log, warning, error and exceptions, to the console and to listeners
/// (the in-game log console). Safe to call from any thread; listeners run on the caller's thread.
/// A warning that comes again and again is written on the console once and then as a count
/// (<see cref="consoleFoldsRepeats"/>); listeners get every line.
/// </summary>
public static class Debug
{
    /// <summary>How many different warning texts the console keeps count of; later new texts are written as they come.</summary>
    public const int RepeatsTracked = 512;

    private static readonly Lock Gate = new();
    private static Action<LogLevel, string, string?>[] _listeners = [];

    // Warning texts already on the console, with how often each came and the count last shown.
    private static readonly Dictionary<string, (long count, long shown)> Repeats = new(StringComparer.Ordinal);

    /// <summary>When false, messages go to listeners only (tests keep the console quiet).</summary>
    public static bool consoleEnabled { get; set; } = true;

    /// <summary>Least level written to the console (notices are written whatever it is).</summary>
    public static LogLevel consoleLevel { get; set; } = LogLevel.Log;

    /// <summary>
    /// Whether trace lines are written at all (to listeners, and to the console when its level is
    /// <see cref="LogLevel.Trace"/>). Off by default: a trace line that is not written is neither
    /// formatted nor allocated, so the hot loops can leave theirs in.
    /// </summary>
    public static bool traceEnabled { get; set; }

    /// <summary>When false, an exception shows on the console as one line; its stack goes to listeners (the log file).</summary>
    public static bool consoleStackTraces { get; set; } = true;

    /// <summary>
    /// When true (the default), a warning whose text is already on the console is not written again at
    /// once: it is counted, and the count is written when it reaches 10, 100, 1000… and by
    /// <see cref="WriteRepeatCounts"/>. Listeners (the log file) still get every line.
    /// </summary>
    public static bool consoleFoldsRepeats { get; set; } = true;

    /// <summary>
    /// Writes on the console, once, the count of each warning that came again since its count was last
    /// shown (a run calls it as it ends), and starts counting afresh.
    /// </summary>
    public static void WriteRepeatCounts()
    {
        lock (Gate)
        {
            if (consoleEnabled)
            {
                foreach (var (message, (count, shown)) in Repeats)
                {
                    if (count > 1 && count != shown)
                    {
                        WriteRepeat(message, count, "in all");
                    }
                }
            }

            Repeats.Clear();
        }
    }

    public static void AddListener(Action<LogLevel, string, string?> listener)
    {
        lock (Gate)
        {
            _listeners = [.. _listeners, listener];
        }
    }

    public static void RemoveListener(Action<LogLevel, string, string?> listener)
    {
        lock (Gate)
        {
            _listeners = [.. _listeners.Where(l => l != listener)];
        }
    }

    public static void Log(string message) => Write(LogLevel.Log, message, null);

    /// <summary>An information line the user needs (where the server is, where saves live): on the
    /// console whatever its level, and to listeners as a log line.</summary>
    public static void LogNotice(string message) => Write(LogLevel.Log, message, null, notice: true);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message, null);

    public static void LogError(string message) => Write(LogLevel.Error, message, null);

    public static void Log(object? message) => Write(LogLevel.Log, message?.ToString() ?? "Null", null);

    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Log, Format(format, args), null);

    public static void LogWarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args), null);

    public static void LogErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args), null);

    /// <summary>A trace line; its arguments are formatted only when trace lines are written.</summary>
    public static void LogTrace(string message)
    {
        if (traceEnabled)
        {
            Write(LogLevel.Trace, message, null);
        }
    }

    /// <inheritdoc cref="LogTrace(string)"/>
    public static void LogTrace<T0>(string format, T0 arg0)
    {
        if (traceEnabled)
        {
            Write(LogLevel.Trace, Format(format, [arg0]), null);
        }
    }

    /// <inheritdoc cref="LogTrace(string)"/>
    public static void LogTrace<T0, T1>(string format, T0 arg0, T1 arg1)
    {
        if (traceEnabled)
        {
            Write(LogLevel.Trace, Format(format, [arg0, arg1]), null);
        }
    }

    /// <inheritdoc cref="LogTrace(string)"/>
    public static void LogTrace<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2)
    {
        if (traceEnabled)
        {
            Write(LogLevel.Trace, Format(format, [arg0, arg1, arg2]), null);
        }
    }

    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A broken format string still gets its line in the log.
            return format;
        }
    }

    public static void LogException(Exception exception) =>
        Write(LogLevel.Exception, exception.GetType().Name + ": " + exception.Message, exception.ToString());

    private static void Write(LogLevel level, string message, string? stackTrace, bool notice = false)
    {
        if (consoleEnabled && (notice || level >= consoleLevel))
        {
            lock (Gate)
            {
                // A warning already on the console is counted instead; the log file below still gets it.
                var folded = level == LogLevel.Warning && consoleFoldsRepeats && Folded(message);
                if (!folded)
                {
                    var writer = level <= LogLevel.Log ? Console.Out : Console.Error;
                    // The mark and the text in two writes: no joined string per line.
                    var mark = level switch
                    {
                        LogLevel.Log => null,
                        LogLevel.Trace => "T ",
                        LogLevel.Warning => "W ",
                        _ => "E ",
                    };
                    if (mark != null)
                    {
                        writer.Write(mark);
                    }

                    writer.WriteLine(level >= LogLevel.Error && consoleStackTraces ? stackTrace ?? message : message);
                }
            }
        }

        var listeners = Volatile.Read(ref _listeners);
        foreach (var listener in listeners)
        {
            try
            {
                listener(level, message, stackTrace);
            }
            catch (Exception e)
            {
                // A listener must never break logging for the others.
                Console.Error.WriteLine("E log listener failed: " + e.Message);
            }
        }
    }

    /// <summary>Counts a warning; true when its text is already on the console (its count is written at 10, 100, 1000…). Called under the gate.</summary>
    private static bool Folded(string message)
    {
        if (!Repeats.TryGetValue(message, out var seen))
        {
            if (Repeats.Count < RepeatsTracked)
            {
                Repeats[message] = (1, 1);
            }

            return false;
        }

        var count = seen.count + 1;
        var shown = seen.shown;
        if (IsPowerOfTen(count))
        {
            WriteRepeat(message, count, "so far");
            shown = count;
        }

        Repeats[message] = (count, shown);
        return true;
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }

    private static void WriteRepeat(string message, long count, string when)
    {
        var writer = Console.Error;
        writer.Write("W ");
        writer.Write(message);
        writer.Write(" (");
        writer.Write(count);
        writer.Write(" times ");
        writer.Write(when);
        writer.WriteLine(')');
    }
}
