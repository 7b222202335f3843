using Microsoft.Data.Sqlite;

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

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, object> _cache = [];
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private bool _disposed;

    public SqlitePreferenceStore(string filePath)
    {
        path = Path.GetFullPath(filePath);
        var folder = Path.GetDirectoryName(path)!;
        PrepareFolder(folder);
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
            Debug.LogError("Preference store could not be read (" + e.Message + "); kept aside as " + Path.GetFileName(aside) + " and started empty");
            _cache.Clear();
            _connection = Open(path);
            Load();
        }

        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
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

    public int GetInt(string key, int defaultValue = 0) => _cache.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _cache.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, KindInt, value);

    public void SetString(string key, string value) => Write(key, KindText, value ?? string.Empty);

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
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt32(1);
            if (reader.IsDBNull(2))
            {
                continue;
            }

            if (kind == KindInt)
            {
                _cache[key] = (int)reader.GetInt64(2);
            }
            else if (kind == KindText)
            {
                _cache[key] = reader.GetString(2);
            }
        }
    }

    private void Execute(string sql) => Execute(_connection, sql);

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
