using Microsoft.Extensions.Logging;
using Yarel.Server.Storage;

namespace Yarel.Server;

/// <summary>How a game server is started.</summary>
public sealed class YarelServerOptions
{
    /// <summary>The default path of the message resource; the client's address is the base URL followed by it.</summary>
    public const string DefaultMessagePath = "/api/message";

    /// <summary>The address to listen on. The default is a free port on the loopback interface.</summary>
    public string Url { get; set; } = "http://127.0.0.1:0";

    /// <summary>
    /// The database: a SQLite file, or a postgres://user:password@host:port/database address for
    /// a PostgreSQL database that several server processes share; null keeps everything in memory
    /// for the life of the server.
    /// </summary>
    public string? DatabasePath { get; set; }

    /// <summary>
    /// A SQLite file that cannot be read is kept aside (renamed to "….unreadable-N") and a new one
    /// made, instead of failing the start: for the game's own built-in server, whose database only
    /// mirrors what the game keeps itself. Off by default: an operator's server stops on a damaged
    /// database and says why.
    /// </summary>
    public bool KeepAsideUnreadableDatabase { get; set; }

    /// <summary>An Npgsql connection string (Host=…;Database=…); when set, the server runs on that PostgreSQL database instead.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>The database as the log shows it, without a password.</summary>
    public string DatabaseDescription => PostgresAddress.Describe(DatabasePath, PostgresConnectionString);

    public string MessagePath { get; set; } = DefaultMessagePath;

    /// <summary>
    /// A test server accepts the mock connect provider and takes WeChat codes as identities.
    /// Off by default: a real server refuses both.
    /// </summary>
    public bool TestMode { get; set; }

    /// <summary>Remote game options set when the server starts (kept in place when they exist).</summary>
    public IReadOnlyList<GameOptionRecord> GameOptions { get; set; } = [];

    /// <summary>Writes the server's log to the console. An embedded server logs nothing by default.</summary>
    public bool ConsoleLog { get; set; }

    /// <summary>Another destination for the server's log (the desktop host's log, a test's recorder).</summary>
    public ILoggerProvider? LoggerProvider { get; set; }

    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Information;

    /// <summary>Stops the server on Ctrl+C and termination signals; for the stand-alone server only.</summary>
    public bool HandleConsoleSignals { get; set; }

    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>
    /// The largest request body the message resource reads, in bytes. The largest message is a
    /// cloud archive (its text and its deflated copy); the bundled game's saves stay far below this.
    /// </summary>
    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>The most bytes the server inflates for one archive, and for all archives of one request together.</summary>
    public int MaxInflatedBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>How many client reports an account may store per day; more are dropped.</summary>
    public int ReportsPerDay { get; set; } = 200;

    /// <summary>How many characters of client reports an account may store per day; more are dropped.</summary>
    public long ReportCharactersPerDay { get; set; } = 512 * 1024;

    public const int DefaultMaxBodyBytes = 4 * 1024 * 1024;
}
