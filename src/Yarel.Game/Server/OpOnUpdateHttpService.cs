using System.Collections.Concurrent;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Ticks;
using Yarel.Ioc;

namespace Yarel.Game.Server;

/// <summary>
/// The message channel to the game server. Messages queue from any thread; on each tick of the
/// 15 Hz tick processor everything queued goes out as one POST whose body is a JSON array of
/// envelopes, to serviceUrl?accessToken=TOKEN&amp;msgtype=OP1,OP2,... The reply array is decoded
/// into the registered reply types and delivered on the message bus by op code, in order.
/// Nothing is retried: each feature recovers by its own timers.
/// </summary>
public sealed class OpOnUpdateHttpService : IGameHttpService
{
    private readonly ConcurrentQueue<MessageObj> _sendMessages = new();
    private readonly List<MessageObj> _batch = [];
    private int _nextId;
    private string? _serviceUrl;
    private TickHandler? _tickHandler;

    [Inject]
    public TwoWayMessageMapping twoWayMessageMapping { get; set; } = null!;

    [Inject]
    public IMessageDispatcher messageDispatcher { get; set; } = null!;

    [Inject]
    public ITickProcessor tickProcessor { get; set; } = null!;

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

    /// <summary>Batches sent so far.</summary>
    public int requestCount { get; private set; }

    /// <summary>Raised on the main thread as each batch goes out.</summary>
    public event Action<IReadOnlyList<MessageObj>>? batchSent;

    [PostConstruct]
    public void Initialize()
    {
        _tickHandler = OnTick;
        tickProcessor.Add(_tickHandler);
        Debug.Log(string.Format(null, "[HTTP] initialize _serviceUrl = {0}", _serviceUrl));
    }

    /// <summary>Removes the tick handler; queued messages are not sent.</summary>
    public void Destroy()
    {
        if (_tickHandler != null)
        {
            tickProcessor.Remove(_tickHandler);
            _tickHandler = null;
        }
    }

    public void SendMessage(object? messageOrPayload)
    {
        switch (messageOrPayload)
        {
            case null:
                return;
            case MessageObj message:
                _sendMessages.Enqueue(message);
                return;
        }

        var opCode = twoWayMessageMapping.CsMapping.GetMessageOpCode(messageOrPayload.GetType());
        if (opCode == null)
        {
            Debug.LogError(string.Format(null, "[HTTP] not found cs opCode messageClass = {0}", messageOrPayload.GetType()));
            return;
        }

        var id = Interlocked.Increment(ref _nextId) - 1;
        _sendMessages.Enqueue(new MessageObj { id = id, type = opCode, data = messageOrPayload });
    }

    private void OnTick(ITickContext context)
    {
        if (_sendMessages.IsEmpty)
        {
            return;
        }

        while (_sendMessages.TryDequeue(out var message))
        {
            _batch.Add(message);
        }

        if (_batch.Count > 0)
        {
            var batch = _batch.ToArray();
            _batch.Clear();
            Send(batch);
        }
    }

