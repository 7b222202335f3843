using System.Globalization;
using Yarel.Engine;

namespace Yarel.Desktop;

/// <summary>
/// The full log of a run in the data folder: every line of the engine log, with its time and level
/// and the whole stack of an exception. Each start moves the earlier logs one place down
/// (yarel.log → yarel.log.1 → …) and keeps the last <see cref="Kept"/> of them. Each line is
/// flushed as it is written, so a crash leaves everything up to its last line; safe from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "yarel.log";

    /// <summary>Earlier runs' logs kept beside the current one.</summary>
    public const int Kept = 3;

    private readonly Lock _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;
    private readonly Action<LogLevel, string, string?> _listener;
    private bool _disposed;

    private LogFile(string path, StreamWriter writer, TimeProvider clock)
    {
        this.path = path;
        _writer = writer;
        _clock = clock;
        _listener = Write;
        Debug.AddListener(_listener);
    }

    public string path { get; }

    /// <summary>Starts a new log in <paramref name="folder"/> and listens to the engine log until disposed.</summary>
    public static LogFile Open(string folder, TimeProvider? clock = null)
    {
        var path = Path.Combine(folder, FileName);
        Rotate(path);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var writer = new StreamWriter(new FileStream(path, options));
        return new LogFile(path, writer, clock ?? TimeProvider.System);
    }

    private static void Rotate(string path)
    {
        for (var n = Kept; n >= 1; n--)
        {
            var from = n == 1 ? path : path + "." + (n - 1).ToString(CultureInfo.InvariantCulture);
            if (File.Exists(from))
            {
                File.Move(from, path + "." + n.ToString(CultureInfo.InvariantCulture), overwrite: true);
            }
        }
    }

    private void Write(LogLevel level, string message, string? stackTrace)
    {
        var mark = level switch
        {
            LogLevel.Trace => 'T',
            LogLevel.Log => 'I',
            LogLevel.Warning => 'W',
            LogLevel.Error => 'E',
            _ => 'X',
        };

        // Written in pieces into the writer's buffer, so a line costs no strings of its own.
        Span<char> stamp = stackalloc char[32];
        _clock.GetLocalNow().TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                _writer.Write(stamp[..length]);
                _writer.Write(' ');
                _writer.Write(mark);
                _writer.Write(' ');
                _writer.WriteLine(stackTrace ?? message);
                _writer.Flush();
            }
            catch (IOException)
            {
                // A full disk stops the file, never the game.
            }
        }
    }

    public void Dispose()
    {
        Debug.RemoveListener(_listener);
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _writer.Dispose();
        }
    }
}
