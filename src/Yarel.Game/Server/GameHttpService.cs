using System.Text;
using Yarel.Engine;
using Yarel.Ioc;

namespace Yarel.Game.Server;

/// <summary>
/// A message channel that sends each message at once, one request per message, through the
/// engine's web client on the main thread: serviceUrl?accessToken=TOKEN&amp;msgtype=OP with a body
/// of one envelope. It is an alternative to the batching channel and is not bound by default.
/// </summary>
public sealed class GameHttpService : IGameHttpService
{
    private string? _serviceUrl;

    [Inject]
    public TwoWayMessageMapping twoWayMessageMapping { get; set; } = null!;

    [Inject]
    public IMessageDispatcher messageDispatcher { get; set; } = null!;

    [Inject]
    public AccessTokenHolder accessTokenHolder { get; set; } = null!;

    /// <summary>The web client requests go through; the engine's own unless set.</summary>
    public WebClient? webClient { get; set; }

    public string? serviceUrl
    {
        get => _serviceUrl;
        set
        {
            _serviceUrl = value;
            Debug.Log(string.Format(null, "[HTTP] _serviceUrl = {0}", value));
        }
    }

    [PostConstruct]
    public void Initialize()
    {
    }

    public void SendMessage(object? messageOrPayload)
    {
        MessageObj message;
        switch (messageOrPayload)
        {
            case null:
                return;
            case MessageObj envelope:
                message = envelope;
                break;
            default:
                var opCode = twoWayMessageMapping.CsMapping.GetMessageOpCode(messageOrPayload.GetType());
                if (opCode == null)
                {
                    Debug.LogError(string.Format(null, "[HTTP] not found cs opCode messageClass = {0}", messageOrPayload.GetType()));
                    return;
                }

                message = new MessageObj { id = 0, type = opCode, data = messageOrPayload };
                break;
        }

        var url = string.Format(null, "{0}?accessToken={1}&msgtype={2}", _serviceUrl, accessTokenHolder.accessToken, message.type);
        var body = OpOnUpdateHttpService.EncodeMessages([message]);
        var logUrl = LogRedaction.Url(url);
        Debug.Log(string.Format(null, "[HTTP] Request \nPOST {0} \nBody: {1}", logUrl, LogRedaction.Json(body)));
        var web = webClient ?? Engine.Engine.current?.web;
        if (web == null)
        {
            Debug.LogError("[HTTP] NetworkError url:" + logUrl + ", error:no engine runs the request");
            return;
        }

        web.Post(url, Encoding.UTF8.GetBytes(body), "application/json", OnResponse);
    }

    private void OnResponse(WebResponse response)
    {
        if (response.isNetworkError || response.isHttpError)
        {
            Debug.LogError("[HTTP] " + response.error);
        }

        var text = response.text;
        Debug.Log(string.Format(null, "[HTTP] Response: {0} -- {1}", response.statusCode, LogRedaction.Json(text)));
        if (response.statusCode is < 200 or > 299)
        {
            Debug.LogWarning("[HTTP] Response Error.");
        }

        List<MessageObj> messages;
        try
        {
            messages = OpOnUpdateHttpService.DecodeMessages(twoWayMessageMapping, text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException)
        {
            Debug.LogException(e);
            Debug.LogError("[HTTP] DecodeMessages Error. " + e.Message);
            return;
        }

        foreach (var message in messages)
        {
            Debug.Log(string.Format(null, "[Message] Received: {0} -- {1}", message.type, LogRedaction.Describe(message.data)));
        }

        foreach (var message in messages)
        {
            messageDispatcher.Dispatch(message.type!, message.data);
        }
    }
}

/// <summary>
/// A message channel that posts each message at once to serviceUrl?accessToken=TOKEN (no op codes in
/// the address) through its own HTTP client; the reply is read on a worker thread and its messages
/// are delivered on the main thread. A reply that fails or cannot be decoded delivers nothing.
/// It is an alternative to the batching channel and is not bound by default.
/// </summary>
public sealed class GameHttpService2 : IGameHttpService, IDisposable
{
    private readonly HttpClient _http;
    private string? _serviceUrl;

