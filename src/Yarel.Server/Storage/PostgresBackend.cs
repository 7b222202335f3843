using System.Data;
using System.Data.Common;
using System.Security.Cryptography;
using System.Threading.Channels;
using Npgsql;

namespace Yarel.Server.Storage;

/// <summary>
/// PostgreSQL under the store, for several server processes on one database. Each write is a
/// transaction of its own at the serializable level (one settled by unique keys alone, such as a
/// sign-in or an archive upsert, at the default level: many new accounts at once would otherwise
/// clash on the indexes they read); when two processes' writes clash
/// (a serialization failure or a deadlock) the write is tried again from its start, so every
/// write's statements see one consistent database. Archive upserts waiting at the same moment
/// for a connection share a transaction and its commit (several groups at once, each of up to
/// <see cref="MaxWritesPerGroup"/> writes); a group that fails is undone and its writes run again
/// each alone, so every write is committed or fails with its own error.
/// </summary>
internal sealed class PostgresBackend : StoreBackend
{
    /// <summary>The advisory lock every process takes while it brings the schema up to date.</summary>
    private const long MigrationLock = 0x5961_7265_6C00_0001;

    private const int MaxAttempts = 12;

    /// <summary>The most writes one group commit holds (a 100 KB archive is about 250 KB of log).</summary>
    public const int MaxWritesPerGroup = 16;

    private readonly NpgsqlDataSource _source;

    /// <summary>
    /// How many groups the process commits at once: two thirds of its connections, at most
    /// <see cref="MaxGroupWriters"/>, so while the database keeps up a save runs alone at once, and
    /// only saves that would wait for a writer gather into groups; the rest of the pool stays free
    /// for reads and other writes.
    /// </summary>
    private readonly int _groupWriters;

    /// <summary>
    /// The most archive upserts one process runs at once. Each writes about 170 KB of log and as
    /// many chunks into one table and its index: past a few at once (per process; several processes
    /// add up) they mostly wait on each other's locks on the log and on those pages, and the
    /// database spends more processor time per save, not less.
    /// </summary>
    public const int MaxGroupWriters = 6;
    private readonly Channel<GroupedWrite> _grouped = Channel.CreateUnbounded<GroupedWrite>();
    private Task _groupWriterLoops = Task.CompletedTask;

    private PostgresBackend(NpgsqlDataSource source, int maxPoolSize)
    {
        _source = source;
        _groupWriters = Math.Clamp(maxPoolSize - (maxPoolSize / 3), 1, MaxGroupWriters);
    }

    /// <summary>Awaited by each group writer before it gathers a group (tests hold it to let writes queue).</summary>
    internal Func<Task>? BeforeGroup { get; set; }

    public override StoreKind Kind => StoreKind.Postgres;

    public override string RowOrder => "seq";

    /// <summary>
    /// Connections one server process keeps at most, unless its connection string says otherwise:
    /// a few server processes together stay within the database's usual hundred connections, and
    /// a request waits for a free one instead of being refused by the database.
    /// </summary>
    public const int DefaultMaxPoolSize = 24;

    /// <summary>
    /// Statements each connection keeps prepared, unless the connection string says otherwise:
    /// the store has about twenty, and those run often (the token lookup, the archive upsert) are
    /// then parsed and planned once per connection instead of once per request.
    /// </summary>
    public const int DefaultMaxAutoPrepare = 32;

    /// <summary>
    /// Opens the database's connections from a connection string. Unless it names them: at most
    /// <see cref="DefaultMaxPoolSize"/> connections, <see cref="DefaultMaxAutoPrepare"/> prepared
    /// statements on each, and no reset of a connection's session when it goes back to the pool
    /// (the store never changes a session's settings, and the reset would drop the prepared statements).
    /// </summary>
    public static PostgresBackend Open(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var named = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (!Names(named, "Maximum Pool Size", "Max Pool Size", "MaxPoolSize"))
        {
            builder.MaxPoolSize = DefaultMaxPoolSize;
        }

        if (!Names(named, "Max Auto Prepare", "MaxAutoPrepare"))
        {
            builder.MaxAutoPrepare = DefaultMaxAutoPrepare;
        }

        if (!Names(named, "No Reset On Close", "NoResetOnClose"))
        {
            builder.NoResetOnClose = true;
        }

        return new PostgresBackend(new NpgsqlDataSourceBuilder(builder.ConnectionString).Build(), builder.MaxPoolSize);
    }

    /// <summary>The connection string the connections are opened with (the password in it is never logged).</summary>
    internal string ConnectionString => _source.ConnectionString;

    private static bool Names(DbConnectionStringBuilder named, params string[] keys) => keys.Any(named.ContainsKey);

