/*
 * Points file descriptor 2 at a temp file for a while, then reads that file back. Start keeps a
 * duplicate of the old stderr and puts the file in its place; Finish puts the old one back and
 * returns the text, and Dispose also restores it and deletes the file if it is still there. When
 * redirecting is not possible, Start returns an instance with no file, on which Finish gives an
 * empty string and Dispose does nothing. The descriptor belongs to the whole process, so output
 * from other threads is caught as well.
 */
using System.Runtime.InteropServices;

namespace Yarel.Engine.Raylib;

/// <summary>
/// Catches what native libraries write straight to the process's stderr (file 2) for a while, so it
/// can go to the log instead of the console. Only on Linux; elsewhere it catches nothing.
/// </summary>
internal sealed partial class NativeStderrCapture : IDisposable
{
    private const int Stderr = 2;
    /// <summary>
    /// A duplicate of the old stderr, owned by this object until Restore closes it; -1 when nothing
    /// was redirected.
    /// </summary>
    private readonly int _saved = -1;
    private readonly string? _file;
    private bool _restored;

    private NativeStderrCapture(int saved, string? file)
    {
        _saved = saved;
        _file = file;
    }

    public static NativeStderrCapture Start()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new NativeStderrCapture(-1, null);
        }

        string? file = null;
        try
        {
            file = Path.GetTempFileName();
            var target = open(file, 1 /* O_WRONLY */);
            if (target < 0)
            {
                File.Delete(file);
                return new NativeStderrCapture(-1, null);
            }

            // The duplicate has to come before dup2 replaces descriptor 2, or there would be no
            // way back.
            var saved = dup(Stderr);
            if (saved < 0 || dup2(target, Stderr) < 0)
            {
                close(target);
                if (saved >= 0)
                {
                    close(saved);
                }

                File.Delete(file);
                return new NativeStderrCapture(-1, null);
            }

            // Descriptor 2 now keeps the temp file open by itself, so the first descriptor is no
            // longer needed.
            close(target);
            return new NativeStderrCapture(saved, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            if (file != null && File.Exists(file))
            {
                File.Delete(file);
            }

            return new NativeStderrCapture(-1, null);
        }
    }

    /// <summary>Puts stderr back and returns what was written meanwhile (trimmed; empty when nothing).</summary>
    public string Finish()
    {
        Restore();
        if (_file == null)
        {
            return string.Empty;
        }

        try
        {
            var text = File.ReadAllText(_file).Trim();
            File.Delete(_file);
            return text;
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    private void Restore()
    {
        if (_restored || _saved < 0)
        {
            return;
        }

        // Finish and then Dispose both come here. A second dup2 would use a closed number, which
        // the process may have given to another file by then.
        _restored = true;
        dup2(_saved, Stderr);
        close(_saved);
    }

    public void Dispose()
    {
        Restore();
        if (_file != null && File.Exists(_file))
        {
            File.Delete(_file);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
