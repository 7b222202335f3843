using Yarel.Engine;

namespace Yarel.Desktop;

/// <summary>The one line a start that failed prints: what went wrong, named by its real cause, and what to do.</summary>
public static class StartFailure
{
    /// <summary>Whether the failure is one <see cref="Describe"/> explains (a file of the data folder or of the install), rather than a fault of the game.</summary>
    public static bool IsExplained(Exception e) =>
        e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or DllNotFoundException or BadImageFormatException;

    /// <summary>The message for a start that failed on <paramref name="e"/> with its data in <paramref name="dataDir"/>.</summary>
    public static string Describe(Exception e, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (MissingInstallFile(e) is { } file)
        {
            return "a file of the game's install is missing or cannot be loaded (" + file + "): install the game again";
        }

        if (StoreErrors.IsDiskFull(e))
        {
            return "the disk that holds the data folder " + dataDir + " is full (" + e.Message + "): make room on it, or choose another folder with --data-dir";
        }

        if (StoreErrors.IsNotWritable(e))
        {
            return "a file in the data folder " + dataDir + " cannot be written (" + e.Message + "): check its permissions, or choose another folder with --data-dir";
        }

        if (StoreErrors.IsDamaged(e))
        {
            return "a file in the data folder " + dataDir + " is damaged (" + e.Message + ")";
        }

        if (StoreErrors.IsDeviceError(e))
        {
            return "the disk that holds the data folder " + dataDir + " failed to read or write (" + e.Message + ")";
        }

        return "cannot keep data in " + dataDir + ": " + e.Message;
    }

    /// <summary>The name of a program file the start could not load: an assembly or a native library, not a file of the data folder.</summary>
    private static string? MissingInstallFile(Exception e)
    {
        switch (e)
        {
            case DllNotFoundException:
                return e.Message;
            case BadImageFormatException bad:
                return bad.FileName ?? e.Message;
            case FileLoadException load:
                return load.FileName ?? e.Message;
            case FileNotFoundException { FileName: { } name }:
                // An assembly is named by its display name ("Yarel.Server, Version=…"), a file of the install by its place beside the program.
                return !Path.IsPathRooted(name) || name.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal) ? name : null;
            default:
                return null;
        }
    }
}
