using System.Data.Common;

namespace Yarel.Server.Storage;

/// <summary>
/// What differs between the kinds of database under <see cref="ServerStore"/>: how connections
/// are opened, how writes are committed, the column types of the schema and the few words of
/// SQL that are not shared.
/// </summary>
internal abstract class StoreBackend : IDisposable
{
    public abstract StoreKind Kind { get; }

    /// <summary>The column that orders the rows of tokens and identities by when they were added.</summary>
    public abstract string RowOrder { get; }

    /// <summary>The schema's steps, oldest first; a database records how many it has taken.</summary>
    protected abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>Brings the schema up to date; safe when several processes start on one database together.</summary>
    public abstract Task MigrateAsync();

    /// <summary>The steps this process took on the schema when it opened the database (from, to); null when it took none.</summary>
    public (int From, int To)? StepsTaken { get; private set; }

    /// <summary>Starts what runs beside the callers (the SQLite writer), after the schema is in place.</summary>
    public virtual void Start()
    {
    }

    public abstract Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work);

    /// <summary>
    /// A command for a statement that reads run often, on a read's connection. A kind that can keep
    /// the statement prepared on the connection gives the same command every time
    /// (<paramref name="kept"/>: the caller leaves it open, sets its parameters again and closes its
    /// reader before it gives the connection back); otherwise a new command the caller disposes.
    /// </summary>
    public virtual DbCommand ReadCommand(DbConnection connection, string sql, out bool kept)
    {
        kept = false;
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// Runs a write in a transaction of its own. <paramref name="settledByKeys"/> says that whatever
    /// the write reads and then acts on is settled by a unique key (an upsert, an insert that yields
    /// to an existing row), so the database's default isolation keeps it right beside other writes.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, bool settledByKeys);

    /// <summary>
    /// Runs a write settled by unique keys (an upsert) that may share its transaction and commit
    /// with other such writes waiting at the same moment. <paramref name="order"/> is the key the
    /// write locks (writes sharing a commit take their keys in this order, so two processes'
    /// groups never wait on each other in a circle). The write may run more than once (its group
    /// undone, then alone), so it must do the same each time; its caller hears of it only after
    /// the commit that holds it.
    /// </summary>
    public virtual Task<T> WriteGroupedAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, long order) =>
        WriteAsync(work, settledByKeys: true);

    /// <summary>
    /// Stores an archive in its slot (the upsert below, committed before the task completes);
    /// saves waiting at the same moment may share a transaction and its commit.
    /// </summary>
    public virtual Task SaveArchiveAsync(int userId, ArchiveKind kind, ArchiveUpload upload, long now) =>
        WriteGroupedAsync((connection, transaction) => UpsertArchiveAsync(connection, transaction, userId, kind, upload, now), ArchiveOrder(userId, kind));

    /// <summary>The key an archive save locks, as <see cref="WriteGroupedAsync"/> orders its writes.</summary>
    protected static long ArchiveOrder(int userId, ArchiveKind kind) => ((long)userId << 8) | (uint)kind;

    /// <summary>
    /// The archive upsert (<see cref="ServerStore.ArchiveUpsertSql"/>) with the upload's two large
    /// texts bound from their UTF-8 bytes, inside the caller's transaction; gives the rows changed.
    /// </summary>
    public abstract Task<int> UpsertArchiveAsync(DbConnection connection, DbTransaction transaction, int userId, ArchiveKind kind, ArchiveUpload upload, long now);

    /// <summary>Adds the database's own integrity problems (pages, foreign keys) to the list.</summary>
    public abstract Task CheckIntegrityAsync(DbConnection connection, List<string> problems);

    public abstract void Dispose();

    /// <summary>Takes the steps the database has not taken yet, inside the caller's transaction.</summary>
    protected async Task ApplyMigrationsAsync(DbConnection connection, DbTransaction transaction)
    {
        await using (var create = connection.CreateCommand())
        {
            create.Transaction = transaction;
            create.CommandText = "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)";
            await create.ExecuteNonQueryAsync().ConfigureAwait(false);
        }

        long applied;
        await using (var current = connection.CreateCommand())
        {
            current.Transaction = transaction;
            current.CommandText = "SELECT COALESCE(MAX(version), 0) FROM schema_migrations";
            applied = Convert.ToInt64(await current.ExecuteScalarAsync().ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        }

        for (var version = (int)applied + 1; version <= Migrations.Count; version++)
        {
            await using var step = connection.CreateCommand();
            step.Transaction = transaction;
            step.CommandText = Migrations[version - 1];
            await step.ExecuteNonQueryAsync().ConfigureAwait(false);

            await using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @at)";
            AddParameter(record, "@v", version);
            AddParameter(record, "@at", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            await record.ExecuteNonQueryAsync().ConfigureAwait(false);
        }

        StepsTaken = applied < Migrations.Count ? ((int)applied, Migrations.Count) : null;
    }

    private static void AddParameter(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
