using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;
using Yarel.Server.Storage;

namespace Yarel.Server.Protocol;

/// <summary>
/// Reads a body that is one archive save, and nothing else, in one forward pass over its bytes:
/// the reader checks the JSON as it goes, and the archive's two large texts are taken as UTF-8
/// where they lie in the body, never as strings.
/// The JSON reader checks a text with escapes a byte at a time, and a document's every quote is an
/// escape, so long texts are first checked here at vector speed (their escapes, control characters
/// and UTF-8), in the same walk that writes each one unescaped to a second buffer, and the reader
/// reads a copy of the body in which each of them is empty. A short text with escapes is unescaped
/// in place (its text is never longer than its escaped form), once the whole body has been taken.
/// Whatever this reading does not take as plainly sound (another op, several messages, a member
/// of another kind, a name given twice, a text too long, not UTF-8 or holding U+0000) gives
/// null, and the body goes the general way, whose answer is then the reply: this path only ever
/// accepts what the general one accepts, with the same record.
/// </summary>
public static class ArchiveSaveReader
{
    private static readonly JsonReaderOptions Options = new() { MaxDepth = RequestBody.MaxDepth };

    /// <summary>Texts of at least this many bytes are checked here and left out of what the JSON reader reads.</summary>
    internal const int LongText = 512;

    // Bodies with more long texts than this go the general way.
    private const int MaxLongTexts = 8;

    /// <summary>
    /// The upload and its op (<see cref="OpCodes.SaveArchive"/> or <see cref="OpCodes.SaveBetaArchive"/>),
    /// or null when the body is not a plain single save. <paramref name="msgtype"/> is the query's, when it has one.
    /// </summary>
    public static ArchiveUpload? TryRead(Memory<byte> body, string? msgtype, int maxDocument, out string op) =>
        TryRead(body, new byte[ScratchLength(body.Length)], msgtype, maxDocument, out op);

    /// <summary>The length <see cref="TryRead(Memory{byte}, Memory{byte}, string?, int, out string)"/> needs of its second buffer for a body.</summary>
    public static int ScratchLength(int bodyLength) => bodyLength + 16;