    protected override IReadOnlyList<string> Migrations { get; } =
    [
        """
        CREATE TABLE users (
            id INTEGER GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY,
            created_at BIGINT NOT NULL,
            real_social INTEGER NOT NULL DEFAULT 0,
            real_name_state INTEGER NOT NULL DEFAULT 0,
            age_state INTEGER NOT NULL DEFAULT 0,
            authorities TEXT NULL
        );
        CREATE TABLE identities (
            seq BIGINT GENERATED ALWAYS AS IDENTITY,
            provider TEXT NOT NULL,
            provider_user_id TEXT NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users(id),
            created_at BIGINT NOT NULL,
            PRIMARY KEY (provider, provider_user_id)
        );
        CREATE INDEX identities_user ON identities(user_id);
        CREATE TABLE tokens (
            seq BIGINT GENERATED ALWAYS AS IDENTITY,
            token_hash BYTEA PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            created_at BIGINT NOT NULL
        );
        CREATE INDEX tokens_user ON tokens(user_id, seq);
        CREATE TABLE archives (
            user_id INTEGER NOT NULL REFERENCES users(id),
            kind INTEGER NOT NULL,
            data_version INTEGER NOT NULL,
            timestamp BIGINT NOT NULL,
            data_string TEXT NULL,
            signature TEXT NULL,
            honor INTEGER NOT NULL,
            content_type TEXT NULL,
            content_data TEXT NULL,
            content_sign TEXT NULL,
            updated_at BIGINT NOT NULL,
            PRIMARY KEY (user_id, kind)
        );
        CREATE TABLE game_options (
            option_id TEXT PRIMARY KEY,
            value1 TEXT NULL,
            value2 TEXT NULL,
            position INTEGER NOT NULL
        );
        CREATE TABLE client_reports (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            key TEXT NOT NULL,
            value TEXT NULL,
            value2 TEXT NULL,
            value3 TEXT NULL,
            value4 TEXT NULL,
            value5 TEXT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE INDEX client_reports_user ON client_reports(user_id, created_at);
        """,
        // An archive's texts are large: the deflated copy is kept as it is (compressing it again
        // only costs time) and the document with the fast compression where the server has it.
        """
        ALTER TABLE archives ALTER COLUMN content_data SET STORAGE EXTERNAL;
        DO $$
        BEGIN
            ALTER TABLE archives ALTER COLUMN data_string SET COMPRESSION lz4;
        EXCEPTION WHEN feature_not_supported OR invalid_parameter_value THEN
            ALTER TABLE archives ALTER COLUMN data_string SET STORAGE EXTERNAL;
        END
        $$;
        """,
        // Every save replaces an archive's texts and leaves the old ones' chunks dead in the
        // out-of-line storage. At hundreds of 100 KB saves a second that is 100 MB a second or more,
        // which the background vacuum at its usual pace does not keep up with, so the storage would
        // only grow; there the vacuum runs at full speed (it reads pages the saves have just touched).
        """
        ALTER TABLE archives SET (toast.autovacuum_vacuum_cost_delay = 0);
        """,
    ];

    public override async Task MigrateAsync()
    {
        await using var connection = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted).ConfigureAwait(false);
        // Two processes starting together: the second waits here and then finds the steps taken.
        await using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", connection, transaction))
        {
            lockCommand.Parameters.AddWithValue("key", MigrationLock);
            await lockCommand.ExecuteNonQueryAsync().ConfigureAwait(false);
        }

