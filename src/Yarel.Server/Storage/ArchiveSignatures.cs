using System.Buffers;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Yarel.Server.Storage;

/// <summary>
/// The checks on an uploaded archive: `signature` is the MD5 of the document text,
/// `contentSign` the MD5 of `contentData`, and `contentData` is Base64 of the raw deflate of
/// the same text. MD5 here only guards against a damaged upload; it is what the client sends.
/// </summary>
public static class ArchiveSignatures
{
    public const string ContentType = "deflate+base64";

    /// <summary>The largest document text the server inflates or stores when no other limit is given.</summary>
    public const int MaxDocumentBytes = 16 * 1024 * 1024;

    /// <summary>The problem of an archive whose content inflates beyond the limit: refused as too large, not as a bad signature.</summary>
    public const string InflatesTooLarge = "contentData inflates to more than the server takes";

    public static string Md5Hex(string text) => Md5Hex(Encoding.UTF8.GetBytes(text));

    public static string Md5Hex(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Returns why the record is not sound, or null when it is.</summary>
    public static string? Verify(ArchiveRecord record, bool requireData) =>
        Verify(record, requireData, new InflateBudget(MaxDocumentBytes, long.MaxValue));

    /// <summary>
    /// Returns why the record is not sound, or null when it is. Inflating stops at the budget's
    /// limit per archive and at what is left of its limit per request.
    /// </summary>
    public static string? Verify(ArchiveRecord record, bool requireData, InflateBudget budget)
    {
        if (record.ContentType != ContentType)
        {
            return "contentType must be " + ContentType;
        }

        if (record.ContentData is null || record.ContentSign is null)
        {
            return "contentData and contentSign are required";
        }

        // The texts' bytes go in pooled buffers: an archive's are large, and a fresh array each
        // time would be a large-object allocation per save.
        var contentBytes = Utf8Bytes(record.ContentData, out var contentLength);
        byte[]? documentBytes = null;
        try
        {
            var documentLength = 0;
            if (record.DataString is not null)
            {
                documentBytes = Utf8Bytes(record.DataString, out documentLength);
            }

            // (A null array would convert to an empty memory, so the null is spelled out.)
            var document = documentBytes is null ? (ReadOnlyMemory<byte>?)null : new ReadOnlyMemory<byte>(documentBytes, 0, documentLength);
            return VerifyBytes(contentBytes.AsSpan(0, contentLength), record.ContentSign, document, record.Signature, requireData, budget);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(contentBytes);
            if (documentBytes is not null)
            {
                ArrayPool<byte>.Shared.Return(documentBytes);
            }
        }
    }

    /// <summary>
    /// The same checks on an upload read as UTF-8 bytes, with the same answers: the texts are
    /// hashed, decoded and compared where they lie, without strings.
    /// </summary>
    public static string? Verify(ArchiveUpload upload, bool requireData, InflateBudget budget)
    {
        if (upload.ContentType != ContentType)
        {
            return "contentType must be " + ContentType;
        }

        if (upload.ContentData is not { } content || upload.ContentSign is null)
        {
            return "contentData and contentSign are required";
        }

        return VerifyBytes(content.Span, upload.ContentSign, upload.DataString, upload.Signature, requireData, budget);
    }

    private static string? VerifyBytes(ReadOnlySpan<byte> content, string contentSign, ReadOnlyMemory<byte>? document, string? signature, bool requireData, InflateBudget budget)
    {
        if (!Md5Matches(content, contentSign))
        {
            return "contentSign does not match contentData";
        }

        var compressed = FromBase64(content, out var compressedLength);
        try
        {
            if (compressed is null)
            {
                return "contentData is not Base64 of a deflate stream";
            }

            if (document is { } text)
            {
                var signatureOk = text.Length == 0
                    ? string.IsNullOrEmpty(signature) || Md5Matches(text.Span, signature)
                    : signature is not null && Md5Matches(text.Span, signature);
                if (!signatureOk)
                {
                    return "signature does not match dataString";
                }
            }
            else if (requireData)
            {
                return "dataString is required";
            }
            else if (signature is not null)
            {
                return "signature without dataString";
            }

            return CompareInflated(compressed.AsSpan(0, compressedLength), document, budget);
        }
        finally
        {
            if (compressed is not null)
            {
                ArrayPool<byte>.Shared.Return(compressed);
            }
        }
    }

    /// <summary>The UTF-8 bytes of a text in a pooled buffer (the caller returns it).</summary>
    private static byte[] Utf8Bytes(string text, out int length)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        length = Encoding.UTF8.GetBytes(text, buffer);
        return buffer;
    }