    public GameHttpService2()
        : this(null)
    {
    }

    public GameHttpService2(HttpMessageHandler? handler)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.Timeout = TimeSpan.FromSeconds(10);
    }

    [Inject]
    public TwoWayMessageMapping twoWayMessageMapping { get; set; } = null!;

    [Inject]
    public IMessageDispatcher messageDispatcher { get; set; } = null!;

    [Inject]
    public AccessTokenHolder accessTokenHolder { get; set; } = null!;

    /// <summary>Where the replies are delivered; the engine's main-thread queue unless set.</summary>
    public Action<Action>? postToMainThread { get; set; }

    public string? serviceUrl
    {
        get => _serviceUrl;
        set
        {
            _serviceUrl = value;
            Debug.Log(string.Format(null, "[HTTP] _serviceUrl = {0}", value));
        }
    }

    [PostConstruct]
    public void Initialize()
    {
    }

    /// <summary>A payload of a registered request type, wrapped in an envelope; an envelope passed here is not recognised as one.</summary>
    public void SendMessage(object? messageOrPayload)
    {
        if (messageOrPayload is null)
        {
            return;
        }

        var opCode = twoWayMessageMapping.CsMapping.GetMessageOpCode(messageOrPayload.GetType());
        if (opCode == null)
        {
            Debug.LogWarning(string.Format(null, "[HTTP] not found cs opCode messageClass = {0}", messageOrPayload.GetType()));
            return;
        }

        SendMessage(new MessageObj { id = 0, type = opCode, data = messageOrPayload });
    }

    /// <summary>Sends the envelope as it is.</summary>
    public void SendMessage(MessageObj message)
    {
        var url = string.Format(null, "{0}?accessToken={1}", _serviceUrl, accessTokenHolder.accessToken);
        var body = OpOnUpdateHttpService.EncodeMessages([message]);
        Debug.Log(string.Format(null, "[HTTP] Request: {0} -- {1}", LogRedaction.Url(url), LogRedaction.Json(body)));
        var post = postToMainThread ?? (Engine.Engine.current is { } engine ? engine.mainThread.Post : null);
        _ = Task.Run(() => SendAsync(url, body, post));
    }

    private async Task SendAsync(string url, string body, Action<Action>? post)
    {
        string text;
        int status;
        try
        {
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            using var response = await _http.PostAsync(new Uri(url), content).ConfigureAwait(false);
            text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            status = (int)response.StatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or UriFormatException or InvalidOperationException)
        {
            Debug.LogError("[HTTP] " + e.Message);
            return;
        }

        Debug.Log(string.Format(null, "[HTTP] Response: {0} -- {1}", status, LogRedaction.Json(text)));
        if (status is < 200 or > 299)
        {
            Debug.LogWarning("[HTTP] Response Error.");
            return;
        }

        List<MessageObj> messages;
        try
        {
            messages = OpOnUpdateHttpService.DecodeMessages(twoWayMessageMapping, text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError("[HTTP] DecodeMessages Error. " + e.Message);
            return;
        }

        if (post is null)
        {
            Debug.LogError("[HTTP] no main thread to deliver the reply on; dropped");
            return;
        }

        post(() =>
        {
            foreach (var message in messages)
            {
                messageDispatcher.Dispatch(message.type!, message.data);
            }
        });
    }

    public void Dispose() => _http.Dispose();
}

/// <summary>A stand-in for loading text resources over HTTP: it loads nothing.</summary>
public static class HttpResourceLoader
{
    public static Task<string> Load() => Task.FromResult(string.Empty);

    public static async Task Test() => _ = await Load().ConfigureAwait(false);
}