    private void Send(MessageObj[] batch)
    {
        var url = BuildUrl(_serviceUrl, accessTokenHolder.accessToken, batch);
        var body = EncodeMessages(batch);
        var logUrl = LogRedaction.Url(url);
        Debug.Log(string.Format(null, "[HTTP] Request \nPOST {0} \nBody: {1}", logUrl, LogRedaction.Json(body)));
        requestCount++;
        batchSent?.Invoke(batch);
        var web = webClient ?? Engine.Engine.current?.web;
        if (web == null)
        {
            Debug.LogError("[HTTP] NetworkError url:" + logUrl + ", error:no engine runs the request");
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(body);
        web.Post(url, bytes, "application/json", response => OnResponse(logUrl, response));
    }

    private void OnResponse(string logUrl, WebResponse response)
    {
        if (response.isNetworkError)
        {
            // No answer at all: nothing to read. The waits of the callers take their failure paths and say so.
            Debug.Log("[HTTP] NetworkError url:" + logUrl + ", error:" + response.error);
            return;
        }

        if (response.isHttpError)
        {
            Debug.LogError("[HTTP] HttpError url:" + logUrl + ", error:" + response.error);
        }

        var text = response.text;
        Debug.Log(string.Format(null, "[HTTP] Response: {0} -- {1}", response.statusCode, LogRedaction.Json(text)));
        if (response.statusCode is < 200 or > 299)
        {
            Debug.LogWarning("[HTTP] Response Code Error.");
            if (string.IsNullOrWhiteSpace(text))
            {
                return;
            }
        }

        List<MessageObj> messages;
        try
        {
            messages = DecodeMessages(text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException)
        {
            Debug.LogException(e);
            Debug.LogError("[HTTP] DecodeMessages Error. " + e.Message);
            return;
        }

        foreach (var message in messages)
        {
            Debug.Log(string.Format(null, "[Message] Received: #{0} -- {1} -- {2}", message.id, message.type, LogRedaction.Describe(message.data)));
        }

        foreach (var message in messages)
        {
            try
            {
                messageDispatcher.Dispatch(message.type!, message.data);
            }
            catch (Exception e)
            {
                // One failing handler does not keep the later replies from theirs.
                Debug.LogError("[HTTP] handler of " + message.type + " failed: " + e.Message);
                Debug.LogException(e);
            }
        }
    }

    public static string BuildUrl(string? serviceUrl, string? accessToken, IReadOnlyList<MessageObj> batch)
    {
        var sb = new StringBuilder(serviceUrl).Append("?accessToken=").Append(accessToken).Append("&msgtype=");
        for (var i = 0; i < batch.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append(batch[i].type);
        }

        return sb.ToString();
    }

    /// <summary>The request body: a compact JSON array of {id, type, data}.</summary>
    public static string EncodeMessages(IReadOnlyList<MessageObj> batch)
    {
        var sb = new StringBuilder("[");
        for (var i = 0; i < batch.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append("{\"id\":").Append(batch[i].id).Append(",\"type\":");
            if (batch[i].type == null)
            {
                sb.Append("null");
            }
            else
            {
                JsonWriter.WriteString(sb, batch[i].type!);
            }

            sb.Append(",\"data\":");
            JsonWriter.Write(sb, batch[i].data ?? JsonData.NewObject());
            sb.Append('}');
        }

        return sb.Append(']').ToString();
    }

    /// <summary>
    /// Decodes a reply. Text that is not JSON, or JSON that is neither an array nor an empty
    /// object, fails the whole reply. An element that is not a sound envelope (no text "type",
    /// no "data", data that does not map onto the op code's reply type) is logged and skipped,
    /// and the other elements are still delivered. An op code with no reply type keeps its raw JSON data.
    /// </summary>
    public List<MessageObj> DecodeMessages(string text) => DecodeMessages(twoWayMessageMapping, text);

    /// <inheritdoc cref="DecodeMessages(string)"/>
    public static List<MessageObj> DecodeMessages(TwoWayMessageMapping twoWayMessageMapping, string text)
    {
        var root = JsonReader.Parse(text);
        var result = new List<MessageObj>();
        if (root is { IsObject: true, Count: 0 })
        {
            return result;
        }

        if (root is not { IsArray: true })
        {
            throw new FormatException("the reply is not a JSON array");
        }

        foreach (var element in root.Elements)
        {
            var elementText = element == null ? "null" : element.ToJson();
            if (!elementText.Contains("type", StringComparison.Ordinal) || !elementText.Contains("data", StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                result.Add(DecodeMessage(twoWayMessageMapping, element!));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException)
            {
                Debug.LogError("[HTTP] DecodeMessages Error. " + e.Message + " element skipped: " + LogRedaction.Json(elementText));
            }
        }

        return result;
    }

    private static MessageObj DecodeMessage(TwoWayMessageMapping twoWayMessageMapping, JsonData element)
    {
        if (!element.IsObject)
        {
            throw new FormatException("a reply element is not an object");
        }

        var type = element["type"];
        if (type is not { IsString: true })
        {
            throw new FormatException("a reply element has no text type");
        }

        var opCode = type.GetString();
        if (!element.ContainsKey("data"))
        {
            throw new FormatException("the reply " + opCode + " has no data");
        }

        var dataNode = element["data"];
        var messageClass = twoWayMessageMapping.ScMapping.GetMessageClass(opCode);
        if (messageClass == null)
        {
            Debug.LogWarning(string.Format(null, "[HTTP] Not found sc messageClass opCode = {0}", opCode));
            return new MessageObj { id = 0, type = opCode, data = dataNode };
        }

        if (dataNode is not { IsObject: true })
        {
            throw new FormatException("the data of " + opCode + " is not an object");
        }

        return new MessageObj { id = 0, type = opCode, data = JsonMapper.ToObject(messageClass, dataNode) };
    }
}
