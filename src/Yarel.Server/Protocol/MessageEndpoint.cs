/*
 * Answers a POST holding a batch of messages with one JSON array, built fully in memory before
 * anything is sent. HandleAsync calls ProcessAsync, which reads the query and body and then takes
 * one of two paths: a lone archive save goes through RunOneAsync, while other bodies are parsed
 * and go message by message through HandleOneAsync. Both paths end in WriteReply, Refuse or Fail,
 * so each message adds one element to the array. Faults in the request as a whole are answered by
 * ErrorBatch with an error status instead.
 */
using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Yarel.Server.Ops;
using Yarel.Server.Storage;

namespace Yarel.Server.Protocol;

/// <summary>
/// The message resource: a POST whose query carries the access token and the op codes, and whose
/// body is a JSON array of envelopes {id, type, data}. The reply is a JSON array with one
/// {type, data} per request, in request order; a refused request gets a "system_error" in its place.
/// </summary>
public sealed class MessageEndpoint(ServerStore store, YarelServerOptions options, ILogger logger)
{
    /// <summary>Where refusals are logged: counted per minute, not one line each.</summary>
    public RefusalLog Refusals { get; } = new(logger, options.Time);

    /// <summary>Where requests that failed on the server's side (a database that is down) are logged: counted per minute as the refusals are.</summary>
    public RefusalLog Failures { get; } = new(logger, options.Time, "failed", LogLevel.Error);

