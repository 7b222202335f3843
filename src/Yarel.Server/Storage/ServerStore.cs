using Microsoft.Data.Sqlite;

namespace Yarel.Server.Storage;

/// <summary>
/// The server's SQLite database: accounts, their sign-in identities, access-token hashes,
/// cloud archives, the remote game options and client reports. Writes are serialised through
/// one lock, each in its own transaction; reads of a file database run beside them (WAL).
/// </summary>
public sealed partial class ServerStore : IDisposable
{
    private readonly string _connectionString;
    private readonly SqliteConnection? _memoryAnchor;
    private readonly bool _serialiseReads;
    private readonly SemaphoreSlim _writeLock = new(1, 1);

    private ServerStore(string connectionString, SqliteConnection? memoryAnchor)
    {
        _connectionString = connectionString;
        _memoryAnchor = memoryAnchor;
        // A shared-cache memory database locks tables instead of waiting, so every access takes the lock.
        _serialiseReads = memoryAnchor is not null;
    }

    /// <summary>Opens (and creates when needed) the database at a path, or a private memory database when the path is null.</summary>
    public static ServerStore Open(string? path)
    {
        ServerStore store;
        if (string.IsNullOrEmpty(path))
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = "yarel-" + Guid.NewGuid().ToString("N"),
                Mode = SqliteOpenMode.Memory,
                Cache = SqliteCacheMode.Shared,
                ForeignKeys = true,
            };
            var anchor = new SqliteConnection(builder.ToString());
            anchor.Open();
            store = new ServerStore(builder.ToString(), anchor);
        }
        else
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = full,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = true,
                ForeignKeys = true,
                DefaultTimeout = 30,
            };
            store = new ServerStore(builder.ToString(), null);
        }

        store.CreateSchema();
        return store;
    }

    public void Dispose()
    {
        _memoryAnchor?.Dispose();
        if (_memoryAnchor is null)
        {
            SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
        }

        _writeLock.Dispose();
    }

    private SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Runs a read on its own connection.</summary>
    public async Task<T> ReadAsync<T>(Func<SqliteConnection, T> work)
    {
        if (_serialiseReads)
        {
            await _writeLock.WaitAsync().ConfigureAwait(false);
        }

        try
        {
            using var connection = OpenConnection();
            return work(connection);
        }
        finally
        {
            if (_serialiseReads)
            {
                _writeLock.Release();
            }
        }
    }

    /// <summary>Runs a write in one transaction, committed when the work returns and rolled back when it throws.</summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        await _writeLock.WaitAsync().ConfigureAwait(false);
        try
        {
            using var connection = OpenConnection();
            using var transaction = connection.BeginTransaction();
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeLock.Release();
        }
    }

    private void CreateSchema()
    {
        using var connection = OpenConnection();
        if (_memoryAnchor is null)
        {
            Execute(connection, null, "PRAGMA journal_mode=WAL;");
        }

        Execute(connection, null, """
            CREATE TABLE IF NOT EXISTS users (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                created_at INTEGER NOT NULL,
                real_social INTEGER NOT NULL DEFAULT 0,
                real_name_state INTEGER NOT NULL DEFAULT 0,
                age_state INTEGER NOT NULL DEFAULT 0,
                authorities TEXT NULL
            );
            CREATE TABLE IF NOT EXISTS identities (
                provider TEXT NOT NULL,
                provider_user_id TEXT NOT NULL,
                user_id INTEGER NOT NULL REFERENCES users(id),
                created_at INTEGER NOT NULL,
                PRIMARY KEY (provider, provider_user_id)
            );
            CREATE INDEX IF NOT EXISTS identities_user ON identities(user_id);
            CREATE TABLE IF NOT EXISTS tokens (
                token_hash BLOB PRIMARY KEY,
                user_id INTEGER NOT NULL REFERENCES users(id),
                created_at INTEGER NOT NULL
            );
            CREATE INDEX IF NOT EXISTS tokens_user ON tokens(user_id, created_at);
            CREATE TABLE IF NOT EXISTS archives (
                user_id INTEGER NOT NULL REFERENCES users(id),
                kind INTEGER NOT NULL,
                data_version INTEGER NOT NULL,
                timestamp INTEGER NOT NULL,
                data_string TEXT NULL,
                signature TEXT NULL,
                honor INTEGER NOT NULL,
                content_type TEXT NULL,
                content_data TEXT NULL,
                content_sign TEXT NULL,
                updated_at INTEGER NOT NULL,
                PRIMARY KEY (user_id, kind)
            );
            CREATE TABLE IF NOT EXISTS game_options (
                option_id TEXT PRIMARY KEY,
                value1 TEXT NULL,
                value2 TEXT NULL,
                position INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS client_reports (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL REFERENCES users(id),
                key TEXT NOT NULL,
                value TEXT NULL,
                value2 TEXT NULL,
                value3 TEXT NULL,
                value4 TEXT NULL,
                value5 TEXT NULL,
                created_at INTEGER NOT NULL
            );
            """);
    }

    private static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private static string? NullableString(SqliteDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}
