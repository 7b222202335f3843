using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Yarel.Engine;

/// <summary>
/// The preference store on disk: one SQLite file, each write in its own committed transaction, so a
/// process killed at any point reopens with the last committed value of every key. The file and its
/// folder are readable by their user only. Values are also kept in memory for reads.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int KindInt = 0;
    private const int KindText = 1;

    private const string UpsertSql = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, byte[]> _keyBytes = [];
    private sqlite3_stmt? _upsertText;
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, object> _cache = [];
    private readonly List<string> _damage = [];
    private readonly List<string> _keptAside = [];
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private bool _disposed;

    public SqlitePreferenceStore(string filePath)
    {
        path = Path.GetFullPath(filePath);
        var folder = Path.GetDirectoryName(path)!;
        PrepareFolder(folder);
        if (IsTruncated(path))
        {
            // SQLite would take an empty file for a new store: it is what was left of one.
            var aside = KeepAside(path);
            _keptAside.Add(aside);
            Damaged("Preference store " + Path.GetFileName(path) + " was empty (truncated); kept aside as " + Path.GetFileName(aside) + " and started empty");
        }

        try
        {
            _connection = Open(path);
            Load();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            // Never overwrite what cannot be read: keep it aside for recovery and start afresh.
            SqliteConnection.ClearAllPools();
            var aside = KeepAside(path);
            _keptAside.Add(aside);
            Damaged("Preference store " + Path.GetFileName(path) + " could not be read (" + e.Message + "); kept aside as " + Path.GetFileName(aside) + " and started empty");
            _cache.Clear();
            _connection = Open(path);
            Load();
        }

        _upsert = _connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add("$value", SqliteType.Blob);
        _delete = _connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        _delete.Parameters.Add("$key", SqliteType.Text);
    }

    public string path { get; }

    /// <summary>The usual place: $XDG_DATA_HOME/yarel/preferences.db (or ~/.local/share/yarel).</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "yarel");
    }

    public const string FileName = "preferences.db";

    /// <summary>The account's own store beside the preferences (device id, sign-in token).</summary>
    public const string AccountFileName = "account.db";

    /// <summary>The middle of the key under which a value that cannot be read is kept, exactly as it was stored.</summary>
    public const string UnreadableKeyPart = ".unreadable-";

    public IReadOnlyList<string> damage => _damage;

    public IReadOnlyList<string> keptAsideFiles => _keptAside;

    /// <summary>
    /// Reads one text value from a kept-aside store file, as far as it still reads: a copy of the
    /// file (and its journal) is opened, so the kept-aside file itself is never changed. Null when
    /// the copy does not open, the value's pages are damaged or the key holds no UTF-8 text.
    /// </summary>
    public string? ReadKeptAside(string file, string key)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(key);
        var folder = Path.Combine(Path.GetDirectoryName(path)!, ".salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length == 0)
            {
                return null;
            }

            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, FileName);
            File.Copy(file, copy);
            if (File.Exists(file + "-wal"))
            {
                File.Copy(file + "-wal", copy + "-wal");
            }

            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            connection.Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT value FROM prefs WHERE key = $key AND kind = " + KindText + ";";
            cmd.Parameters.AddWithValue("$key", key);
            using var reader = cmd.ExecuteReader();
            return reader.Read() && !reader.IsDBNull(0) && TryText(reader.GetFieldValue<byte[]>(0), out var text) ? text : null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Preference " + key + " could not be read from the kept-aside " + Path.GetFileName(file) + ": " + e.Message);
            return null;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (IOException)
            {
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _cache.TryGetValue(key, out var v) ? Utf8Text.AsString(v) ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, KindInt, value);

    public void SetString(string key, string value) => Write(key, KindText, value ?? string.Empty);

    /// <summary>
    /// The same row as <see cref="SetString"/> of the decoded text (kind text, the value SQLite text of
    /// these bytes), written by a statement of its own that binds the bytes and the key's bytes as they
    /// are: one statement is its own committed transaction. The bytes are kept for reads and made a
    /// string only when the value is read.
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        Utf8Text.Check(utf8);
        if (!_keyBytes.TryGetValue(key, out var keyBytes))
        {
            keyBytes = System.Text.Encoding.UTF8.GetBytes(key);
            _keyBytes[key] = keyBytes;
        }

        var db = _connection.Handle!;
        if (_upsertText == null)
        {
            Check(raw.sqlite3_prepare_v2(db, UpsertSql, out var statement), db);
            _upsertText = statement;
        }

        var stmt = _upsertText;
        try
        {
            Check(raw.sqlite3_bind_text(stmt, 1, keyBytes), db);
            Check(raw.sqlite3_bind_int(stmt, 2, KindText), db);
            Check(raw.sqlite3_bind_text(stmt, 3, utf8), db);
            var rc = raw.sqlite3_step(stmt);
            if (rc != raw.SQLITE_DONE)
            {
                Check(rc, db);
            }
        }
        finally
        {
            raw.sqlite3_reset(stmt);
            raw.sqlite3_clear_bindings(stmt);
        }

        _cache[key] = Utf8Text.Keep(_cache.GetValueOrDefault(key), utf8);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using (var tx = _connection.BeginTransaction())
        {
            _delete.Transaction = tx;
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
            tx.Commit();
        }

        _cache.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Execute("DELETE FROM prefs;");
        _cache.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsertText?.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, int kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        using (var tx = _connection.BeginTransaction())
        {
            _upsert.Transaction = tx;
            _upsert.Parameters["$key"].Value = key;
            _upsert.Parameters["$kind"].Value = kind;
            var p = _upsert.Parameters["$value"];
            p.SqliteType = kind == KindInt ? SqliteType.Integer : SqliteType.Text;
            p.Value = value;
            _upsert.ExecuteNonQuery();
            tx.Commit();
        }

        _cache[key] = value;
    }

    private static SqliteConnection Open(string file)
    {
        PrepareFile(file);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Renames the file (and its journal files) to a free "….unreadable-N" name; returns the new name.</summary>
    private static string KeepAside(string file)
    {
        var n = 1;
        while (File.Exists(file + ".unreadable-" + n))
        {
            n++;
        }

        var aside = file + ".unreadable-" + n;
        File.Move(file, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + suffix))
            {
                File.Move(file + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private void Load()
    {
        var unreadable = new List<string>();
        using (var cmd = _connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, kind, value FROM prefs;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var kind = reader.GetInt64(1);
                if (reader.IsDBNull(2))
                {
                    continue;
                }

                var stored = reader.GetFieldType(2);
                if (kind == KindInt && stored == typeof(long))
                {
                    _cache[key] = (int)reader.GetInt64(2);
                }
                else if (kind == KindText && stored == typeof(string) && TryText(reader.GetFieldValue<byte[]>(2), out var text))
                {
                    _cache[key] = text;
                }
                else if (!key.Contains(UnreadableKeyPart, StringComparison.Ordinal))
                {
                    unreadable.Add(key);
                }
            }
        }

        foreach (var key in unreadable)
        {
            KeepValueAside(key);
        }
    }

    private static bool TryText(byte[] bytes, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (System.Text.DecoderFallbackException)
        {
            text = string.Empty;
            return false;
        }
    }

    /// <summary>Moves a value that is not of its kind, or text that is not UTF-8, to a key of its own, byte for byte.</summary>
    private void KeepValueAside(string key)
    {
        var n = 1;
        while (Exists(key + UnreadableKeyPart + n))
        {
            n++;
        }

        var aside = key + UnreadableKeyPart + n;
        using (var tx = _connection.BeginTransaction())
        {
            using var copy = _connection.CreateCommand();
            copy.Transaction = tx;
            copy.CommandText = "INSERT INTO prefs (key, kind, value) SELECT $aside, kind, value FROM prefs WHERE key = $key; DELETE FROM prefs WHERE key = $key;";
            copy.Parameters.AddWithValue("$aside", aside);
            copy.Parameters.AddWithValue("$key", key);
            copy.ExecuteNonQuery();
            tx.Commit();
        }

        Damaged("Preference " + key + " in " + Path.GetFileName(path) + " is not of its kind or not UTF-8 text; kept aside as it was stored under " + aside);
    }

    private bool Exists(string key)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT 1 FROM prefs WHERE key = $key;";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar() is not null;
    }

    private void Damaged(string line)
    {
        Debug.LogError(line);
        _damage.Add(line);
    }

    /// <summary>An empty file with no journal holding pages: a store cut to nothing, not a new one.</summary>
    private static bool IsTruncated(string file)
    {
        var main = new FileInfo(file);
        if (!main.Exists || main.Length != 0)
        {
            return false;
        }

        var wal = new FileInfo(file + "-wal");
        return !wal.Exists || wal.Length == 0;
    }

    private void Execute(string sql) => Execute(_connection, sql);

    private static void Check(int rc, sqlite3 db)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static void PrepareFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    private static void PrepareFile(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Made before SQLite opens it, so it is never readable by others; SQLite gives its journal files the same mode.
        if (!File.Exists(file))
        {
            try
            {
                using (new FileStream(file, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
                }))
                {
                }
            }
            catch (IOException) when (File.Exists(file))
            {
                // Made meanwhile by another process: the mode is set below.
            }
        }

        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