    /// <summary>
    /// As <see cref="TryRead(Memory{byte}, string?, int, out string)"/>, with the buffer the long texts
    /// are unescaped to (<see cref="ScratchLength"/> bytes at least): an upload's texts may lie in it,
    /// so it must be kept as long as the upload is.
    /// </summary>
    public static ArchiveUpload? TryRead(Memory<byte> body, Memory<byte> scratch, string? msgtype, int maxDocument, out string op)
    {
        op = string.Empty;
        if (scratch.Length < ScratchLength(body.Length))
        {
            throw new ArgumentException("the second buffer is shorter than the body needs", nameof(scratch));
        }

        Span<LongTextPlace> places = stackalloc LongTextPlace[MaxLongTexts];
        var count = FindLongTexts(body.Span, scratch.Span, places, out var left);
        if (count < 0)
        {
            return null;
        }

        var skeleton = count == 0 ? null : ArrayPool<byte>.Shared.Rent(left);
        try
        {
            var source = new Source(body, scratch, places[..count]);
            var reader = new Utf8JsonReader(skeleton is null ? body.Span : LeaveOut(body.Span, places[..count], skeleton), Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray || !reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            var upload = ReadEnvelope(ref reader, source, maxDocument, out op);
            if (upload is null || !reader.Read() || reader.TokenType != JsonTokenType.EndArray || reader.Read())
            {
                return null;
            }

            if (msgtype is not null && msgtype != op)
            {
                return null;
            }

            // Taken: from here on the body is this upload's, and its escaped texts become their text where they lie.
            upload.Unescape();
            return upload;
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            if (skeleton is not null)
            {
                ArrayPool<byte>.Shared.Return(skeleton);
            }
        }
    }

    /// <summary>
    /// Where a long text lies: its opening quote in the copy the reader reads, its bytes in the body,
    /// its length once unescaped, and where its unescaped bytes are in the second buffer when it has escapes.
    /// </summary>
    private readonly record struct LongTextPlace(int CopyAt, int BodyAt, int Length, int TextLength, bool Escaped, int ScratchAt);

    /// <summary>The body, the buffer its long texts are unescaped to, and its long texts in order.</summary>
    private readonly ref struct Source(ReadOnlyMemory<byte> body, ReadOnlyMemory<byte> scratch, ReadOnlySpan<LongTextPlace> places)
    {
        public ReadOnlyMemory<byte> Body { get; } = body;

        public ReadOnlyMemory<byte> Scratch { get; } = scratch;

        private readonly ReadOnlySpan<LongTextPlace> _places = places;

        /// <summary>The long text whose (empty) token starts at <paramref name="copyAt"/> in the copy, if it is one.</summary>
        public bool TryFind(long copyAt, out LongTextPlace place)
        {
            foreach (var p in _places)
            {
                if (p.CopyAt == copyAt)
                {
                    place = p;
                    return true;
                }
            }

            place = default;
            return false;
        }

        /// <summary>Where a byte of the copy lies in the body: the long texts before it are left out of the copy.</summary>
        public int BodyIndex(long copyAt)
        {
            var index = (int)copyAt;
            foreach (var p in _places)
            {
                if (p.CopyAt < copyAt)
                {
                    index += p.Length;
                }
            }

            return index;
        }
    }

    /// <summary>
    /// Finds the body's long texts, each checked as the JSON reader would (its end, its escapes, no
    /// control characters, UTF-8) and, when it has escapes, written unescaped to
    /// <paramref name="scratch"/>: how many there are, and how long the body is without them; -1 when
    /// a text is not sound, has no end, or there are too many (the general reading then says what is
    /// wrong). Outside texts nothing is checked here: the reader reads those bytes. A short text is
    /// walked the same way, and what it wrote is written over by the next text.
    /// </summary>
    private static int FindLongTexts(ReadOnlySpan<byte> body, Span<byte> scratch, Span<LongTextPlace> places, out int left)
    {
        var count = 0;
        var scratchAt = 0;
        left = body.Length;
        var i = 0;
        while (true)
        {
            // Between texts, the next quote opens one.
            var quote = body[i..].IndexOf((byte)'"');
            if (quote < 0)
            {
                return count;
            }

            var start = i + quote + 1;
            var end = JsonText.FindEndAndUnescape(body[start..], scratch[scratchAt..], out var length, out var escaped);
            if (end < 0)
            {
                return -1;
            }

            if (end >= LongText)
            {
                var text = body.Slice(start, end);
                if (count == places.Length || !Utf8.IsValid(text))
                {
                    return -1;
                }

                places[count++] = new LongTextPlace(start - 1 - (body.Length - left), start, end, length, escaped, scratchAt);
                left -= end;
                if (escaped)
                {
                    scratchAt += length;
                }
            }

            i = start + end + 1;
        }
    }

    /// <summary>The body without the bytes of its long texts (each becomes an empty text), in <paramref name="copy"/>.</summary>
    private static ReadOnlySpan<byte> LeaveOut(ReadOnlySpan<byte> body, ReadOnlySpan<LongTextPlace> places, byte[] copy)
    {
        var written = 0;
        var read = 0;
        foreach (var place in places)
        {
            body[read..place.BodyAt].CopyTo(copy.AsSpan(written));
            written += place.BodyAt - read;
            read = place.BodyAt + place.Length;
        }

        body[read..].CopyTo(copy.AsSpan(written));
        written += body.Length - read;
        return copy.AsSpan(0, written);
    }

    /// <summary>The envelope {id, type, data}: its record when it is a save with a sound one, else null.</summary>
    private static ArchiveUpload? ReadEnvelope(ref Utf8JsonReader reader, Source source, int maxDocument, out string op)
    {
        op = string.Empty;
        ArchiveUpload? upload = null;
        bool seenId = false, seenType = false, seenData = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("id"u8))
            {
                if (seenId || !reader.Read() || (reader.TokenType != JsonTokenType.Null && (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out _))))
                {
                    return null;
                }

                seenId = true;
            }
            else if (reader.ValueTextEquals("type"u8))
            {
                if (seenType || !reader.Read() || reader.TokenType != JsonTokenType.String)
                {
                    return null;
                }

                if (reader.ValueTextEquals(OpCodes.SaveArchive))
                {
                    op = OpCodes.SaveArchive;
                }
                else if (reader.ValueTextEquals(OpCodes.SaveBetaArchive))
                {
                    op = OpCodes.SaveBetaArchive;
                }
                else
                {
                    return null;
                }

                seenType = true;
            }
            else if (reader.ValueTextEquals("data"u8))
            {
                if (seenData || !reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                {
                    return null;
                }

                seenData = true;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    if (reader.ValueTextEquals("archiveInfo"u8))
                    {
                        if (upload is not null || !reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                        {
                            return null;
                        }

                        upload = ReadRecord(ref reader, source, maxDocument);
                        if (upload is null)
                        {
                            return null;
                        }
                    }
                    else
                    {
                        reader.Read();
                        reader.Skip();
                    }
                }
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }

        return reader.TokenType == JsonTokenType.EndObject && seenType && seenData ? upload : null;
    }

