using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Yarel.Server.Storage;

/// <summary>
/// The server's SQLite database: accounts, their sign-in identities, access-token hashes,
/// cloud archives, the remote game options and client reports. One writer runs the writes in
/// order: all writes waiting at a moment share one transaction (one commit for many requests),
/// each in its own savepoint, so one that fails is undone alone. A write's caller hears of it
/// only after the commit. Reads of a file database run beside the writer (WAL).
/// </summary>
public sealed partial class ServerStore : IDisposable
{
    private readonly string _connectionString;
    private readonly SqliteConnection? _memoryAnchor;
    private readonly bool _serialiseReads;
    private const int MaxWritesPerCommit = 64;

    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly Channel<WriteJob> _writes = Channel.CreateUnbounded<WriteJob>(new UnboundedChannelOptions { SingleReader = true });
    private Task _writer = Task.CompletedTask;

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

            CreateForUserOnly(full);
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
        store._writer = Task.Run(store.WriterLoopAsync);
        return store;
    }

    /// <summary>
    /// A new database file is made readable by its user only before SQLite opens it (its journal files
    /// take the same mode); an existing file keeps the mode its operator gave it.
    /// </summary>
    private static void CreateForUserOnly(string file)
    {
        if (OperatingSystem.IsWindows() || File.Exists(file))
        {
            return;
        }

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
            // Made meanwhile by another process.
        }
    }

    public void Dispose()
    {
        _writes.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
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

    /// <summary>Runs a write; it is committed (or undone, when it throws) before the task completes.</summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        var job = new WriteJob((connection, transaction) => work(connection, transaction));
        if (!_writes.Writer.TryWrite(job))
        {
            throw new ObjectDisposedException(nameof(ServerStore));
        }

        return (T)(await job.done.Task.ConfigureAwait(false))!;
    }

    private async Task WriterLoopAsync()
    {
        var batch = new List<WriteJob>(MaxWritesPerCommit);
        while (await _writes.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            while (batch.Count < MaxWritesPerCommit && _writes.Reader.TryRead(out var job))
            {
                batch.Add(job);
            }

            if (_serialiseReads)
            {
                await _writeLock.WaitAsync().ConfigureAwait(false);
            }

            try
            {
                RunBatch(batch);
            }
            finally
            {
                if (_serialiseReads)
                {
                    _writeLock.Release();
                }
            }
        }
    }

    private void RunBatch(List<WriteJob> batch)
    {
        var results = new object?[batch.Count];
        var errors = new Exception?[batch.Count];
        try
        {
            using var connection = OpenConnection();
            using var transaction = connection.BeginTransaction();
            for (var i = 0; i < batch.Count; i++)
            {
                transaction.Save("job");
                try
                {
                    results[i] = batch[i].work(connection, transaction);
                    transaction.Release("job");
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    errors[i] = e;
                    transaction.Rollback("job");
                    transaction.Release("job");
                }
            }

            transaction.Commit();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing of the batch was committed.
            for (var i = 0; i < batch.Count; i++)
            {
                errors[i] ??= e;
            }
        }

        for (var i = 0; i < batch.Count; i++)
        {
            if (errors[i] is { } error)
            {
                batch[i].done.TrySetException(error);
            }
            else
            {
                batch[i].done.TrySetResult(results[i]);
            }
        }
    }

    private sealed class WriteJob(Func<SqliteConnection, SqliteTransaction, object?> work)
    {
        public Func<SqliteConnection, SqliteTransaction, object?> work { get; } = work;

        public TaskCompletionSource<object?> done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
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
            CREATE INDEX IF NOT EXISTS client_reports_user ON client_reports(user_id, created_at);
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
