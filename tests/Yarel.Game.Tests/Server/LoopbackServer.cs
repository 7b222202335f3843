using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;
using Yarel.Server;

namespace Yarel.Game.Tests.Server;

/// <summary>
/// The real game server on a free loopback port, in test mode, with a record of every message
/// request and a switch for staging faults.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private LoopbackServer(YarelServer server)
    {
        this.server = server;
        server.Intercept = InterceptAsync;
    }

    public YarelServer server { get; private set; }

    /// <summary>The raw query and body of each message request, in arrival order.</summary>
    public ConcurrentQueue<(string Query, string Body)> requests { get; } = new();

    /// <summary>When set, answers message requests in place of the server: status and body.</summary>
    public Func<string, (int Status, string Body)?>? fault { get; set; }

    /// <summary>Message requests are held this long before they are answered.</summary>
    public TimeSpan delay { get; set; }

    public static LoopbackServer Start(string? databasePath = null) =>
        new(YarelServer.StartAsync(new YarelServerOptions { TestMode = true, DatabasePath = databasePath }).GetAwaiter().GetResult());

    public void SetOption(string optionId, string value) =>
        server.Store.SetGameOptionAsync(new(optionId, value, null)).GetAwaiter().GetResult();

    /// <summary>What the server's operator writes in an account's row of authorities (such as "ADMIN_ROLE").</summary>
    public void SetAuthorities(int userId, params string[] authorities) =>
        server.Store.SetAuthoritiesAsync(userId, authorities).GetAwaiter().GetResult();

    public void ReplaceOptions(params (string Id, string Value)[] options) =>
        server.Store.ReplaceGameOptionsAsync([.. options.Select(o => new Yarel.Server.Storage.GameOptionRecord(o.Id, o.Value, null))]).GetAwaiter().GetResult();

    /// <summary>Stops the server; requests then fail as network errors.</summary>
    public void Stop() => server.StopAsync().GetAwaiter().GetResult();

    /// <summary>Starts the server again on the same port and database (after <see cref="Stop"/>).</summary>
    public void Start()
    {
        var options = server.Options;
        options.Url = server.Url;
        server.StopAsync().GetAwaiter().GetResult();
        server = YarelServer.StartAsync(options).GetAwaiter().GetResult();
        server.Intercept = InterceptAsync;
    }

    /// <summary>The op codes of the message requests so far, one text per request.</summary>
    public List<string> msgtypes => requests.Select(r => System.Web.HttpUtility.ParseQueryString(r.Query)["msgtype"] ?? string.Empty).ToList();

    private async Task<bool> InterceptAsync(HttpContext context)
    {
        if (context.Request.Path != server.MessagePath)
        {
            return false;
        }

        context.Request.EnableBuffering();
        using var reader = new StreamReader(context.Request.Body, Encoding.UTF8, leaveOpen: true);
        var body = await reader.ReadToEndAsync();
        context.Request.Body.Position = 0;
        requests.Enqueue((context.Request.QueryString.Value ?? string.Empty, body));
        if (delay > TimeSpan.Zero)
        {
            await Task.Delay(delay);
        }

        if (fault?.Invoke(body) is { } answer)
        {
            context.Response.StatusCode = answer.Status;
            await context.Response.WriteAsync(answer.Body);
            return true;
        }

        return false;
    }

    public void Dispose() => server.StopAsync().GetAwaiter().GetResult();
}
