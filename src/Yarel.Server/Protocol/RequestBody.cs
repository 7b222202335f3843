using System.Buffers;
using System.IO.Pipelines;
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
    /// Bodies come from the shared pool: it keeps buffers per processor, so many requests at once
    /// neither queue on one lock nor each make (and zero) a large array of their own, and it lets go
    /// of buffers a burst left behind once they have not been used for a while.
    /// </summary>
    private static ArrayPool<byte> Pool => ArrayPool<byte>.Shared;

    private byte[] _buffer;
    private byte[]? _scratch;
    private int _length;

    private RequestBody(byte[] buffer, int length)
    {
        _buffer = buffer;
        _length = length;
    }

    public ReadOnlyMemory<byte> Memory => _buffer.AsMemory(0, _length);

    /// <summary>The same bytes, to be changed in place by a reading that has taken the body as a whole (see <see cref="ArchiveSaveReader"/>).</summary>
    internal Memory<byte> Writable => _buffer.AsMemory(0, _length);

    public int Length => _length;

    /// <summary>A second buffer of at least <paramref name="length"/> bytes from the same pool, kept and given back with the body.</summary>
    internal Memory<byte> Scratch(int length)
    {
        if (_scratch is null || _scratch.Length < length)
        {
            if (_scratch is not null)
            {
                Pool.Return(_scratch);
            }

            _scratch = Pool.Rent(length);
        }

        return _scratch;
    }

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
                    var early = scan.Advance(buffer.AsSpan(0, maxBytes), final: false);
                    return Refuse(buffer, early?.Status ?? StatusCodes.Status413PayloadTooLarge, early?.Error ?? TooLarge(maxBytes));
                }

                var final = result.IsCompleted;
                var problem = scan.Advance(buffer.AsSpan(0, length), final);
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

        if (Interlocked.Exchange(ref _scratch, null) is { } scratch)
        {
            Pool.Return(scratch);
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
    /// The check of the body's shape, carried on over each new part of it: it follows only the
    /// brackets, the texts and the top-level commas, and leaves the full reading of the JSON to
    /// the parse of the whole body. The inside of a text (most of an archive) is skipped at vector
    /// speed up to its next quote: a document's quotes are escapes without one (\u0022), so a text
    /// is mostly crossed in one search.
    /// </summary>
    private struct Scan
    {
        private int _scanned;
        private int _depth;
        private int _messages;
        private bool _started;
        private bool _inText;
        private bool _expectMessage;

        public (int Status, ProtocolException Error)? Advance(ReadOnlySpan<byte> body, bool final)
        {
            var i = _scanned;
            while (i < body.Length)
            {
                if (_inText)
                {
                    // A text ends at the first quote after an even number of backslashes (none, or
                    // escaped backslashes); the backslashes before a quote are counted back from it.
                    var stop = body[i..].IndexOf((byte)'"');
                    if (stop < 0)
                    {
                        i = body.Length;
                        break;
                    }

                    i += stop;
                    var backslashes = 0;
                    while (body[i - 1 - backslashes] == (byte)'\\')
                    {
                        backslashes++;
                    }

                    _inText = backslashes % 2 == 1;
                    i++;
                    continue;
                }

                var b = body[i++];
                if (b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
                {
                    continue;
                }

                if (!_started)
                {
                    if (b != (byte)'[')
                    {
                        return (StatusCodes.Status400BadRequest, ProtocolErrors.BadRequest("the body must be a JSON array"));
                    }

                    _started = true;
                    _depth = 1;
                    _expectMessage = true;
                    continue;
                }

                if (_depth == 1 && _expectMessage && b != (byte)']')
                {
                    _expectMessage = false;
                    if (++_messages > MessageEndpoint.MaxMessagesPerBatch)
                    {
                        return (StatusCodes.Status400BadRequest, ProtocolErrors.TooLarge("more than " + MessageEndpoint.MaxMessagesPerBatch + " messages"));
                    }
                }

                switch (b)
                {
                    case (byte)'"':
                        _inText = true;
                        break;
                    case (byte)'[' or (byte)'{':
                        if (_depth == 0)
                        {
                            return NotJson();
                        }

                        if (++_depth > MaxDepth)
                        {
                            return NotJson();
                        }

                        break;
                    case (byte)']' or (byte)'}':
                        if (--_depth < 0)
                        {
                            return NotJson();
                        }

                        break;
                    case (byte)',' when _depth == 1:
                        _expectMessage = true;
                        break;
                }
            }

            _scanned = i;
            if (final && !_started)
            {
                return (StatusCodes.Status400BadRequest, ProtocolErrors.BadRequest("the body is not JSON"));
            }

            return null;
        }

        private static (int Status, ProtocolException Error) NotJson() =>
            (StatusCodes.Status400BadRequest, ProtocolErrors.BadRequest("the body is not JSON, or is nested deeper than " + MaxDepth));
    }
}
