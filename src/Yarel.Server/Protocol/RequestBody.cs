using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Yarel.Server.Protocol;

/// <summary>
/// Reads a message body into one buffer of at most the server's body limit, and checks its shape
/// while it arrives: a JSON array, no deeper than <see cref="MaxDepth"/>, with at most
/// <see cref="MessageEndpoint.MaxMessagesPerBatch"/> messages. A body that breaks a rule is refused
/// as soon as the rule is broken, before the rest of it is read. The buffer goes back to the pool
/// when the body is disposed.
/// </summary>
public sealed class RequestBody : IDisposable
{
    /// <summary>The deepest nesting a message needs is four (batch, envelope, data, archive record).</summary>
    public const int MaxDepth = 16;

    /// <summary>
    /// Bodies up to 1 MB come from a pool that keeps a few buffers of each size; larger ones are
    /// made for the request and left to the collector, so a burst of large bodies leaves nothing held.
    /// </summary>
    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(1024 * 1024, 16);

    private static readonly JsonReaderOptions ScanOptions = new() { MaxDepth = MaxDepth };

    private byte[] _buffer;
    private int _length;

    private RequestBody(byte[] buffer, int length)
    {
        _buffer = buffer;
        _length = length;
    }

    public ReadOnlyMemory<byte> Memory => _buffer.AsMemory(0, _length);

    public int Length => _length;

    /// <summary>Reads and checks the body; a refusal comes back as the status and the error of the reply.</summary>
    public static async Task<(RequestBody? Body, int Status, ProtocolException? Error)> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken)
    {
        if (request.ContentLength is { } declared && declared > maxBytes)
        {
            return (null, StatusCodes.Status413PayloadTooLarge, TooLarge(maxBytes));
        }

        var buffer = Pool.Rent((int)Math.Min(Math.Max(request.ContentLength ?? 0, 4096), maxBytes));
        var length = 0;
        var scan = new Scan();
        var reader = request.BodyReader;
        try
        {
            while (true)
            {
                ReadResult result;
                try
                {
                    result = await reader.ReadAsync(cancellationToken).ConfigureAwait(false);
                }
                catch (BadHttpRequestException)
                {
                    return Refuse(buffer, StatusCodes.Status413PayloadTooLarge, TooLarge(maxBytes));
                }

                // Past the limit only the first byte over it is taken: enough to know.
                var data = result.Buffer;
                var take = (int)Math.Min(data.Length, maxBytes + 1L - length);
                if (length + take > buffer.Length)
                {
                    var larger = Pool.Rent((int)Math.Min(Math.Max(buffer.Length * 2L, length + take), maxBytes + 1L));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    Pool.Return(buffer);
                    buffer = larger;
                }

                data.Slice(0, take).CopyTo(buffer.AsSpan(length));
                length += take;
                reader.AdvanceTo(data.End);
                if (length > maxBytes)
                {
                    var early = scan.Advance(buffer.AsSpan(0, maxBytes), final: false, force: true);
                    return Refuse(buffer, early?.Status ?? StatusCodes.Status413PayloadTooLarge, early?.Error ?? TooLarge(maxBytes));
                }

                var final = result.IsCompleted;
                var problem = scan.Advance(buffer.AsSpan(0, length), final, force: false);
                if (problem is not null)
                {
                    return Refuse(buffer, problem.Value.Status, problem.Value.Error);
                }

                if (final)
                {
                    return (new RequestBody(buffer, length), StatusCodes.Status200OK, null);
                }
            }
        }
        catch
        {
            Pool.Return(buffer);
            throw;
        }
    }

    public void Dispose()
    {
        var buffer = Interlocked.Exchange(ref _buffer, []);
        if (buffer.Length > 0)
        {
            Pool.Return(buffer);
        }

        _length = 0;
    }

    private static (RequestBody?, int, ProtocolException?) Refuse(byte[] buffer, int status, ProtocolException error)
    {
        Pool.Return(buffer);
        return (null, status, error);
    }

    private static ProtocolException TooLarge(int maxBytes) =>
        ProtocolErrors.TooLarge("the body is larger than the " + maxBytes + " bytes the server takes");

    /// <summary>
    /// The check of the body's shape, carried on over each new part of it. A token that is not
    /// complete yet (the long text of an archive) is read again from its start on the next try, so
    /// a try waits until the unread part has at least doubled: the body is read a bounded number
    /// of times however small its parts arrive.
    /// </summary>
    private struct Scan
    {
        private const int MinimumTry = 16 * 1024;

        private JsonReaderState _state;
        private int _consumed;
        private int _messages;
        private int _unreadAtLastTry;
        private bool _started;

        public (int Status, ProtocolException Error)? Advance(ReadOnlySpan<byte> body, bool final, bool force)
        {
            if (!final && !force && body.Length - _consumed < Math.Max(MinimumTry, 2 * _unreadAtLastTry))
            {
                return null;
            }

            if (!_started)
            {
                _state = new JsonReaderState(ScanOptions);
                _started = true;
            }

            var reader = new Utf8JsonReader(body[_consumed..], final, _state);
            try
            {
                while (reader.Read())
                {
                    if (reader.CurrentDepth == 0)
                    {
                        if (reader.TokenType != JsonTokenType.StartArray && reader.TokenType != JsonTokenType.EndArray)
                        {
                            return (StatusCodes.Status400BadRequest, ProtocolErrors.BadRequest("the body must be a JSON array"));
                        }
                    }
                    else if (reader.CurrentDepth == 1 && reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray)
                        && ++_messages > MessageEndpoint.MaxMessagesPerBatch)
                    {
                        return (StatusCodes.Status400BadRequest, ProtocolErrors.TooLarge("more than " + MessageEndpoint.MaxMessagesPerBatch + " messages"));
                    }
                }
            }
            catch (JsonException)
            {
                return (StatusCodes.Status400BadRequest, ProtocolErrors.BadRequest("the body is not JSON, or is nested deeper than " + MaxDepth));
            }

            _consumed += (int)reader.BytesConsumed;
            _state = reader.CurrentState;
            _unreadAtLastTry = body.Length - _consumed;
            if (final && _consumed == 0 && body.IsEmpty)
            {
                return (StatusCodes.Status400BadRequest, ProtocolErrors.BadRequest("the body is not JSON"));
            }

            return null;
        }
    }
}
