using System.IO.Compression;

namespace Yarel.Game.Core.Compression;

/// <summary>Raw deflate (RFC 1951) packing and unpacking; safe on any thread.</summary>
public static class ZlibUtils
{
    public const int PieceSize = 4096;

    /// <summary><paramref name="offset"/> zero bytes, then the raw deflate stream of all the bytes (no zlib header or trailer).</summary>
    public static byte[] CompressZlib(byte[] rawBytes, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(rawBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        using var output = new MemoryStream();
        output.Write(new byte[offset]);
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(rawBytes);
        }

        return output.ToArray();
    }

    /// <summary>
    /// Inflates the raw deflate stream that starts at <paramref name="offset"/>. Callers pass 2 to
    /// skip a zlib header, which is not checked; the Adler-32 trailer is not read either.
    /// </summary>
    public static byte[] UnDecompressZlib(byte[] rawBytes, int offset = 2)
    {
        ArgumentNullException.ThrowIfNull(rawBytes);
        using var input = new MemoryStream(rawBytes) { Position = offset };
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var piece = new byte[PieceSize];
        int read;
        while ((read = inflate.Read(piece, 0, piece.Length)) > 0)
        {
            output.Write(piece, 0, read);
        }

        return output.ToArray();
    }
}

public static class GzipUtils
{
    /// <summary>One complete gzip member (RFC 1952) holding the data.</summary>
    public static byte[] Encode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(data);
        }

        return output.ToArray();
    }
}

/// <summary>Standard Base64 with padding and no line breaks.</summary>
public static class Base64Utils
{
    public static string Encode(byte[] data) => Convert.ToBase64String(data);

    public static byte[] Decode(string text) => Convert.FromBase64String(text);
}
