using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Server.ServerTime;

/// <summary>Gives the server's clock.</summary>
public interface IAsyncTimestampService
{
    IPromise<double> GetTimestampAsync();
}

public sealed class ServerTimeResp
{
    public ServerTimeRespData? data { get; set; }
}

public sealed class ServerTimeRespData
{
    public double timestamp { get; set; }
}

/// <summary>
/// Reads the server's clock with a GET of "/alpha_api/time" on the resource server; the reply is
/// {"data":{"timestamp":SECONDS}}. A failed attempt (no answer, an error status or a reply that
/// cannot be read) is retried up to 3 times.
/// </summary>
public sealed class GameServerTimeService : IAsyncTimestampService
{
    public const string BaseUrlKey = "resource-server.base-url";
    public const string TimePath = "/alpha_api/time";
    public const int Retries = 3;

    /// <summary>The time resource of the local server, for a service made without settings.</summary>
    public const string DefaultServiceUri = "http://127.0.0.1:5080" + TimePath;

    [Inject]
    public IEnvironment? environment { get; set; }

    public string? serviceUri { get; set; }

    /// <summary>The web client the requests go through; the engine's own unless set.</summary>
    public WebClient? webClient { get; set; }

    [PostConstruct]
    public void Init()
    {
        if (!string.IsNullOrWhiteSpace(serviceUri))
        {
            return;
        }

        var baseUrl = environment?.GetProperty(BaseUrlKey);
        serviceUri = environment != null && baseUrl != null ? baseUrl + TimePath : DefaultServiceUri;
    }

    public IPromise<double> GetTimestampAsync()
    {
        var promise = new Promise<double>("GetServerTimestamp");
        Debug.Log(nameof(GameServerTimeService) + " GetServerTimestampAsync url:" + serviceUri);
        Attempt(promise, 0);
        return promise;
    }

    private void Attempt(Promise<double> promise, int attempt)
    {
        var web = webClient ?? Engine.Engine.current?.web;
        if (web == null)
        {
            // Failures reach the caller through the promise, as every other one does.
            Fail(promise, "no engine runs the request");
            return;
        }

        web.Get(serviceUri!, response =>
        {
            string? failure;
            double timestamp = 0;
            if (!response.isSuccess)
            {
                failure = response.error;
            }
            else
            {
                failure = TryRead(response.text, out timestamp);
            }

            if (failure == null)
            {
                promise.Resolve(timestamp);
            }
            else if (attempt < Retries)
            {
                Attempt(promise, attempt + 1);
            }
            else
            {
                Fail(promise, failure);
            }
        });
    }

    private void Fail(Promise<double> promise, string failure)
    {
        Debug.LogError("GetServerTimestampAsync url:" + serviceUri + " err:" + failure);
        promise.Reject(new InvalidOperationException(failure));
    }

    private static string? TryRead(string text, out double timestamp)
    {
        timestamp = 0;
        try
        {
            var node = JsonReader.Parse(text);
            var value = node is { IsObject: true } && node["data"] is { IsObject: true } data ? data["timestamp"] : null;
            if (value is not { IsNumber: true })
            {
                return "the reply has no data.timestamp";
            }

            timestamp = value.GetDouble();
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }
}

public static class NetworkUtils
{
    /// <summary>A HEAD of the site's root: any HTTP answer resolves, a transport failure rejects.</summary>
    public static IPromise IsNetworkReachableAsync(string siteRoot)
    {
        var promise = new Promise("NetworkReachable");
        var web = Engine.Engine.current?.web;
        if (web == null)
        {
            promise.Reject(new InvalidOperationException("no engine runs the request"));
            return promise;
        }

        web.Head(siteRoot, response =>
        {
            if (response.isNetworkError)
            {
                promise.Reject(new InvalidOperationException(response.error));
            }
            else
            {
                promise.Resolve();
            }
        });
        return promise;
    }
}

/// <summary>The documents the settings panel opens. Deployment values: the published game sets its own pages.</summary>
public static class UrlConst
{
    public const string YongHuXieYi = "https://yarel.invalid/user-agreement.html";
    public const string YinSiZhengCe = "https://yarel.invalid/privacy-policy.html";
}

/// <summary>Sets the game clock's server time from the time service.</summary>
public static class ServerTimeSync
{
    /// <summary>
    /// Asks the time service for the server's clock and keeps the answer in <c>GameTime.shared.serverTime</c>.
    /// The service is made without settings, so it asks its built-in address; a failure is logged
    /// by the service and leaves the clock as it was.
    /// </summary>
    public static void RequestNtpDate()
    {
        var service = new GameServerTimeService();
        service.Init();
        service.GetTimestampAsync().Done(
            timestamp => GameTime.shared.serverTime.SetRemoteTimestamp(timestamp),
            e => Debug.LogWarning("[GameServerTimeService] server time not read: " + e.Message));
    }
}
