using Npgsql;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests.Storage;

/// <summary>
/// The PostgreSQL server the tests use: the address in YAREL_TEST_POSTGRES (postgres://… or an
/// Npgsql connection string), or a local one. Each test gets a schema of its own, dropped
/// afterwards. Without a reachable server the PostgreSQL tests are skipped, unless the variable
/// names one: then a server that cannot be reached fails them, so CI cannot skip them unseen.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "YAREL_TEST_POSTGRES";

    public const string DefaultAddress = "postgres://yarel_test:yarel_test@127.0.0.1:5432/yarel_test";

    private static readonly Lazy<string?> Unreachable = new(Probe);

    public static bool Required => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    public static string ConnectionString
    {
        get
        {
            var configured = Environment.GetEnvironmentVariable(Variable);
            var address = string.IsNullOrEmpty(configured) ? DefaultAddress : configured;
            return PostgresAddress.IsAddress(address) ? PostgresAddress.ToConnectionString(address) : address;
        }
    }

    /// <summary>Skips the test when no PostgreSQL can be reached and none was asked for.</summary>
    public static void SkipUnlessReachable()
    {
        if (Unreachable.Value is { } reason)
        {
            Assert.False(Required, Variable + " is set but " + reason);
            Skip.If(true, reason + "; set " + Variable + " to a PostgreSQL address to run this test");
        }
    }

    private static string? Probe()
    {
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(ConnectionString) { Timeout = 3, Pooling = false };
            using var connection = new NpgsqlConnection(builder.ConnectionString);
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or TimeoutException)
        {
            return "no PostgreSQL reachable at " + PostgresAddress.Describe(null, ConnectionString) + " (" + e.Message + ")";
        }
    }
}

/// <summary>A PostgreSQL schema of its own for one test, dropped with everything in it afterwards.</summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    private PostgresSchema(string name, string connectionString)
    {
        Name = name;
        ConnectionString = connectionString;
    }

    public string Name { get; }

    /// <summary>The test server's connection string with this schema as the search path.</summary>
    public string ConnectionString { get; }

    public static async Task<PostgresSchema> CreateAsync()
    {
        TestPostgres.SkipUnlessReachable();
        var name = "yarel_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(TestPostgres.ConnectionString))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("CREATE SCHEMA " + name, connection);
            await command.ExecuteNonQueryAsync();
        }

        // Test classes run side by side, each with its stores: together they stay within the
        // database's hundred connections.
        var builder = new NpgsqlConnectionStringBuilder(TestPostgres.ConnectionString) { SearchPath = name, MaxPoolSize = 8 };
        return new PostgresSchema(name, builder.ConnectionString);
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(TestPostgres.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("DROP SCHEMA " + Name + " CASCADE", connection);
        await command.ExecuteNonQueryAsync();
    }
}

/// <summary>The kinds of database the store tests run on.</summary>
public enum TestStoreKind
{
    SqliteMemory,
    SqliteFile,
    Postgres,
}

/// <summary>A database of one kind for one test, and a way to open stores on it (more than one on the file kinds).</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    private readonly TempDatabase? _file;
    private readonly PostgresSchema? _schema;

    private TestDatabase(TestStoreKind kind, TempDatabase? file, PostgresSchema? schema)
    {
        Kind = kind;
        _file = file;
        _schema = schema;
    }

    public static TheoryData<TestStoreKind> AllKinds => [TestStoreKind.SqliteMemory, TestStoreKind.SqliteFile, TestStoreKind.Postgres];

    /// <summary>The kinds that keep the database when a store closes, so another store can open it.</summary>
    public static TheoryData<TestStoreKind> LastingKinds => [TestStoreKind.SqliteFile, TestStoreKind.Postgres];

    public TestStoreKind Kind { get; }

    /// <summary>The PostgreSQL kind's connection string (its own schema as the search path).</summary>
    public string? PostgresConnectionString => _schema?.ConnectionString;

    public static async Task<TestDatabase> CreateAsync(TestStoreKind kind) => kind switch
    {
        TestStoreKind.Postgres => new TestDatabase(kind, null, await PostgresSchema.CreateAsync()),
        TestStoreKind.SqliteFile => new TestDatabase(kind, new TempDatabase(), null),
        _ => new TestDatabase(kind, null, null),
    };

    public Task<ServerStore> OpenAsync() => _schema is not null
        ? ServerStore.OpenPostgresAsync(_schema.ConnectionString)
        : ServerStore.OpenAsync(_file?.FilePath);

    /// <summary>Points a server at this database.</summary>
    public void Configure(YarelServerOptions options)
    {
        options.DatabasePath = _file?.FilePath;
        options.PostgresConnectionString = _schema?.ConnectionString;
    }

    public async ValueTask DisposeAsync()
    {
        _file?.Dispose();
        if (_schema is not null)
        {
            await _schema.DisposeAsync();
        }
    }
}