        await ApplyMigrationsAsync(connection, transaction).ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
    }

    public override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work)
    {
        await using var connection = await _source.OpenConnectionAsync().ConfigureAwait(false);
        return await work(connection).ConfigureAwait(false);
    }

    public override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, bool settledByKeys)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await _source.OpenConnectionAsync().ConfigureAwait(false);
                await using var transaction = await connection.BeginTransactionAsync(settledByKeys ? IsolationLevel.ReadCommitted : IsolationLevel.Serializable).ConfigureAwait(false);
                var result = await work(connection, transaction).ConfigureAwait(false);
                await transaction.CommitAsync().ConfigureAwait(false);
                return result;
            }
            catch (PostgresException e) when (IsClash(e) && attempt < MaxAttempts)
            {
                // Undone by the dispose above.
                await ClashDelayAsync(attempt).ConfigureAwait(false);
            }
        }
    }

    /// <summary>A little wait before a clashing write runs again: more each time, never in step with the other writer.</summary>
    private static Task ClashDelayAsync(int attempt) =>
        Task.Delay(RandomNumberGenerator.GetInt32(1, Math.Min(200, 2 << attempt) + 1));

    public override void Start() =>
        _groupWriterLoops = Task.WhenAll(Enumerable.Range(0, _groupWriters).Select(_ => Task.Run(GroupWriterLoopAsync)));

    public override Task SaveArchiveAsync(int userId, ArchiveKind kind, ArchiveUpload upload, long now)
    {
        var write = new GroupedWrite(() => UpsertCommand(userId, kind, upload, now), ArchiveOrder(userId, kind));
        if (!_grouped.Writer.TryWrite(write))
        {
            throw new ObjectDisposedException(nameof(ServerStore));
        }

        return write.Done.Task;
    }

    private async Task GroupWriterLoopAsync()
    {
        var group = new List<GroupedWrite>(MaxWritesPerGroup);
        while (await _grouped.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            if (BeforeGroup is { } hold)
            {
                await hold().ConfigureAwait(false);
            }

            group.Clear();
            while (group.Count < MaxWritesPerGroup && _grouped.Reader.TryRead(out var write))
            {
                group.Add(write);
            }

            if (group.Count > 0)
            {
                await RunGroupAsync(group).ConfigureAwait(false);
            }
        }
    }

    /// <summary>
    /// Sends a group's upserts in one batch, which the database runs as one transaction and
    /// commits when the batch ends: one round trip and one commit for the group (a save alone is
    /// one statement, one round trip).
    /// </summary>
    private async Task RunGroupAsync(List<GroupedWrite> group)
    {
        if (group.Count > 1)
        {
            // Keys taken in one order by every group (a stable sort: two saves of one slot keep the order they came in).
            var ordered = group.OrderBy(w => w.Order).ToList();
            try
            {
                await RunBatchAsync(ordered).ConfigureAwait(false);
                foreach (var write in ordered)
                {
                    write.Done.TrySetResult();
                }

                return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Undone as a whole (or its commit never confirmed): each write runs again alone, below.
            }

            group = ordered;
        }

        foreach (var write in group)
        {
            try
            {
                for (var attempt = 1; ; attempt++)
                {
                    try
                    {
                        await RunBatchAsync([write]).ConfigureAwait(false);
                        break;
                    }
                    catch (PostgresException e) when (IsClash(e) && attempt < MaxAttempts)
                    {
                        await ClashDelayAsync(attempt).ConfigureAwait(false);
                    }
                }

                write.Done.TrySetResult();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                write.Done.TrySetException(e);
            }
        }
    }

    private async Task RunBatchAsync(List<GroupedWrite> writes)
    {
        await using var connection = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using var batch = new NpgsqlBatch(connection);
        foreach (var write in writes)
        {
            batch.BatchCommands.Add(write.Command());
        }

        await batch.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    private sealed class GroupedWrite(Func<NpgsqlBatchCommand> command, long order)
    {
        /// <summary>Makes the write's statement (anew each time it runs: in its group, then alone).</summary>
        public Func<NpgsqlBatchCommand> Command { get; } = command;

        public long Order { get; } = order;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Another transaction got in the way; the same write can simply run again.</summary>
    private static bool IsClash(PostgresException e) =>
        e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected;

    // The database enforces its foreign keys and checks its own pages.
    public override async Task<int> UpsertArchiveAsync(DbConnection connection, DbTransaction transaction, int userId, ArchiveKind kind, ArchiveUpload upload, long now)
    {
        await using var batch = new NpgsqlBatch((NpgsqlConnection)connection, (NpgsqlTransaction)transaction);
        batch.BatchCommands.Add(UpsertCommand(userId, kind, upload, now));
        return await batch.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    private static NpgsqlBatchCommand UpsertCommand(int userId, ArchiveKind kind, ArchiveUpload upload, long now)
    {
        // The two large texts go as their UTF-8 bytes and become text in the database, which checks them as it does any text.
        var command = new NpgsqlBatchCommand(ArchiveUpsertFromBytesSql);
        command.Parameters.Add(new NpgsqlParameter<int>("u", userId));
        command.Parameters.Add(new NpgsqlParameter<int>("k", (int)kind));
        command.Parameters.Add(new NpgsqlParameter<int>("dv", upload.DataVersion));
        command.Parameters.Add(new NpgsqlParameter<long>("ts", upload.Timestamp));
        command.Parameters.Add(Bytes("ds", upload.DataString));
        command.Parameters.Add(Text("sig", upload.Signature));
        command.Parameters.Add(new NpgsqlParameter<int>("honor", upload.Honor));
        command.Parameters.Add(Text("ct", upload.ContentType));
        command.Parameters.Add(Bytes("cd", upload.ContentData));
        command.Parameters.Add(Text("cs", upload.ContentSign));
        command.Parameters.Add(new NpgsqlParameter<long>("now", now));
        return command;
    }

    private static readonly string ArchiveUpsertFromBytesSql = ServerStore.ArchiveUpsertSql
        .Replace("@ds,", "convert_from(@ds, 'UTF8'),", StringComparison.Ordinal)
        .Replace("@cd,", "convert_from(@cd, 'UTF8'),", StringComparison.Ordinal);

    private static NpgsqlParameter Bytes(string name, ReadOnlyMemory<byte>? bytes) =>
        bytes is { } value
            ? new NpgsqlParameter<ReadOnlyMemory<byte>>(name, NpgsqlTypes.NpgsqlDbType.Bytea) { TypedValue = value }
            : new NpgsqlParameter(name, NpgsqlTypes.NpgsqlDbType.Bytea) { Value = DBNull.Value };

    private static NpgsqlParameter Text(string name, string? text) =>
        new(name, NpgsqlTypes.NpgsqlDbType.Text) { Value = (object?)text ?? DBNull.Value };

    public override Task CheckIntegrityAsync(DbConnection connection, List<string> problems) => Task.CompletedTask;

    public override void Dispose()
    {
        // Writes already queued are still committed (or failed) before the connections close.
        _grouped.Writer.TryComplete();
        _groupWriterLoops.GetAwaiter().GetResult();
        _source.Dispose();
    }
}
