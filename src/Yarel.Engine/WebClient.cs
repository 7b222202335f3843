using System.Net.Http.Headers;
using System.Text;

namespace Yarel.Engine;

/// <summary>The outcome of a web request, delivered on the main thread.</summary>
public sealed class WebResponse
{
    /// <summary>HTTP status; 0 when no reply came.</summary>
    public long statusCode { get; init; }

    public byte[] bytes { get; init; } = [];

    public string text => bytes.Length == 0 ? string.Empty : Encoding.UTF8.GetString(bytes);

    /// <summary>No reply: the connection failed or the time limit passed.</summary>
    public bool isNetworkError { get; init; }

    /// <summary>A reply with a status of 400 or more.</summary>
    public bool isHttpError { get; init; }

    public bool isSuccess => !isNetworkError && !isHttpError;

    public string error { get; init; } = string.Empty;

    /// <summary>Attempts made (1 plus the retries used).</summary>
    public int attempts { get; init; }
}

/// <summary>A web request in flight: yield it from a routine to wait for it, then read <see cref="response"/>.</summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    /// <summary>Set on the main thread when the result is delivered.</summary>
    public WebResponse? response { get; internal set; }

    public bool isDone => response != null;

    public override bool keepWaiting => response == null;
}

/// <summary>
/// Web requests through one HttpClient. Every attempt has a time limit; a request is retried (at once)
/// only after a network error, never after an HTTP error status. The result is handed to the engine's
/// main-thread queue, so callbacks run on the main thread at the start of a frame.
/// </summary>
public sealed class WebClient : IDisposable
{
    private readonly HttpClient _client;

    public WebClient(HttpMessageHandler? handler = null)
    {
        _client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>Time limit of one attempt.</summary>
    public TimeSpan timeout { get; set; } = TimeSpan.FromSeconds(10);

    public WebRequestOperation Get(string url, Action<WebResponse>? done = null, int retries = 0) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), done, retries);

    public WebRequestOperation Head(string url, Action<WebResponse>? done = null, int retries = 0) =>
        Send(() => new HttpRequestMessage(HttpMethod.Head, url), done, retries);

    public WebRequestOperation Post(string url, byte[] body, string contentType, Action<WebResponse>? done = null, int retries = 0) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(body) { Headers = { ContentType = MediaTypeHeaderValue.Parse(contentType) } },
        }, done, retries);

    public WebRequestOperation PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<WebResponse>? done = null, int retries = 0)
    {
        var list = fields.ToList();
        return Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) }, done, retries);
    }

    /// <summary>Sends a request built by <paramref name="build"/> (once per attempt) and reports on the main thread of the calling engine.</summary>
    public WebRequestOperation Send(Func<HttpRequestMessage> build, Action<WebResponse>? done = null, int retries = 0)
    {
        var queue = Engine.current?.mainThread ?? throw new InvalidOperationException("Web requests report to an engine's main thread: none runs here.");
        var op = new WebRequestOperation();
        SendAsync(build, retries).ContinueWith(
            t => queue.Post(() =>
            {
                // The continuation runs after the task has finished, so reading its result never blocks.
#pragma warning disable RS0030
                op.response = t.IsCompletedSuccessfully ? t.Result : Failed(t.Exception?.GetBaseException().Message ?? "request failed", 1);
#pragma warning restore RS0030
                done?.Invoke(op.response);
            }),
            TaskScheduler.Default);
        return op;
    }

    /// <summary>The request itself, off the main thread. It never throws: failures come back as a response.</summary>
    public async Task<WebResponse> SendAsync(Func<HttpRequestMessage> build, int retries = 0)
    {
        var attempts = 0;
        while (true)
        {
            attempts++;
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                using var request = build();
                using var reply = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
                var body = await reply.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
                var status = (int)reply.StatusCode;
                return new WebResponse
                {
                    statusCode = status,
                    bytes = body,
                    isHttpError = status >= 400,
                    error = status >= 400 ? "HTTP/1.1 " + status + " " + reply.ReasonPhrase : string.Empty,
                    attempts = attempts,
                };
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                if (attempts > retries)
                {
                    var message = e is OperationCanceledException ? "Request timeout" : e.Message;
                    return Failed(message, attempts);
                }
            }
            catch (Exception e) when (e is InvalidOperationException or UriFormatException or ArgumentException)
            {
                // A malformed address fails the same way every time: no retry.
                return Failed(e.Message, attempts);
            }
        }
    }

    private static WebResponse Failed(string message, int attempts) =>
        new() { isNetworkError = true, error = message, attempts = attempts, statusCode = 0 };

    public void Dispose() => _client.Dispose();
}

/// <summary>Web requests of the current thread's engine.</summary>
public static class WebRequest
{
    private static WebClient Client => (Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).web;

    /// <summary>GET with up to <paramref name="retries"/> retries after network errors.</summary>
    public static WebRequestOperation HttpGet(string url, Action<WebResponse>? done = null, int retries = 0) => Client.Get(url, done, retries);

    public static WebRequestOperation HttpHead(string url, Action<WebResponse>? done = null, int retries = 0) => Client.Head(url, done, retries);

    public static WebRequestOperation HttpPost(string url, byte[] body, string contentType, Action<WebResponse>? done = null, int retries = 0) =>
        Client.Post(url, body, contentType, done, retries);

    public static WebRequestOperation HttpPostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<WebResponse>? done = null, int retries = 0) =>
        Client.PostForm(url, fields, done, retries);
}
