using System.Globalization;
using Yarel.Server.Storage;

namespace Yarel.Server;

/// <summary>
/// The stand-alone server:
/// dotnet run --project src/Yarel.Server -- [--urls URL] [--db PATH|postgres://…] [--option ID=VALUE]... [--test-mode]
/// </summary>
public static class Program
{
    public const string Usage = """
        Usage: Yarel.Server [--urls URL] [--db PATH|postgres://…] [--db-connection STRING] [--message-path PATH] [--option ID=VALUE]... [--max-body-bytes N] [--max-inflated-bytes N] [--reports-per-day N] [--test-mode]
          --urls URL           address to listen on (default http://127.0.0.1:5080)
          --db PATH            SQLite database file (default: server.db in the user's yarel data folder)
          --db postgres://USER:PASSWORD@HOST:PORT/DATABASE
                               a PostgreSQL database that several server processes may share
                               (the password may instead come from PGPASSWORD or a .pgpass file)
          --db-connection STRING
                               a PostgreSQL database as an Npgsql connection string (Host=…;Database=…)
          --message-path PATH  path of the message resource (default /api/message)
          --option ID=VALUE    set a remote game option (repeatable), e.g. --option 9001=0
          --max-body-bytes N   largest request body read (default 4194304)
          --max-inflated-bytes N
                               most bytes inflated per archive and per request (default 4194304)
          --reports-per-day N  client reports stored per account and day (default 200)
          --test-mode          accept the mock connect provider and WeChat codes as identities
        """;

    public static async Task<int> Main(string[] args)
    {
        YarelServerOptions options;
        try
        {
            options = ParseArguments(args);
        }
        catch (ArgumentException e)
        {
            await Console.Error.WriteLineAsync(e.Message + Environment.NewLine + Usage).ConfigureAwait(false);
            return 2;
        }

        YarelServer server;
        try
        {
            server = await YarelServer.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or InvalidOperationException or ArgumentException
            or Microsoft.Data.Sqlite.SqliteException or Npgsql.NpgsqlException)
        {
            // A busy port, an address that is not one, a database that cannot be opened or reached.
            await Console.Error.WriteLineAsync("Yarel server could not start: " + e.Message).ConfigureAwait(false);
            return 1;
        }

        await using var running = server;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Yarel server on {server.MessageUrl}, database {options.DatabaseDescription}. Ctrl+C stops it."));
        await server.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }

    public static YarelServerOptions ParseArguments(IReadOnlyList<string> args)
    {
        var options = new YarelServerOptions
        {
            Url = "http://127.0.0.1:5080",
            DatabasePath = DefaultDatabasePath(),
            ConsoleLog = true,
            HandleConsoleSignals = true,
        };
        var gameOptions = new List<GameOptionRecord>();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException(args[i] + " needs a value.");
            switch (args[i])
            {
                case "--urls":
                    options.Url = Value().Split(';')[0];
                    break;
                case "--db":
                    options.DatabasePath = Value();
                    if (PostgresAddress.IsAddress(options.DatabasePath))
                    {
                        // Refuse a malformed address here, with the usage, rather than at start.
                        _ = PostgresAddress.ToConnectionString(options.DatabasePath);
                    }

                    break;
                case "--db-connection":
                    options.PostgresConnectionString = Value();
                    break;
                case "--message-path":
                    options.MessagePath = Value();
                    break;
                case "--option":
                    var pair = Value();
                    var equals = pair.IndexOf('=');
                    if (equals <= 0)
                    {
                        throw new ArgumentException("--option takes ID=VALUE.");
                    }

                    gameOptions.Add(new GameOptionRecord(pair[..equals], pair[(equals + 1)..], null));
                    break;
                case "--max-body-bytes":
                    options.MaxBodyBytes = Count(args[i], Value());
                    break;
                case "--max-inflated-bytes":
                    options.MaxInflatedBytes = Count(args[i], Value());
                    break;
                case "--reports-per-day":
                    options.ReportsPerDay = Count(args[i], Value());
                    break;
                case "--test-mode":
                    options.TestMode = true;
                    break;
                case "--help" or "-h":
                    throw new ArgumentException("Yarel game server.");
                default:
                    throw new ArgumentException("Unknown argument " + args[i] + ".");
            }
        }

        options.GameOptions = gameOptions;
        return options;
    }

    private static int Count(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new ArgumentException(name + " takes a positive whole number.");

    private static string DefaultDatabasePath()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
        {
            dataHome = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        return Path.Combine(dataHome, "yarel", "server.db");
    }
}
