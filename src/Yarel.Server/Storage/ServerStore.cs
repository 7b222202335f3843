using System.Data.Common;

namespace Yarel.Server.Storage;

/// <summary>
/// The server's database: accounts, their sign-in identities, access-token hashes, cloud
/// archives, the remote game options and client reports. Two kinds hold it with one schema
/// and one set of statements: SQLite for the desktop and a single server (one file, one
/// writer that commits many waiting writes together), and PostgreSQL for several server
/// processes on one database (a transaction per write, tried again when two of them clash).
/// A write's caller hears of it only after the commit. A text holding U+0000 is refused by both
/// kinds with an <see cref="ArgumentException"/> (PostgreSQL cannot keep one in a text).
/// </summary>
public sealed partial class ServerStore : IDisposable
{
    private readonly StoreBackend _backend;

    private ServerStore(StoreBackend backend)
    {
        _backend = backend;
    }

    /// <summary>The database under the store (tests reach its internals).</summary>
    internal StoreBackend Backend => _backend;

    /// <summary>Which kind of database this store runs on.</summary>
    public StoreKind Kind => _backend.Kind;

    /// <summary>
    /// Opens a database: a postgres:// (or postgresql://) address selects PostgreSQL; anything
    /// else is a SQLite file, created when needed; null or empty is a private memory database.
    /// </summary>
    public static ServerStore Open(string? database) => OpenAsync(database).GetAwaiter().GetResult();

    /// <inheritdoc cref="Open"/>
    public static Task<ServerStore> OpenAsync(string? database) =>
        PostgresAddress.IsAddress(database)
            ? OpenPostgresAsync(PostgresAddress.ToConnectionString(database!))
            : StartAsync(SqliteBackend.Open(database));

    /// <summary>
    /// Opens a SQLite file as <see cref="OpenAsync"/> does, but a file that cannot be read (not a
    /// database, pages damaged or missing, or cut to nothing) is not fatal: it is renamed, with its
    /// journal files, to a free "….unreadable-N" name, never changed, and a new database is made in
    /// its place. <see cref="KeptAside"/> and <see cref="Damage"/> then say what happened.
    /// </summary>
    public static async Task<ServerStore> OpenKeepingAsideAsync(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var why = SqliteBackend.IsCutToNothing(full) ? "it was empty (cut to nothing)" : await SqliteBackend.ReadProblemAsync(full).ConfigureAwait(false);
        if (why is null)
        {
            return await StartAsync(SqliteBackend.Open(full)).ConfigureAwait(false);
        }

        var aside = SqliteBackend.KeepAside(full);
        var store = await StartAsync(SqliteBackend.Open(full)).ConfigureAwait(false);
        store.KeptAside = aside;
        store.Damage = "the database " + Path.GetFileName(full) + " could not be read (" + why + "); it is kept aside as "
            + Path.GetFileName(aside) + " and a new one is made";
        return store;
    }

    /// <summary>Where an unreadable database was moved when this store opened (<see cref="OpenKeepingAsideAsync"/>); null when it read.</summary>
    public string? KeptAside { get; private set; }

    /// <summary>What was wrong with the database kept aside, as a log line; null when nothing was.</summary>
    public string? Damage { get; private set; }

    /// <summary>
    /// What opening the database changed in its schema, as a log line (the database's storage
    /// settings are among the steps); null when its schema was already up to date.
    /// </summary>
    public string? SchemaChange => _backend.StepsTaken is var (from, to)
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the database's schema was brought from version {from} to version {to}")
        : null;

    /// <summary>Opens a PostgreSQL database from an Npgsql connection string (Host=…;Database=…).</summary>
    public static Task<ServerStore> OpenPostgresAsync(string connectionString) => StartAsync(PostgresBackend.Open(connectionString));

    private static async Task<ServerStore> StartAsync(StoreBackend backend)
    {
        try
        {
            await backend.MigrateAsync().ConfigureAwait(false);
            backend.Start();
            return new ServerStore(backend);
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    public void Dispose() => _backend.Dispose();

    /// <summary>Runs a read on its own connection.</summary>
    private Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work) => _backend.ReadAsync(work);

    /// <summary>Runs a write; it is committed (or undone, when it throws) before the task completes.</summary>
    private Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, bool settledByKeys = false) => _backend.WriteAsync(work, settledByKeys);

    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    private static async Task<long> ScalarInt64Async(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return Convert.ToInt64(await command.ExecuteScalarAsync().ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A command with named parameters (written @name in the statement, which both kinds read).</summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            if (value is string text && text.Contains('\0', StringComparison.Ordinal))
            {
                // PostgreSQL keeps no U+0000 in a text; SQLite would. Both kinds refuse it alike.
                command.Dispose();
                throw new ArgumentException("A text for " + name + " holds the character U+0000, which the store does not keep", nameof(parameters));
            }

            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            if (value is null)
            {
                // An untyped null is text to both kinds; every nullable column here is text.
                parameter.DbType = System.Data.DbType.String;
            }

            command.Parameters.Add(parameter);
        }

        return command;
    }

    private static string? NullableString(DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}

/// <summary>The kinds of database the server runs on.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}
