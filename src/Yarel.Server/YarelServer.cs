using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Yarel.Server.Protocol;
using Yarel.Server.Storage;

namespace Yarel.Server;

/// <summary>
/// The local game server: the client's message resource, the server-time resource and the
/// remote-definitions probe, over HTTP on Kestrel, with accounts and archives in SQLite (or PostgreSQL).
/// Start it with <see cref="StartAsync"/>, in-process or from the command line.
/// </summary>
public sealed class YarelServer : IAsyncDisposable
{
    /// <summary>The server-time resource the client's time service asks.</summary>
    public const string TimePath = "/alpha_api/time";

    private readonly WebApplication _app;
    private int _stopped;

    private YarelServer(WebApplication app, ServerStore store, YarelServerOptions options, string url)
    {
        _app = app;
        Store = store;
        Options = options;
        Url = url;
    }

    /// <summary>The bound base address, such as http://127.0.0.1:40123 (no trailing slash).</summary>
    public string Url { get; }

    /// <summary>The path of the message resource (the client's "game-server.message-api-path").</summary>
    public string MessagePath => Options.MessagePath;

    /// <summary>The full address of the message resource.</summary>
    public string MessageUrl => Url + Options.MessagePath;

    public ServerStore Store { get; }

    /// <summary>The game's settings that point a client at this server.</summary>
    public IReadOnlyDictionary<string, string> ClientSettings => new Dictionary<string, string>
    {
        ["game-server.base-uri"] = Url,
        ["game-server.message-api-path"] = Options.MessagePath,
        ["resource-server.base-url"] = Url,
    };

    public YarelServerOptions Options { get; }

    /// <summary>
    /// In test mode, runs before every request; returning true means it answered the request
    /// itself. Tests use it to stage faults (delays, broken replies, dropped connections).
    /// </summary>
    public Func<HttpContext, Task<bool>>? Intercept { get; set; }

    public static async Task<YarelServer> StartAsync(YarelServerOptions? options = null, CancellationToken cancellationToken = default)
    {
        options ??= new YarelServerOptions();
        if (!options.MessagePath.StartsWith('/'))
        {
            throw new ArgumentException("The message path must start with '/'.", nameof(options));
        }

        if (options.MaxBodyBytes < 1024 || options.MaxInflatedBytes < 1024)
        {
            throw new ArgumentException("The body and inflate limits must be at least 1024 bytes.", nameof(options));
        }

        // The store opens on a worker while the host is built (both are mostly first-time code); the
        // host is given the store, and listens, only once it is open.
        var opening = Task.Run(() => OpenStoreAsync(options));
        WebApplication app;
        try
        {
            app = BuildHost(options);
        }
        catch
        {
            // A store that did not open fails the start with its own error, as when it opened first.
            (await opening.ConfigureAwait(false)).Dispose();
            throw;
        }

        ServerStore store;
        try
        {
            store = await opening.ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        try
        {
            var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Yarel.Server");
            if (store.Damage is { } damage)
            {
                logger.LogError("[Server] {Damage}", damage);
            }

            if (store.SchemaChange is { } change)
            {
                logger.LogInformation("[Server] {SchemaChange}", change);
            }

            YarelServer? server = null;
            app.Use(async (context, next) =>
            {
                if (server is { Options.TestMode: true, Intercept: { } intercept } && await intercept(context).ConfigureAwait(false))
                {
                    return;
                }

                await next(context).ConfigureAwait(false);
            });

            var endpoint = new MessageEndpoint(store, options, logger);
            app.Map(options.MessagePath, endpoint.HandleAsync);
            app.Lifetime.ApplicationStopping.Register(endpoint.Refusals.Flush);
            app.Lifetime.ApplicationStopping.Register(endpoint.Failures.Flush);
            app.MapGet(TimePath, context => WriteTimeAsync(context, options.Time));
            app.MapMethods("/", [HttpMethods.Get, HttpMethods.Head], context =>
            {
                context.Response.StatusCode = StatusCodes.Status200OK;
                return Task.CompletedTask;
            });
            // Remote definitions: the packaged copy is the newest there is.
            app.MapGet("/{folder}/metadata.json.zlib.bytes", context =>
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            });

            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            var url = addresses.First().TrimEnd('/');
            server = new YarelServer(app, store, options, url);
            logger.LogInformation("[Server] listening on {Url}{Path}{Mode}", url, options.MessagePath, options.TestMode ? " (test mode)" : string.Empty);
            return server;
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            store.Dispose();
            throw;
        }
    }

    /// <summary>Opens the store and sets the remote game options the server starts with; a store that fails is closed again.</summary>
    private static async Task<ServerStore> OpenStoreAsync(YarelServerOptions options)
    {
        var store = !string.IsNullOrEmpty(options.PostgresConnectionString)
            ? await ServerStore.OpenPostgresAsync(options.PostgresConnectionString).ConfigureAwait(false)
            : options.KeepAsideUnreadableDatabase && !string.IsNullOrEmpty(options.DatabasePath) && !PostgresAddress.IsAddress(options.DatabasePath)
                ? await ServerStore.OpenKeepingAsideAsync(options.DatabasePath).ConfigureAwait(false)
                : await ServerStore.OpenAsync(options.DatabasePath).ConfigureAwait(false);
        try
        {
            foreach (var option in options.GameOptions)
            {
                await store.SetGameOptionAsync(option).ConfigureAwait(false);
            }

            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>The web host with its limits, loopback address and logging; it serves nothing until its resources are mapped.</summary>
    private static WebApplication BuildHost(YarelServerOptions options)
    {
        // Everything the server does is set here: no settings files, environment variables or logging
        // configuration are searched for or read, so none can move the address, the limits or the log
        // filters below, and none is waited for at start.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(YarelServer).Assembly.GetName().Name,
            EnvironmentName = Environments.Production,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // The message resource counts the body itself and refuses it at its limit; this is the backstop.
            kestrel.Limits.MaxRequestBodySize = (2L * options.MaxBodyBytes) + (64 * 1024);
        });
        builder.Logging.ClearProviders();
        // The host's own request lines show the query, and with it the access token.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("System", LogLevel.Warning);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        if (options.LoggerProvider is not null)
        {
            builder.Logging.AddProvider(options.LoggerProvider);
        }

        if (options.ConsoleLog)
        {
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        }

        if (!options.HandleConsoleSignals)
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        }

        return builder.Build();
    }

    /// <summary>Completes when the server is told to stop (Ctrl+C for the stand-alone server).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) => _app.WaitForShutdownAsync(cancellationToken);

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
        {
            return;
        }

        try
        {
            await _app.StopAsync(TimeSpan.FromSeconds(5)).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
            Store.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    private static async Task WriteTimeAsync(HttpContext context, TimeProvider time)
    {
        var output = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Encoder = AsciiJsonEncoder.Instance }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("data");
            writer.WriteNumber("timestamp", time.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        context.Response.ContentType = "application/json";
        context.Response.ContentLength = output.WrittenCount;
        await context.Response.Body.WriteAsync(output.WrittenMemory, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>Leaves the process's console signals to the host that embeds the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
