using System.Buffers;
using System.Collections.Concurrent;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Yarel.Server.Storage;

/// <summary>
/// SQLite under the store. One writer runs the writes in order: all writes waiting at a moment
/// share one transaction (one commit for many requests), each in its own savepoint, so one that
/// fails is undone alone. Reads of a file database run beside the writer (WAL), each on an open
/// connection taken from the store's own idle list (the driver's pool serialises every open and
/// close behind one lock, which many requests at once wait on).
/// The writer keeps one connection open with a page cache that holds the archives being replaced
/// (replacing a row reads the pages of the old one to free them) and copies the log back into the
/// database file only when it has grown to <see cref="WalCheckpointPages"/> pages: with archives of
/// a hundred kilobytes, the default of a thousand pages copied the whole log back after nearly every
/// commit, and a page written again before the copy is copied once. Every commit still waits for its
/// log to reach the disk (the synchronous setting is the default), so a reply still means stored.
/// </summary>
internal sealed class SqliteBackend : StoreBackend
{
    /// <summary>
    /// The most writes one commit holds: more than the saves a crowd of clients has waiting at once,
    /// so each save waits for the commit under way at most and then goes in the next one, however
    /// long a slow commit let the queue grow.
    /// </summary>
    private const int MaxWritesPerCommit = 256;
    private const int MaxIdleReaders = 32;

    /// <summary>The writer's page cache, in KiB (SQLite's own default is 2,000).</summary>
    internal const int WriterCacheKib = 64 * 1024;

    /// <summary>
    /// The log's size in pages (128 MiB at SQLite's 4 KiB pages) at which the writer copies it back
    /// into the database file (SQLite's default is 1,000). The pages of an archive saved again before
    /// the copy are copied once, so the copy writes less the larger the log may grow; a start after a
    /// crash reads the whole log once.
    /// </summary>
    internal const int WalCheckpointPages = 32_768;

    /// <summary>
    /// The size in bytes above which the log file is cut back once it was copied back: above what it
    /// reaches between two copies, so the file keeps its size and each commit writes over blocks it
    /// already has. Cutting it back to 16 MiB after every copy took 90 ms of the writer's time with
    /// every save waiting (the file system freeing 110 MiB), and it then grew again a block at a time,
    /// each commit's sync writing the file's new extent as well.
    /// </summary>
    internal const long WalSizeLimit = 160L * 1024 * 1024;

    private readonly string _connectionString;
    private readonly SqliteConnection? _memoryAnchor;
    private readonly bool _serialiseReads;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly Channel<WriteJob> _writes = Channel.CreateUnbounded<WriteJob>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ConcurrentBag<SqliteConnection> _idleReaders = [];

    // The kept commands of each read connection (a connection is used by one read at a time).
    private readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> _readCommands = [];
    private int _idleCount;
    private volatile bool _disposed;
    private Task _writer = Task.CompletedTask;
    private SqliteConnection? _writerConnection;

    private SqliteBackend(string connectionString, SqliteConnection? memoryAnchor)
    {
        _connectionString = connectionString;
        _memoryAnchor = memoryAnchor;
        // A shared-cache memory database locks tables instead of waiting, so every access takes the lock.
        _serialiseReads = memoryAnchor is not null;
    }

    public override StoreKind Kind => StoreKind.Sqlite;

    public override string RowOrder => "rowid";

