using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Yarel.Server.Storage;

/// <summary>
/// The one call of the SQLite library that the driver's binding does not offer: a text bound where
/// it lies. It reaches the same library the driver loaded (its statements are that library's).
/// </summary>
internal static unsafe partial class SqliteNative
{
    /// <summary>SQLite's word for bytes that stay where they are until the statement lets go of them.</summary>
    public static readonly IntPtr Static = IntPtr.Zero;

    [LibraryImport("e_sqlite3", EntryPoint = "sqlite3_bind_text")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int BindText(IntPtr statement, int index, byte* text, int length, IntPtr destructor);
}
