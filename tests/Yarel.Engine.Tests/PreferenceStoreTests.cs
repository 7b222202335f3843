/*
 * Holds the memory and SQLite preference stores to one contract, then checks what concerns the
 * SQLite store alone: rewriting without allocations, reopening after a killed process, setting
 * unreadable files aside, reading them back, and file permissions. Theories take a kind from Kinds
 * and get their store from Open. Database files live under _dir, which the store creates itself
 * when it is missing and Dispose removes.
 */
namespace Yarel.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Memory cases never create the directory, and Directory.Delete throws when it is missing.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    private IPreferenceStore Open(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new SqlitePreferenceStore(Path.Combine(_dir, SqlitePreferenceStore.FileName));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysHoldOneKindOfValueWithDefaultsOtherwise(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));

        store.SetInt("PreloginLocalStorage.cartoonState", 2);
        // The character outside ASCII shows that text survives the store's encoding.
        store.SetString("PreferenceArchiveDataManager.ArchiveData", "{\"a\":\"仙\"}");
        Assert.Equal(2, store.GetInt("PreloginLocalStorage.cartoonState"));
        Assert.Equal("{\"a\":\"仙\"}", store.GetString("PreferenceArchiveDataManager.ArchiveData"));
        // Read as the other kind: the default.
        Assert.Equal("", store.GetString("PreloginLocalStorage.cartoonState"));
        Assert.Equal(0, store.GetInt("PreferenceArchiveDataManager.ArchiveData"));

        // A key has one value, not one per kind: writing text replaces the number.
        store.SetString("PreloginLocalStorage.cartoonState", "now text");
        Assert.Equal("now text", store.GetString("PreloginLocalStorage.cartoonState"));

        store.DeleteKey("PreloginLocalStorage.cartoonState");
        Assert.False(store.HasKey("PreloginLocalStorage.cartoonState"));
        Assert.True(store.HasKey("PreferenceArchiveDataManager.ArchiveData"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TextGivenAsUtf8BytesIsTheSameValueAsTheStringAndIsReusedInPlace(string kind)
    {
        using (var store = Open(kind))
        {
            // Starts as a number so that the bytes have to change the kind as well as the value;
            // GetInt then falls back to 0.
            store.SetInt("k", 3);
            store.SetUtf8String("k", "{\"a\":\"仙\"}"u8);
            Assert.Equal("{\"a\":\"仙\"}", store.GetString("k"));
            Assert.Equal(0, store.GetInt("k"));
            Assert.Equal("\0", store.GetString("missing", "\0"));

            // A shorter text into the same key, then the other ways of writing it: each is the value from then on.
            store.SetUtf8String("k", "ab"u8);
            Assert.Equal("ab", store.GetString("k"));
            store.SetUtf8String("k", ""u8);
            // The default differs from the empty text, so this tells a stored empty value from a
            // missing key.
            Assert.Equal("", store.GetString("k", "\0"));
            Assert.True(store.HasKey("k"));
            // This value must outlast the refused write below, in which 0xC3 opens a two-byte
            // sequence that 0x28 cannot continue.
            store.SetUtf8String("k", "last"u8);

            // Not UTF-8: refused, and the stored value stays.
            Assert.Throws<ArgumentException>(() => store.SetUtf8String("k", [0x66, 0xC3, 0x28]));
            Assert.Equal("last", store.GetString("k"));

            // The change the other way round: a number written over bytes must leave no text
            // behind.
            store.SetUtf8String("n", "1"u8);
            store.SetInt("n", 9);
            Assert.Equal(9, store.GetInt("n"));
            Assert.Equal("", store.GetString("n"));
        }

        // A memory store opened again would be a new, empty object, so only the file can be
        // checked for what it kept.
        if (kind == "sqlite")
        {
            using var reopened = Open(kind);
            Assert.Equal("last", reopened.GetString("k"));
            Assert.Equal(9, reopened.GetInt("n"));
            Assert.Empty(reopened.damage);
        }
    }

    [Fact]
    public void WritingTheSameKeysTextAgainAsBytesAllocatesNothing()
    {
        using var store = new SqlitePreferenceStore(Path.Combine(_dir, SqlitePreferenceStore.FileName));
        var text = System.Text.Encoding.UTF8.GetBytes(new string('x', 20_000));
        store.SetUtf8String("save", text);
        // The first write adds the key and the second replaces it, so anything the store sets up
        // once for either exists before measuring starts.
        store.SetUtf8String("save", text);

        Assert.Equal(0, Allocations.During(() =>
        {
            // Shorter first, then full length again: going back up must not need a new buffer.
            store.SetUtf8String("save", text.AsSpan(0, 19_000));
            store.SetUtf8String("save", text);
        }));
        Assert.Equal(20_000, store.GetString("save").Length);
    }

    [Fact]
    public void TheFilesAsLeftByAKilledProcessReopenWithTheLastCommittedValues()
    {
        var file = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        // Never disposed: the process "dies" with the connection open.
        var running = new SqlitePreferenceStore(file);
        for (var i = 0; i < 50; i++)
        {
            running.SetString("save", "version " + i);
            running.SetInt("count", i);
        }

        // The key was never set. Deleting it must neither throw nor disturb the values written
        // before.
        running.DeleteKey("never");

        // What is on disk right now, journal included, is what a crash leaves behind.
        var crashed = Path.Combine(_dir, "crashed");
        Directory.CreateDirectory(crashed);
        // Copies each file beside the database, because SQLite may hold committed changes in a
        // journal that the main file lacks. GetFiles does not descend, so the new subdirectory is
        // left out.
        foreach (var f in Directory.GetFiles(_dir))
        {
            File.Copy(f, Path.Combine(crashed, Path.GetFileName(f)));
        }

        using var reopened = new SqlitePreferenceStore(Path.Combine(crashed, SqlitePreferenceStore.FileName));
        Assert.Equal("version 49", reopened.GetString("save"));
        Assert.Equal(49, reopened.GetInt("count"));

        // The first connection is still open here, so this also shows that a second store can read
        // the live file.
        using var second = new SqlitePreferenceStore(file);
        Assert.Equal("version 49", second.GetString("save"));
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        var garbage = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(file, garbage);
        using var log = new LogCapture();
        using (var store = new SqlitePreferenceStore(file))
        {
            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
            Assert.Equal(1, store.GetInt("fresh"));
        }

        // The bad file is moved whole to a numbered name, and the new store takes over the old
        // one.
        Assert.Equal(garbage, File.ReadAllBytes(file + ".unreadable-1"));
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains("kept aside as preferences.db.unreadable-1"));
        File.WriteAllBytes(Path.Combine(_dir, "broken.db"), garbage);
        // The numbering belongs to each file name, so another database starts again at 1, and the
        // store lists the full path of what it set aside.
        using var reopened = new SqlitePreferenceStore(Path.Combine(_dir, "broken.db"));
        Assert.Equal([Path.Combine(_dir, "broken.db.unreadable-1")], reopened.keptAsideFiles);
    }

    /// <summary>
    /// What a kept-aside file still holds can be read back (the save of a lost store), from a copy:
    /// the kept-aside file is not changed, and one that does not read gives nothing.
    /// </summary>
    [Fact]
    public void AKeptAsideFileIsReadFromACopyAsFarAsItReads()
    {
        Directory.CreateDirectory(_dir);
        var sound = Path.Combine(_dir, "sound.db");
        using (var old = new SqlitePreferenceStore(sound))
        {
            old.SetString("save", "{\"player\":{}}");
            old.SetInt("number", 3);
        }

        // A closed connection can stay in the pool with its file open. Emptying the pools lets go
        // of sound.db before its bytes are read for the comparison below.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var garbage = Path.Combine(_dir, "garbage.db");
        File.WriteAllBytes(garbage, [.. Enumerable.Repeat((byte)7, 8192)]);
        var before = File.ReadAllBytes(sound);
        using var log = new LogCapture();
        using var store = new SqlitePreferenceStore(Path.Combine(_dir, SqlitePreferenceStore.FileName));

        Assert.Equal("{\"player\":{}}", store.ReadKeptAside(sound, "save"));
        // Only text is read back. A number gives null, as do an absent key, a file that is no
        // database and a file that does not exist.
        Assert.Null(store.ReadKeptAside(sound, "number"));
        Assert.Null(store.ReadKeptAside(sound, "absent"));
        Assert.Null(store.ReadKeptAside(garbage, "save"));
        Assert.Null(store.ReadKeptAside(Path.Combine(_dir, "missing.db"), "save"));
        Assert.Equal(before, File.ReadAllBytes(sound));
        // The working copy must be gone afterwards, so no directory may be left here.
        Assert.Empty(Directory.GetDirectories(_dir));
        // Reading a bad file on request does not count as setting one aside.
        Assert.Empty(store.keptAsideFiles);
    }

    [Fact]
    public void TheDatabaseIsReadableByItsUserOnly()
    {
        // File.GetUnixFileMode is not supported on Windows, so there the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Neither "nested" nor its parent exists yet: the store has to create the directory, and
        // so its mode is the store's doing.
        var file = Path.Combine(_dir, "nested", SqlitePreferenceStore.FileName);
        using (var store = new SqlitePreferenceStore(file))
        {
            store.SetInt("k", 1);
        }

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // A directory also needs the execute bit, without which its owner could not enter it.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
    }
}