    /// <summary>Opens (and creates when needed) the database at a path, or a private memory database when the path is null.</summary>
    public static SqliteBackend Open(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            var memory = new SqliteConnectionStringBuilder
            {
                DataSource = "yarel-" + Guid.NewGuid().ToString("N"),
                Mode = SqliteOpenMode.Memory,
                Cache = SqliteCacheMode.Shared,
                ForeignKeys = true,
            };
            var anchor = new SqliteConnection(memory.ToString());
            anchor.Open();
            return new SqliteBackend(memory.ToString(), anchor);
        }

        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        CreateForUserOnly(full);
        var file = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = 30,
        };
        return new SqliteBackend(file.ToString(), null);
    }

    protected override IReadOnlyList<string> Migrations { get; } =
    [
        // Databases made before the schema kept its version already hold these tables.
        """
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
        """,
    ];

    public override async Task MigrateAsync()
    {
        await using var connection = OpenConnection();
        if (_memoryAnchor is null)
        {
            await using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            await wal.ExecuteNonQueryAsync().ConfigureAwait(false);
        }

        // BEGIN IMMEDIATE: a second process opening the file waits for the first one's steps.
        await using var transaction = connection.BeginTransaction(deferred: false);
        await ApplyMigrationsAsync(connection, transaction).ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Starts the writer on a thread of its own: its wake-ups and batches never wait in the thread
    /// pool's queue behind the requests' work, and every save waits for the one writer.
    /// </summary>
    public override void Start()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                WriterLoop();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "SQLite writer",
        };
        thread.Start();
        _writer = done.Task;
    }

    public override void Dispose()
    {
        _disposed = true;
        _writes.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
        CloseWriterConnection();
        CloseIdleReaders();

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

    public override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work)
    {
        if (_serialiseReads)
        {
            await _writeLock.WaitAsync().ConfigureAwait(false);
        }

        try
        {
            var connection = RentReader();
            T result;
            try
            {
                result = await work(connection).ConfigureAwait(false);
            }
            catch
            {
                await connection.DisposeAsync().ConfigureAwait(false);
                throw;
            }

            ReturnReader(connection);
            return result;
        }
        finally
        {
            if (_serialiseReads)
            {
                _writeLock.Release();
            }
        }
    }

    public override DbCommand ReadCommand(DbConnection connection, string sql, out bool kept)
    {
        // SQLite prepares a statement for each new command, which for a lookup by key costs about as
        // much as running it; a read's connection keeps its commands, and a connection that is closed
        // takes them with it.
        var commands = _readCommands.GetOrCreateValue((SqliteConnection)connection);
        if (!commands.TryGetValue(sql, out var command))
        {
            command = ((SqliteConnection)connection).CreateCommand();
            command.CommandText = sql;
            commands.Add(sql, command);
        }

        kept = true;
        return command;
    }

    // One writer: every write is alone with the database.
    private SqliteConnection RentReader()
    {
        if (_idleReaders.TryTake(out var connection))
        {
            Interlocked.Decrement(ref _idleCount);
            return connection;
        }

        return OpenConnection();
    }

    private void ReturnReader(SqliteConnection connection)
    {
        if (Interlocked.Increment(ref _idleCount) > MaxIdleReaders)
        {
            Interlocked.Decrement(ref _idleCount);
            connection.Dispose();
            return;
        }

        _idleReaders.Add(connection);
        if (_disposed)
        {
            // Returned while the store closed: it must not stay open.
            CloseIdleReaders();
        }
    }

    private void CloseIdleReaders()
    {
        while (_idleReaders.TryTake(out var idle))
        {
            idle.Dispose();
        }
    }

    public override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, bool settledByKeys)
    {
        var job = new WriteJob(async (connection, transaction) => await work(connection, transaction).ConfigureAwait(false));
        if (!_writes.Writer.TryWrite(job))
        {
            throw new ObjectDisposedException(nameof(ServerStore));
        }

        return (T)(await job.done.Task.ConfigureAwait(false))!;
    }

    public override Task<int> UpsertArchiveAsync(DbConnection connection, DbTransaction transaction, int userId, ArchiveKind kind, ArchiveUpload upload, long now)
    {
        // Bound through the SQLite library itself: its text binding takes UTF-8 bytes as they are,
        // where the driver would take bytes as a blob. The statement runs in the writer's transaction;
        // on the writer's own connection it is prepared once and used again.
        var sqlite = (SqliteConnection)connection;
        var db = sqlite.Handle ?? throw new InvalidOperationException("the connection is not open");
        var statement = UpsertStatement(sqlite, db, out var kept);
        // The two large texts are bound where they lie, pinned until the statement has let go of them
        // (SQLite's own copy of each was a copy of 100 KB and more on the one writer's time).
        MemoryHandle document = default, content = default;
        try
        {
            var p = _upsertIndices!;
            Check(SQLitePCL.raw.sqlite3_bind_int(statement, p[0], userId), db);
            Check(SQLitePCL.raw.sqlite3_bind_int(statement, p[1], (int)kind), db);
            Check(SQLitePCL.raw.sqlite3_bind_int(statement, p[2], upload.DataVersion), db);
            Check(SQLitePCL.raw.sqlite3_bind_int64(statement, p[3], upload.Timestamp), db);
            BindLargeText(db, statement, p[4], upload.DataString, ref document);
            BindText(db, statement, p[5], upload.Signature);
            Check(SQLitePCL.raw.sqlite3_bind_int(statement, p[6], upload.Honor), db);
            BindText(db, statement, p[7], upload.ContentType);
            BindLargeText(db, statement, p[8], upload.ContentData, ref content);
            BindText(db, statement, p[9], upload.ContentSign);
            Check(SQLitePCL.raw.sqlite3_bind_int64(statement, p[10], now), db);
            var rc = SQLitePCL.raw.sqlite3_step(statement);
            if (rc != SQLitePCL.raw.SQLITE_DONE)
            {
                Check(rc, db);
            }

            return Task.FromResult(SQLitePCL.raw.sqlite3_changes(db));
        }
        finally
        {
            if (kept)
            {
                // Ready for the next save, holding none of this one's texts.
                SQLitePCL.raw.sqlite3_reset(statement);
                SQLitePCL.raw.sqlite3_clear_bindings(statement);
            }
            else
            {
                statement.Dispose();
            }

            document.Dispose();
            content.Dispose();
        }
    }

    // False once the library's own binding proved missing: the texts are then bound as copies.
    private static bool _bindInPlace = true;

    /// <summary>
    /// A large text bound without a copy (SQLite is told the bytes stay put), pinned through
    /// <paramref name="pin"/>, which the caller disposes only after the statement was reset or finished.
    /// </summary>
    private static unsafe void BindLargeText(SQLitePCL.sqlite3 db, SQLitePCL.sqlite3_stmt statement, int index, ReadOnlyMemory<byte>? text, ref MemoryHandle pin)
    {
        if (!_bindInPlace || text is not { Length: > 0 } bytes)
        {
            BindText(db, statement, index, text);
            return;
        }

        pin = bytes.Pin();
        try
        {
            Check(SqliteNative.BindText(statement.DangerousGetHandle(), index, (byte*)pin.Pointer, bytes.Length, SqliteNative.Static), db);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _bindInPlace = false;
            BindText(db, statement, index, text);
        }
    }

    private static readonly string[] UpsertParameters = ["@u", "@k", "@dv", "@ts", "@ds", "@sig", "@honor", "@ct", "@cd", "@cs", "@now"];

    private SQLitePCL.sqlite3_stmt? _upsert;
    private int[]? _upsertIndices;

    /// <summary>The archive upsert: the writer's kept statement on its own connection (<paramref name="kept"/>), else one for this call.</summary>
    private SQLitePCL.sqlite3_stmt UpsertStatement(SqliteConnection connection, SQLitePCL.sqlite3 db, out bool kept)
    {
        kept = ReferenceEquals(connection, _writerConnection);
        if (kept && _upsert is { } ready)
        {
            return ready;
        }

        Check(SQLitePCL.raw.sqlite3_prepare_v2(db, ServerStore.ArchiveUpsertSql, out var statement), db);
        var indices = new int[UpsertParameters.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = Index(statement, UpsertParameters[i]);
        }

        // The indices are the statement's text's, the same for every statement made from it.
        _upsertIndices = indices;
        if (kept)
        {
            _upsert = statement;
        }

        return statement;
    }

    private void CloseWriterConnection()
    {
        _upsert?.Dispose();
        _upsert = null;
        foreach (var statement in _savepointSteps)
        {
            statement?.Dispose();
        }

        Array.Clear(_savepointSteps);
        _writerConnection?.Dispose();
        _writerConnection = null;
    }

    private static int Index(SQLitePCL.sqlite3_stmt statement, string name)
    {
        var index = SQLitePCL.raw.sqlite3_bind_parameter_index(statement, name);
        return index > 0 ? index : throw new InvalidOperationException("the statement has no parameter " + name);
    }

    private static void BindText(SQLitePCL.sqlite3 db, SQLitePCL.sqlite3_stmt statement, int index, ReadOnlyMemory<byte>? text) =>
        Check(
            text switch
            {
                null => SQLitePCL.raw.sqlite3_bind_null(statement, index),
                // An empty span has no address to give: an empty text is bound as one.
                { Length: 0 } => SQLitePCL.raw.sqlite3_bind_text(statement, index, string.Empty),
                { } bytes => SQLitePCL.raw.sqlite3_bind_text(statement, index, bytes.Span),
            },
            db);

    private static void BindText(SQLitePCL.sqlite3 db, SQLitePCL.sqlite3_stmt statement, int index, string? text) =>
        Check(text is not null ? SQLitePCL.raw.sqlite3_bind_text(statement, index, text) : SQLitePCL.raw.sqlite3_bind_null(statement, index), db);

    private static void Check(int rc, SQLitePCL.sqlite3 db)
    {
        if (rc != SQLitePCL.raw.SQLITE_OK)
        {
            throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(db).utf8_to_string(), rc, SQLitePCL.raw.sqlite3_extended_errcode(db));
        }
    }

    public override async Task CheckIntegrityAsync(DbConnection connection, List<string> problems)
    {
        await using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA integrity_check";
            var result = await command.ExecuteScalarAsync().ConfigureAwait(false) as string;
            if (result != "ok")
            {
                problems.Add("integrity: " + result);
            }
        }

        await using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA foreign_key_check";
            await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
            while (await reader.ReadAsync().ConfigureAwait(false))
            {
                problems.Add("foreign key: " + reader.GetString(0) + " row " + reader.GetValue(1));
            }
        }
    }

    private void WriterLoop()
    {
        var batch = new List<WriteJob>(MaxWritesPerCommit);
        while (true)
        {
            var waiting = _writes.Reader.WaitToReadAsync();
            if (!(waiting.IsCompleted ? waiting.Result : waiting.AsTask().GetAwaiter().GetResult()))
            {
                return;
            }

            batch.Clear();
            while (batch.Count < MaxWritesPerCommit && _writes.Reader.TryRead(out var job))
            {
                batch.Add(job);
            }

            if (_serialiseReads)
            {
                _writeLock.Wait();
            }

            try
            {
                // The database's steps finish at once (the driver's asynchronous calls are synchronous underneath).
                RunBatchAsync(batch).GetAwaiter().GetResult();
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

    private async Task RunBatchAsync(List<WriteJob> batch)
    {
        var results = new object?[batch.Count];
        var errors = new Exception?[batch.Count];
        try
        {
            var connection = WriterConnection();
            await using var transaction = connection.BeginTransaction();
            for (var i = 0; i < batch.Count; i++)
            {
                SavepointStep(connection, SavepointOpen);
                try
                {
                    results[i] = await batch[i].work(connection, transaction).ConfigureAwait(false);
                    SavepointStep(connection, SavepointRelease);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    errors[i] = e;
                    SavepointStep(connection, SavepointUndo);
                    SavepointStep(connection, SavepointRelease);
                }
            }

            transaction.Commit();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing of the batch was committed; the next batch starts on a connection of its own.
            for (var i = 0; i < batch.Count; i++)
            {
                errors[i] ??= e;
            }

            CloseWriterConnection();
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

    private const int SavepointOpen = 0, SavepointRelease = 1, SavepointUndo = 2;
    private static readonly string[] SavepointSql = ["SAVEPOINT job", "RELEASE job", "ROLLBACK TO job"];

    // The savepoint statements, kept prepared on the writer's connection: the driver's own calls
    // prepare a new statement every time, which cost the writer more than the steps themselves.
    private readonly SQLitePCL.sqlite3_stmt?[] _savepointSteps = new SQLitePCL.sqlite3_stmt?[SavepointSql.Length];

    /// <summary>Opens, releases or undoes the savepoint of one write in the writer's transaction.</summary>
    private void SavepointStep(SqliteConnection connection, int step)
    {
        var db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        if (_savepointSteps[step] is not { } statement)
        {
            Check(SQLitePCL.raw.sqlite3_prepare_v2(db, SavepointSql[step], out statement), db);
            _savepointSteps[step] = statement;
        }

        var rc = SQLitePCL.raw.sqlite3_step(statement);
        SQLitePCL.raw.sqlite3_reset(statement);
        if (rc != SQLitePCL.raw.SQLITE_DONE)
        {
            Check(rc, db);
        }
    }

    /// <summary>The writer's own connection, opened with its cache and log settings when there is none.</summary>
    private SqliteConnection WriterConnection()
    {
        if (_writerConnection is { } open)
        {
            return open;
        }

        var connection = OpenConnection();
        try
        {
            using var settings = connection.CreateCommand();
            settings.CommandText = _memoryAnchor is null
                ? FormattableString.Invariant($"PRAGMA cache_size = -{WriterCacheKib}; PRAGMA wal_autocheckpoint = {WalCheckpointPages}; PRAGMA journal_size_limit = {WalSizeLimit};")
                : FormattableString.Invariant($"PRAGMA cache_size = -{WriterCacheKib};");
            settings.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        _writerConnection = connection;
        return connection;
    }

    private sealed class WriteJob(Func<SqliteConnection, SqliteTransaction, Task<object?>> work)
    {
        public Func<SqliteConnection, SqliteTransaction, Task<object?>> work { get; } = work;

        public TaskCompletionSource<object?> done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>
    /// A new database file is made readable by its user only before SQLite opens it (its journal files
    /// take the same mode); an existing file keeps the mode its operator gave it.
    /// </summary>
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>An empty file with no journal holding pages: a database cut to nothing, which SQLite would take for a new one.</summary>
    public static bool IsCutToNothing(string file)
    {
        var main = new FileInfo(file);
        if (!main.Exists || main.Length != 0)
        {
            return false;
        }

        var wal = new FileInfo(file + "-wal");
        return !wal.Exists || wal.Length == 0;
    }

    /// <summary>
    /// Why an existing database file does not read (not a database, damaged or missing pages), from
    /// SQLite's own quick check; null when it reads or is not there. Nothing is written to the file.
    /// Other failures (a file that cannot be opened at all) are the caller's to hear.
    /// </summary>
    public static async Task<string?> ReadProblemAsync(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        var builder = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        try
        {
            await using var connection = new SqliteConnection(builder.ToString());
            await connection.OpenAsync().ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check(1)";
            var result = await command.ExecuteScalarAsync().ConfigureAwait(false) as string;
            return result == "ok" ? null : "SQLite's check says: " + result;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            return e.Message;
        }
    }

    /// <summary>Renames the file and its journal files to a free "….unreadable-N" name; returns the new name.</summary>
    public static string KeepAside(string file)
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
}