    /// <summary>The archive record, read as <c>ArchiveOps</c> reads it; null when any member is not plainly sound.</summary>
    private static ArchiveUpload? ReadRecord(ref Utf8JsonReader reader, Source source, int maxDocument)
    {
        // Base64 of the deflated text is at most 4/3 of the text plus a little.
        var maxContent = (maxDocument / 3 * 4) + 1024;
        int dataVersion = 0, honor = 0;
        long timestamp = 0;
        string? signature = null, contentType = null, contentSign = null;
        ArchiveUpload.Text dataString = default, contentData = default;
        var seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var bit = Member(ref reader);
            if (bit == 0)
            {
                reader.Read();
                reader.Skip();
                continue;
            }

            // A member given twice is left to the general reading, which settles which one counts.
            if ((seen & bit) != 0 || !reader.Read())
            {
                return null;
            }

            seen |= bit;
            var ok = bit switch
            {
                DataVersion => TryInt(ref reader, out dataVersion),
                Timestamp => reader.TokenType == JsonTokenType.Null || (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out timestamp)),
                DataString => TryLargeText(ref reader, source, maxDocument, out dataString),
                Signature => TrySmallText(ref reader, source, out signature),
                Honor => TryInt(ref reader, out honor),
                ContentType => TrySmallText(ref reader, source, out contentType),
                ContentData => TryLargeText(ref reader, source, maxContent, out contentData),
                _ => TrySmallText(ref reader, source, out contentSign),
            };
            if (!ok)
            {
                return null;
            }
        }

        return new ArchiveUpload(dataString, contentData)
        {
            DataVersion = dataVersion,
            Timestamp = timestamp,
            Signature = signature,
            Honor = honor,
            ContentType = contentType,
            ContentSign = contentSign,
        };
    }

    private const int DataVersion = 1, Timestamp = 2, DataString = 4, Signature = 8, Honor = 16, ContentType = 32, ContentData = 64, ContentSign = 128;

    /// <summary>Which member of the record the property names (a bit of its own), or 0 for one the record does not hold.</summary>
    private static int Member(ref Utf8JsonReader reader) =>
        reader.ValueTextEquals("dataVersion"u8) ? DataVersion
        : reader.ValueTextEquals("timestamp"u8) ? Timestamp
        : reader.ValueTextEquals("dataString"u8) ? DataString
        : reader.ValueTextEquals("signature"u8) ? Signature
        : reader.ValueTextEquals("honor"u8) ? Honor
        : reader.ValueTextEquals("contentType"u8) ? ContentType
        : reader.ValueTextEquals("contentData"u8) ? ContentData
        : reader.ValueTextEquals("contentSign"u8) ? ContentSign
        : 0;

    private static bool TryInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Null || (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value));
    }

    /// <summary>A short text (a signature, the content type): at most 64 characters, no U+0000.</summary>
    private static bool TrySmallText(ref Utf8JsonReader reader, Source source, out string? text)
    {
        text = null;
        if (reader.TokenType == JsonTokenType.Null)
        {
            return true;
        }

        // A long text is longer than 64 characters (its bytes are at most six per character).
        if (reader.TokenType != JsonTokenType.String || source.TryFind(reader.TokenStartIndex, out _))
        {
            return false;
        }

        text = reader.GetString()!;
        return text.Length <= 64 && !text.Contains('\0', StringComparison.Ordinal);
    }

    /// <summary>
    /// A large text: where it lies in the body, and whether it has escapes. A text is taken when it
    /// is UTF-8, holds no U+0000 and is within the limit once unescaped (its characters are never more
    /// than its bytes, so within the limit in bytes is within it in characters); unescaping it cannot
    /// fail then, so it is left until the whole body has been taken.
    /// </summary>
    private static bool TryLargeText(ref Utf8JsonReader reader, Source source, int maxLength, out ArchiveUpload.Text text)
    {
        text = default;
        if (reader.TokenType == JsonTokenType.Null)
        {
            return true;
        }

        if (reader.TokenType != JsonTokenType.String || reader.HasValueSequence)
        {
            return false;
        }

        if (source.TryFind(reader.TokenStartIndex, out var place))
        {
            // Checked when it was found (escapes, control characters, UTF-8; an escape of U+0000 refused),
            // and already unescaped when it had escapes.
            text = new ArchiveUpload.Text(
                place.Escaped ? source.Scratch.Slice(place.ScratchAt, place.TextLength) : source.Body.Slice(place.BodyAt, place.Length), Escaped: false);
            return place.TextLength <= maxLength;
        }

        // The value starts after the opening quote.
        var raw = source.Body.Slice(source.BodyIndex(reader.TokenStartIndex) + 1, reader.ValueSpan.Length);
        var span = raw.Span;
        var length = reader.ValueIsEscaped ? JsonText.UnescapedLength(span) : span.Length;
        text = new ArchiveUpload.Text(raw, reader.ValueIsEscaped);

        // Escapes are ASCII, so the escaped form is UTF-8 exactly when the text is (lone surrogates aside, which the count refuses).
        return length >= 0 && length <= maxLength && (reader.ValueIsEscaped || !span.Contains((byte)0)) && Utf8.IsValid(span);
    }
}
