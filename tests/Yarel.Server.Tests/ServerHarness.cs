using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests;

/// <summary>A real server on a free loopback port, and a client that speaks its message protocol.</summary>
public sealed class ServerHarness : IAsyncDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private ServerHarness(YarelServer server, string? databasePath)
    {
        Server = server;
        DatabasePath = databasePath;
    }

    public YarelServer Server { get; private set; }

    public string? DatabasePath { get; }

    public HttpClient Http => _http;

    public static async Task<ServerHarness> StartAsync(bool testMode = true, string? databasePath = null, TimeProvider? time = null, ILoggerProvider? log = null, Action<YarelServerOptions>? configure = null)
    {
        var options = new YarelServerOptions
        {
            TestMode = testMode,
            DatabasePath = databasePath,
            Time = time ?? TimeProvider.System,
            LoggerProvider = log,
            MinimumLogLevel = LogLevel.Trace,
        };
        configure?.Invoke(options);
        var server = await YarelServer.StartAsync(options);
        return new ServerHarness(server, databasePath);
    }

    /// <summary>Stops the server and starts a new one on the same database file.</summary>
    public async Task RestartAsync()
    {
        var options = Server.Options;
        await Server.StopAsync();
        Server = await YarelServer.StartAsync(options);
    }

    /// <summary>Posts one batch the way the game's channel does; gives the status and the reply array.</summary>
    public async Task<(HttpStatusCode Status, JsonArray Reply)> PostAsync(string? token, params (string Op, JsonObject Data)[] messages)
    {
        var body = new JsonArray();
        var id = 0;
        foreach (var (op, data) in messages)
        {
            body.Add(new JsonObject { ["id"] = id++, ["type"] = op, ["data"] = data.DeepClone() });
        }

        var url = Server.MessageUrl + "?accessToken=" + token + "&msgtype=" + string.Join(',', messages.Select(m => m.Op));
        return await PostRawAsync(url, Encoding.UTF8.GetBytes(body.ToJsonString()));
    }

    public async Task<(HttpStatusCode Status, JsonArray Reply)> PostRawAsync(string url, byte[] body)
    {
        using var response = await _http.PostAsync(url, new ByteArrayContent(body));
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(text.All(c => c < 128), "the reply is not plain ASCII: " + text);
        return (response.StatusCode, JsonNode.Parse(text)!.AsArray());
    }

    /// <summary>Posts one message and returns the data of its single reply, asserting the reply's type.</summary>
    public async Task<JsonObject> CallAsync(string? token, string op, JsonObject data, string expectType)
    {
        var (status, reply) = await PostAsync(token, (op, data));
        Assert.Equal(HttpStatusCode.OK, status);
        var element = Assert.Single(reply)!.AsObject();
        Assert.True(expectType == (string?)element["type"], "expected " + expectType + ", got " + element.ToJsonString());
        return element["data"]!.AsObject();
    }

    public async Task<JsonObject> GuestSignInAsync(string deviceId) =>
        await CallAsync(null, "account_sign_in_social", GuestRequest(deviceId), "account_sign_in_social");

    public static JsonObject GuestRequest(string deviceId) => new()
    {
        ["providerId"] = "4",
        ["providerUserId"] = deviceId,
        ["runtimePlatform"] = "linux",
        ["packageName"] = "yarel",
        ["versionName"] = "1.0.0",
        ["hbType"] = 0,
        ["code"] = null,
    };

    /// <summary>A cloud record of a document, built as the client builds it.</summary>
    public static JsonObject ArchiveInfo(string document, int honor = 0, bool withRaw = true)
    {
        var bytes = Encoding.UTF8.GetBytes(document);
        using var compressed = new MemoryStream();
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(bytes);
        }

        var contentData = Convert.ToBase64String(compressed.ToArray());
        return new JsonObject
        {
            ["dataVersion"] = 0,
            ["timestamp"] = 1_700_000_000,
            ["dataString"] = withRaw ? document : null,
            ["signature"] = withRaw && document.Length > 0 ? ArchiveSignatures.Md5Hex(document) : null,
            ["honor"] = honor,
            ["contentType"] = "deflate+base64",
            ["contentData"] = contentData,
            ["contentSign"] = ArchiveSignatures.Md5Hex(contentData),
        };
    }

    public static string ErrorCode(JsonNode? element)
    {
        Assert.Equal("system_error", (string?)element!["type"]);
        return (string)element["data"]!["code"]!;
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Server.StopAsync();
    }
}

/// <summary>A database file in a fresh temporary folder, removed afterwards.</summary>
public sealed class TempDatabase : IDisposable
{
    public TempDatabase()
    {
        Folder = Path.Combine(Path.GetTempPath(), "yarel-server-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, "server.db");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Keeps every line the server logs, at every level.</summary>
public sealed class RecordingLog : ILoggerProvider
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(RecordingLog owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner._lines.Enqueue(category + ": " + formatter(state, exception) + " " + exception);
    }
}

/// <summary>A clock that moves only when a test moves it.</summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