    /// <summary>
    /// A batch of 128 passes and 129 is refused. RequestBody applies the same limit while the bytes
    /// arrive, and ProcessAsync applies it again to the parsed array.
    /// </summary>
    public const int MaxMessagesPerBatch = 128;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = AsciiJsonEncoder.Instance, Indented = false };
    /// <summary>
    /// Shares the depth limit of RequestBody's scan, so the parser does not refuse for nesting what
    /// the scan has let through.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = RequestBody.MaxDepth };

    /// <summary>
    /// Keys are matched by exact case. The table also decides which op names may appear in the
    /// logs, see Refuse and Fail. A save that arrives alone can bypass it through StoreUploadAsync,
    /// so a change to how saves are handled has to cover both routes.
    /// </summary>
    private static readonly Dictionary<string, Func<OpContext, JsonElement, Task<ReplyData>>> Handlers = new(StringComparer.Ordinal)
    {
        [OpCodes.SignInSocial] = AccountOps.SignInSocialAsync,
        [OpCodes.ConnectSocial] = AccountOps.ConnectSocialAsync,
        [OpCodes.GetSocialConnections] = AccountOps.GetSocialConnectionsAsync,
        [OpCodes.SignInAccessToken] = AccountOps.SignInAccessTokenAsync,
        [OpCodes.SubmitRealNameAuth] = AccountOps.SubmitRealNameAuthAsync,
        [OpCodes.KeepAlive] = SystemOps.KeepAliveAsync,
        [OpCodes.GetGpvGameOptions] = SystemOps.GetGpvGameOptionsAsync,
        [OpCodes.ClientReport] = SystemOps.ClientReportAsync,
        [OpCodes.LoadArchive] = ArchiveOps.LoadAsync,
        [OpCodes.SaveArchive] = ArchiveOps.SaveAsync,
        [OpCodes.SaveBetaArchive] = ArchiveOps.SaveBetaAsync,
    };

    /// <summary>
    /// Status and bytes are both settled before the response is touched, which is why a late
    /// exception can still become a clean 500. Cancellation is not caught: it leaves the method
    /// with no reply written.
    /// </summary>
    public async Task HandleAsync(HttpContext http)
    {
        byte[] reply;
        int status;
        // Ticking before the work lets the summary of a finished minute come out even when this
        // request succeeds.
        Refusals.Tick();
        Failures.Tick();
        try
        {
            (status, reply) = await ProcessAsync(http).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Reached by exceptions that no single message caught, such as one thrown while
            // reading the body or writing reply data. Only the type name is logged, which keeps
            // the kinds few.
            Failures.Failed("request: " + e.GetType().Name);
            (status, reply) = (StatusCodes.Status500InternalServerError, ErrorBatch(ProtocolErrors.Internal()));
        }

        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json";
        http.Response.ContentLength = reply.Length;
        await http.Response.Body.WriteAsync(reply, http.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// A readable batch gets status 200 even if every message in it is refused; other statuses mean
    /// that no message was run.
    /// </summary>
    private async Task<(int Status, byte[] Reply)> ProcessAsync(HttpContext http)
    {
        if (!HttpMethods.IsPost(http.Request.Method))
        {
            return (StatusCodes.Status405MethodNotAllowed, ErrorBatch(ProtocolErrors.BadRequest("the message resource takes POST")));
        }

        // The raw query is parsed here because the framework's own parsing would turn a "+" in a
        // value into a space.
        var query = ParseQuery(http.Request.QueryString.Value);
        var (body, refusedStatus, refusal) = await RequestBody.ReadAsync(http.Request, options.MaxBodyBytes, http.RequestAborted).ConfigureAwait(false);
        if (body is null)
        {
            Refusals.Refused("body: " + refusal!.RawMessage);
            // What is left of a refused body is not worth reading: the connection ends with the reply.
            http.Response.Headers.Connection = "close";
            return (refusedStatus, ErrorBatch(refusal));
        }

        // Gives the pooled buffers back when the method ends. The parsed document reads straight
        // from that buffer, so it must be disposed first, as the inner using block does.
        using var held = body;
        // The token stays null when the query has none. It is handed to the context unchecked,
        // leaving the decision to the operations.
        query.TryGetValue("accessToken", out var token);

        // The common case, a body that is one archive save, is read in one pass without a document or strings.
        if (ArchiveSaveReader.TryRead(body.Writable, body.Scratch(ArchiveSaveReader.ScratchLength(body.Length)), query.GetValueOrDefault("msgtype"), options.MaxInflatedBytes, out var saveOp) is { } upload)
        {
            var uploadContext = new OpContext(store, options, logger, token) { Refusals = Refusals };
            // Any op other than SaveArchive is stored as Beta, so a further save op accepted by
            // TryRead would need its own case here.
            var kind = saveOp == OpCodes.SaveArchive ? ArchiveKind.Cloud : ArchiveKind.Beta;
            var uploadOutput = new ArrayBufferWriter<byte>(256);
            // The writer holds back output until it is flushed; leaving this block disposes it,
            // which must happen before WrittenSpan is read.
            using (var writer = new Utf8JsonWriter(uploadOutput, WriterOptions))
            {
                writer.WriteStartArray();
                // The save is passed as a delegate so that it starts inside RunOneAsync's try,
                // where even an exception thrown before its first await becomes an error element.
                await RunOneAsync(saveOp, () => ArchiveOps.StoreUploadAsync(uploadContext, upload, kind), writer).ConfigureAwait(false);
                writer.WriteEndArray();
            }

            return (StatusCodes.Status200OK, uploadOutput.WrittenSpan.ToArray());
        }

        // Parses the same buffer that TryRead was given as writable, so this path depends on
        // TryRead leaving the bytes intact whenever it returns null.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body.Memory, ReaderOptions);
        }
        catch (JsonException)
        {
            Refusals.Refused("body: not JSON");
            return (StatusCodes.Status400BadRequest, ErrorBatch(ProtocolErrors.BadRequest("the body is not JSON")));
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                Refusals.Refused("body: not an array");
                return (StatusCodes.Status400BadRequest, ErrorBatch(ProtocolErrors.BadRequest("the body must be a JSON array")));
            }

            if (root.GetArrayLength() > MaxMessagesPerBatch)
            {
                Refusals.Refused("body: too many messages");
                return (StatusCodes.Status400BadRequest, ErrorBatch(ProtocolErrors.TooLarge("more than " + MaxMessagesPerBatch + " messages")));
            }

            // msgtype is optional, but when given it must match exactly, for example
            // "system_keep_alive,archive_loadArchive" for those two messages in that order. A
            // malformed message makes JoinTypes return null, which matches nothing and refuses the
            // whole batch; without msgtype only that message is refused.
            if (query.TryGetValue("msgtype", out var msgtype) && msgtype != JoinTypes(root))
            {
                Refusals.Refused("body: msgtype does not list the messages");
                return (StatusCodes.Status400BadRequest, ErrorBatch(ProtocolErrors.BadRequest("msgtype does not list the messages in order")));
            }

            var context = new OpContext(store, options, logger, token) { Refusals = Refusals };
            var output = new ArrayBufferWriter<byte>(256);
            using (var writer = new Utf8JsonWriter(output, WriterOptions))
            {
                writer.WriteStartArray();
                foreach (var element in root.EnumerateArray())
                {
                    // Messages run one after another, which keeps replies in request order and the
                    // writer in use by one at a time. A refusal does not stop the loop, and
                    // nothing here undoes earlier messages.
                    await HandleOneAsync(context, element, writer).ConfigureAwait(false);
                }

                writer.WriteEndArray();
            }

            return (StatusCodes.Status200OK, output.WrittenSpan.ToArray());
        }
    }

    private async Task HandleOneAsync(OpContext context, JsonElement element, Utf8JsonWriter writer)
    {
        // Stays null if ReadEnvelope throws, and the log then names the refusal "message".
        string? op = null;
        ReplyData data;
        try
        {
            (op, var payload) = ReadEnvelope(element);
            if (!Handlers.TryGetValue(op, out var handler))
            {
                throw ProtocolErrors.UnknownOp(Printable(op));
            }

            data = await handler(context, payload).ConfigureAwait(false);
        }
        catch (ProtocolException e)
        {
            Refuse(writer, op, e);
            return;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Fail(writer, op, e);
            return;
        }

        // Nothing is written until the handler has finished, so a refusal never follows a
        // half-written reply.
        WriteReply(writer, op, data);
    }

    /// <summary>One message whose envelope is already read: its reply, or its refusal, as <see cref="HandleOneAsync"/> writes them.</summary>
    private async Task RunOneAsync(string op, Func<Task<ReplyData>> run, Utf8JsonWriter writer)
    {
        ReplyData data;
        try
        {
            data = await run().ConfigureAwait(false);
        }
        catch (ProtocolException e)
        {
            Refuse(writer, op, e);
            return;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Fail(writer, op, e);
            return;
        }

        WriteReply(writer, op, data);
    }

    private void Refuse(Utf8JsonWriter writer, string? op, ProtocolException e)
    {
        // The op is named only if it is in the table, giving "archive_loadArchive: bad_token" but
        // "message: unknown_op". Text invented by a client thus stays out of the log and does not
        // use up its limited kinds.
        Refusals.Refused((op is not null && Handlers.ContainsKey(op) ? op : "message") + ": " + e.Code);
        WriteError(writer, e);
    }

    /// <summary>
    /// The client gets the general server error, while the exception's type goes only to the log.
    /// </summary>
    private void Fail(Utf8JsonWriter writer, string? op, Exception e)
    {
        // Counted per minute: a database that is down fails every request.
        Failures.Failed((op is not null && Handlers.ContainsKey(op) ? op : "message") + ": " + e.GetType().Name);
        WriteError(writer, ProtocolErrors.Internal());
    }

    /// <summary>
    /// The data callback has to write exactly one JSON value. It runs outside the callers' try
    /// blocks, so an exception in it reaches HandleAsync and replaces the whole batch's reply with
    /// a 500.
    /// </summary>
    private static void WriteReply(Utf8JsonWriter writer, string op, ReplyData data)
    {
        writer.WriteStartObject();
        writer.WriteString("type", op);
        writer.WritePropertyName("data");
        data(writer);
        writer.WriteEndObject();
    }

    private static (string Op, JsonElement Data) ReadEnvelope(JsonElement element)
    {
        // Comes first because TryGetProperty throws on anything but an object, which would count
        // as a server failure and not as a refusal.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw ProtocolErrors.BadRequest("a message must be an object");
        }

        if (!element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            throw ProtocolErrors.BadRequest("a message needs a text type");
        }

        // A missing or null id is accepted, as is 7; "7", 1.5 and 3000000000 are refused. The id
        // is only checked: it is neither returned nor echoed in the reply.
        if (element.TryGetProperty("id", out var id) && id.ValueKind != JsonValueKind.Null
            && (id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out _)))
        {
            throw ProtocolErrors.BadRequest("id must be a 32-bit whole number");
        }

        var op = JsonFields.Text(type, "type");
        if (!element.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
        {
            throw ProtocolErrors.BadRequest("data must be an object");
        }

        return (op, data);
    }

    private static string? JoinTypes(JsonElement root)
    {
        var types = new List<string>();
        foreach (var element in root.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
            {
                return null;
            }

            try
            {
                types.Add(type.GetString()!);
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

        return string.Join(',', types);
    }

    /// <summary>
    /// The query as the client writes it: values inserted without escaping. Percent escapes are
    /// undone; the first occurrence of a key wins.
    /// </summary>
    public static Dictionary<string, string> ParseQuery(string? query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(query))
        {
            return result;
        }

        foreach (var pair in query.TrimStart('?').Split('&'))
        {
            // Splitting comes before unescaping and only the first "=" divides, so
            // "?a=1%262&b=x=y" gives a the value "1&2" and b the value "x=y".
            var equals = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? string.Empty : Uri.UnescapeDataString(pair[(equals + 1)..]);
            result.TryAdd(key, value);
        }

        return result;
    }

    /// <summary>A refusal on its own, for a request that could not be read at all.</summary>
    public static byte[] ErrorBatch(ProtocolException error)
    {
        var output = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(output, WriterOptions))
        {
            writer.WriteStartArray();
            WriteError(writer, error);
            writer.WriteEndArray();
        }

        return output.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes one complete element into an array the caller has opened, so it serves both
    /// ErrorBatch and a place among other replies.
    /// </summary>
    private static void WriteError(Utf8JsonWriter writer, ProtocolException error)
    {
        writer.WriteStartObject();
        writer.WriteString("type", OpCodes.SystemError);
        writer.WriteStartObject("data");
        writer.WriteString("code", error.Code);
        writer.WriteString("message", error.Message);
        writer.WriteString("rawMessage", error.RawMessage);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Makes a client's op fit to echo in the error: at most 64 characters, with each one outside
    /// printable ASCII turned into "?", so "ké" followed by a line break becomes "k??".
    /// </summary>
    private static string Printable(string text)
    {
        var span = text.AsSpan(0, Math.Min(text.Length, 64));
        var chars = new char[span.Length];
        for (var i = 0; i < span.Length; i++)
        {
            chars[i] = span[i] is >= ' ' and <= '~' ? span[i] : '?';
        }

        return new string(chars);
    }
}
