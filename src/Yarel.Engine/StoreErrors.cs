using Microsoft.Data.Sqlite;

namespace Yarel.Engine;

/// <summary>What a failed read or write of a file on disk says about its cause, in the words a player can act on.</summary>
public static class StoreErrors
{
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    // ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int NoSpaceErrno = 28;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;

    /// <summary>Whether the failure is a full disk (or a quota reached), of SQLite or of the file system.</summary>
    public static bool IsDiskFull(Exception e)
    {
        for (var x = e; x is not null; x = x.InnerException)
        {
            if (x is SqliteException { SqliteErrorCode: SqliteFull })
            {
                return true;
            }

            if (x is IOException io && (io.HResult == NoSpaceErrno || (io.HResult & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the failure is a file that cannot be written or opened for writing (its mode, its folder's, a read-only disk).</summary>
    public static bool IsNotWritable(Exception e) => e switch
    {
        UnauthorizedAccessException => true,
        SqliteException s => s.SqliteErrorCode is SqlitePermission or SqliteReadOnly or SqliteCannotOpen,
        _ => false,
    };

    /// <summary>Whether the failure is a file that holds something other than what it should (damaged, cut, overwritten).</summary>
    public static bool IsDamaged(Exception e) => e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>Whether the failure is the disk's own (an input or output error of the device).</summary>
    public static bool IsDeviceError(Exception e) => e is SqliteException { SqliteErrorCode: SqliteIoError };
}