    /// <summary>Base64-decodes and inflates, refusing anything malformed or larger than the limit.</summary>
    public static byte[]? Inflate(string base64, int maxBytes = MaxDocumentBytes)
    {
        var compressed = FromBase64(base64, out var length);
        if (compressed is null)
        {
            return null;
        }

        try
        {
            using var input = new MemoryStream(compressed, 0, length);
            using var deflate = new DeflateStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = deflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + read > maxBytes)
                {
                    return null;
                }

                output.Write(buffer, 0, read);
            }

            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    private static bool Md5Matches(ReadOnlySpan<byte> bytes, string expectedHex)
    {
        if (expectedHex.Length != 32)
        {
            return false;
        }

        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(bytes, hash);
        Span<char> hex = stackalloc char[32];
        Convert.TryToHexStringLower(hash, hex, out _);
        return ((ReadOnlySpan<char>)hex).Equals(expectedHex, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The decoded bytes in a pooled buffer (the caller returns it), or null when the text is not Base64.</summary>
    private static byte[]? FromBase64(string base64, out int length)
    {
        var buffer = ArrayPool<byte>.Shared.Rent((base64.Length * 3 / 4) + 3);
        if (Convert.TryFromBase64String(base64, buffer, out length))
        {
            return buffer;
        }

        ArrayPool<byte>.Shared.Return(buffer);
        length = 0;
        return null;
    }

    /// <summary>
    /// The decoded bytes of Base64 written as UTF-8, in a pooled buffer (the caller returns it), or
    /// null when it is not Base64. Anything the fast decoder refuses is read as text once more, so
    /// the answer is the one the text's own decoder gives (which also skips white space).
    /// </summary>
    private static byte[]? FromBase64(ReadOnlySpan<byte> base64, out int length)
    {
        var buffer = ArrayPool<byte>.Shared.Rent((base64.Length * 3 / 4) + 3);
        if (System.Buffers.Text.Base64.DecodeFromUtf8(base64, buffer, out var consumed, out length) == OperationStatus.Done && consumed == base64.Length)
        {
            return buffer;
        }

        var chars = ArrayPool<char>.Shared.Rent(Math.Max(1, Encoding.UTF8.GetMaxCharCount(base64.Length)));
        try
        {
            int charCount;
            try
            {
                charCount = Encoding.UTF8.GetChars(base64, chars);
            }
            catch (ArgumentException)
            {
                charCount = -1;
            }

            if (charCount >= 0 && Convert.TryFromBase64Chars(chars.AsSpan(0, charCount), buffer, out length))
            {
                return buffer;
            }
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }

        ArrayPool<byte>.Shared.Return(buffer);
        length = 0;
        return null;
    }

    /// <summary>
    /// Inflates chunk by chunk, comparing with the document as it goes (nothing is kept), and
    /// charges the budget for what it inflated. Without a document it only checks the stream.
    /// </summary>
    private static unsafe string? CompareInflated(ReadOnlySpan<byte> compressed, ReadOnlyMemory<byte>? expected, InflateBudget budget)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(32 * 1024);
        long total = 0;
        try
        {
            fixed (byte* start = compressed)
            {
                // An empty stream has no address (the empty text's own deflated copy can be empty).
                using var input = compressed.IsEmpty ? new MemoryStream([], writable: false) : (Stream)new UnmanagedMemoryStream(start, compressed.Length);
                using var deflate = new DeflateStream(input, CompressionMode.Decompress);
                var document = expected.GetValueOrDefault().Span;
                var hasDocument = expected.HasValue;
                int read;
                while ((read = deflate.Read(chunk, 0, chunk.Length)) > 0)
                {
                    total += read;
                    if (total > budget.PerArchive || !budget.TryCharge(read))
                    {
                        return InflatesTooLarge;
                    }

                    if (hasDocument
                        && (total > document.Length || !chunk.AsSpan(0, read).SequenceEqual(document.Slice((int)(total - read), read))))
                    {
                        return "contentData does not inflate to dataString";
                    }
                }
            }

            return expected.HasValue && total != expected.Value.Length ? "contentData does not inflate to dataString" : null;
        }
        catch (InvalidDataException)
        {
            return "contentData is not Base64 of a deflate stream";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }
}

/// <summary>What a request may still inflate: a limit per archive and what is left of the request's limit.</summary>
public sealed class InflateBudget(long perArchive, long perRequest)
{
    private long _left = perRequest;

    public long PerArchive { get; } = perArchive;

    public long Left => Interlocked.Read(ref _left);

    public bool TryCharge(long bytes) => Interlocked.Add(ref _left, -bytes) >= 0;
}
