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

    /// <summary>The largest document text the server inflates or stores.</summary>
    public const int MaxDocumentBytes = 16 * 1024 * 1024;

    public static string Md5Hex(string text) => Md5Hex(Encoding.UTF8.GetBytes(text));

    public static string Md5Hex(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Returns why the record is not sound, or null when it is.</summary>
    public static string? Verify(ArchiveRecord record, bool requireData)
    {
        if (record.ContentType != ContentType)
        {
            return "contentType must be " + ContentType;
        }

        if (record.ContentData is null || record.ContentSign is null)
        {
            return "contentData and contentSign are required";
        }

        if (!string.Equals(Md5Hex(record.ContentData), record.ContentSign, StringComparison.OrdinalIgnoreCase))
        {
            return "contentSign does not match contentData";
        }

        var inflated = Inflate(record.ContentData);
        if (inflated is null)
        {
            return "contentData is not Base64 of a deflate stream";
        }

        if (record.DataString is null)
        {
            if (requireData)
            {
                return "dataString is required";
            }

            return record.Signature is null ? null : "signature without dataString";
        }

        var documentBytes = Encoding.UTF8.GetBytes(record.DataString);
        var expectedSignature = Md5Hex(documentBytes);
        var signatureOk = record.DataString.Length == 0
            ? string.IsNullOrEmpty(record.Signature) || string.Equals(record.Signature, expectedSignature, StringComparison.OrdinalIgnoreCase)
            : string.Equals(record.Signature, expectedSignature, StringComparison.OrdinalIgnoreCase);
        if (!signatureOk)
        {
            return "signature does not match dataString";
        }

        return inflated.AsSpan().SequenceEqual(documentBytes)
            ? null
            : "contentData does not inflate to dataString";
    }

    /// <summary>Base64-decodes and inflates, refusing anything malformed or larger than the limit.</summary>
    public static byte[]? Inflate(string base64)
    {
        var compressed = new byte[(base64.Length * 3 / 4) + 3];
        if (!Convert.TryFromBase64String(base64, compressed, out var length))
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
                if (output.Length + read > MaxDocumentBytes)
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
    }
}
