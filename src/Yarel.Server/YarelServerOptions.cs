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

    /// <summary>The SQLite database file; null keeps everything in memory for the life of the server.</summary>
    public string? DatabasePath { get; set; }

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
}
