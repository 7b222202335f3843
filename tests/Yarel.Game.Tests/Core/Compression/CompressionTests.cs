/*
 * Checks the compression, stream copy, Base64 and clipboard helpers against something independent:
 * the platform's own ZLibStream and GZipStream, or fixed bytes and texts. The zlib cases pass an
 * offset that tells the inflater where the raw deflate data starts, so a two-byte zlib header is
 * skipped with 2. The file test works on a uniquely named temp file and deletes it, and the
 * clipboard test sets up an engine and clears the static current one when done.
 */
using System.IO.Compression;
using System.Text;
using Yarel.Game.Core.Compression;

namespace Yarel.Game.Tests.Core.Compression;

public class CompressionTests
{
    private static readonly byte[] Text = Encoding.UTF8.GetBytes("{\"options\":[{\"id\":1001,\"value\":300}],\"name\":\"仙城\"}");

    [Fact]
    public void InflatesAStandardZlibStreamFromOffsetTwoIgnoringTheTrailer()
    {
        using var packed = new MemoryStream();
        // The inner using has to end before the bytes are taken, because disposing the ZLibStream
        // writes the last deflate block and the checksum trailer.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(Text);
        }

        var bytes = packed.ToArray();
        // 0x78 is the first byte of the two-byte zlib header that offset 2 steps over.
        Assert.Equal(0x78, bytes[0]);
        Assert.Equal(Text, ZlibUtils.UnDecompressZlib(bytes, 2));
        // Flipping the last two bytes spoils the Adler-32 checksum but leaves the deflate data
        // whole, so an equal result shows that the trailer is not verified.
        bytes[^1] ^= 0xFF;
        bytes[^2] ^= 0xFF;
        Assert.Equal(Text, ZlibUtils.UnDecompressZlib(bytes, 2));
    }

    [Fact]
    public void AFixedZlibFixtureInflates()
    {
        // zlib's own output for the bytes "hello hello hello".
        var fixture = Convert.FromHexString("789CCB48CDC9C957C84090003A2E067D");
        Assert.Equal("hello hello hello", Encoding.ASCII.GetString(ZlibUtils.UnDecompressZlib(fixture, 2)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void DeflateRoundTripsWithLeadingZeroBytes(int offset)
    {
        // The remainder stays below 251, so the cast to byte loses nothing, and the pattern
        // repeats every 251 bytes.
        var big = Enumerable.Range(0, 20000).Select(i => (byte)(i * 7 % 251)).ToArray();
        foreach (var data in new[] { Array.Empty<byte>(), Text, big })
        {
            var packed = ZlibUtils.CompressZlib(data, offset);
            // With offset 3 the packed data starts with three zero bytes and must be read with the
            // same offset; with 0 this check has no bytes to look at and passes.
            Assert.All(packed.Take(offset), b => Assert.Equal(0, b));
            Assert.Equal(data, ZlibUtils.UnDecompressZlib(packed, offset));
        }
    }

    [Fact]
    public void MalformedDeflateDataRaises()
    {
        // The first byte after the header, 0xFF, sets the block type bits to 11, which deflate
        // reserves, so inflating has to fail.
        Assert.ThrowsAny<InvalidDataException>(() => ZlibUtils.UnDecompressZlib([0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF], 2));
    }

    [Fact]
    public void GzipAndBase64AreStandard()
    {
        using var input = new GZipStream(new MemoryStream(GzipUtils.Encode(Text)), CompressionMode.Decompress);
        Assert.Equal(Text, FileCopyUtils.CopyToByteArray(input));
        Assert.Equal("AAEC/w==", Base64Utils.Encode([0, 1, 2, 255]));
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, Base64Utils.Decode("AAEC/w=="));
    }

    /// <summary>
    /// Close and Dispose both end in Dispose(bool), so closed turns true whichever of them the copy
    /// calls.
    /// </summary>
    private sealed class TrackingStream(byte[] data) : MemoryStream(data)
    {
        public bool closed { get; private set; }

        protected override void Dispose(bool disposing)
        {
            closed = true;
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void CopyClosesBothStreamsAlsoWhenEmpty()
    {
        var input = new TrackingStream([]);
        var output = new TrackingStream(new byte[8]);
        Assert.Equal(0, FileCopyUtils.Copy(input, output));
        Assert.True(input.closed);
        Assert.True(output.closed);
    }

    [Fact]
    public void TextFilesKeepTheirContentAndCarryAByteOrderMark()
    {
        var path = Path.Combine(Path.GetTempPath(), "yarel-copy-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            FileCopyUtils.CopyToFile("存档 save", path, null);
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, File.ReadAllBytes(path).Take(3));
            // The mark is stripped on reading, and the second read shows that the first left the
            // file in place and unlocked.
            Assert.Equal("存档 save", FileCopyUtils.CopyFileToString(path, null));
            Assert.Equal("存档 save", FileCopyUtils.CopyFileToString(path, null));
            Assert.Throws<FileNotFoundException>(() => FileCopyUtils.CopyFileToByteArray(path + ".missing"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheClipboardGoesThroughTheEngineAndStaysOutOfTheLog()
    {
        var engine = new Yarel.Engine.Engine();
        try
        {
            using var log = new LogCapture();
            Assert.Null(ClipboardUtils.GetClipboardText());
            ClipboardUtils.SetClipboardText("invite-code-123");
            Assert.Equal("invite-code-123", ClipboardUtils.GetClipboardText());
            // The engine is not handed to ClipboardUtils, so finding the text here shows that the
            // helper reached this instance by itself.
            Assert.Equal("invite-code-123", engine.clipboard.text);
            Assert.DoesNotContain(log.messages, m => m.Contains("invite-code-123", StringComparison.Ordinal));
        }
        finally
        {
            // The current engine is static, so leaving it set would let other tests find this one.
            Yarel.Engine.Engine.current = null;
        }
    }
}
