using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Yarel.Server.Protocol;

namespace Yarel.Server.Tests.Protocol;

/// <summary>
/// A body that is one archive save is read straight from its bytes; what that reading takes must be
/// what the general reading of the body takes, member for member, and everything else goes the general way.
/// </summary>
public sealed class ArchiveSaveReaderTests
{
    private const string Record = "\"dataVersion\":3,\"timestamp\":1700000000,\"signature\":\"s\",\"honor\":7,\"contentType\":\"deflate+base64\",\"contentSign\":\"c\"";

    public static TheoryData<string, string?, bool> Bodies => new()
    {
        // Taken: escapes of every kind, text beyond ASCII, members the record does not hold, an escaped slash in the Base64.
        { "[{\"id\":0,\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{" + Record + ",\"dataString\":\"{\\\"a\\\":\\\"\\u4fee\\n\\\"}\",\"contentData\":\"q1Y\\/qA==\"}}}]", null, true },
        { "[{\"type\":\"archive_saveBetaArchive\",\"extra\":[1,{\"x\":2}],\"data\":{\"other\":1,\"archiveInfo\":{\"dataString\":null,\"contentData\":\"q1Y=\",\"more\":{}}}}]", "archive_saveBetaArchive", true },
        { " [ {\"id\":null,\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"dataString\":\"修仙\",\"contentData\":\"\"}}} ] ", null, true },
        // Left to the general reading.
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"dataString\":\"a\",\"dataString\":\"b\"}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"dataString\":\"\\ud800\"}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"dataString\":\"a\\u0000b\"}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"dataString\":5}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"honor\":1.5}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"signature\":\"" + new string('a', 65) + "\"}}}]", null, false },
        { "[{\"id\":\"1\",\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":[]}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{}}]", null, false },
        { "[{\"type\":\"archive_loadArchive\",\"data\":{\"archiveInfo\":{}}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{}}},{\"type\":\"system_keep_alive\",\"data\":{}}]", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{}}}]", "archive_saveBetaArchive", false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{}}}] x", null, false },
        { "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{}},}]", null, false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void ASingleSaveIsReadAsTheGeneralReadingReadsItAndAnythingElseIsLeftToIt(string body, string? msgtype, bool taken)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var upload = ArchiveSaveReader.TryRead(bytes, msgtype, 1 << 20, out var op);
        Assert.Equal(taken, upload is not null);
        if (upload is null)
        {
            // A body left to the general reading is left as it came.
            Assert.Equal(Encoding.UTF8.GetBytes(body), bytes);
            return;
        }

        using var document = JsonDocument.Parse(body);
        var message = document.RootElement[0];
        Assert.Equal(message.GetProperty("type").GetString(), op);
        var info = message.GetProperty("data").GetProperty("archiveInfo");
        string? Text(string name) => info.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        int Int(string name) => info.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
        string? Decoded(ReadOnlyMemory<byte>? text) => text is { } t ? Encoding.UTF8.GetString(t.Span) : null;
        Assert.Equal(
            (Int("dataVersion"), info.TryGetProperty("timestamp", out var ts) && ts.ValueKind == JsonValueKind.Number ? ts.GetInt64() : 0, Text("dataString"), Text("signature"), Int("honor"), Text("contentType"), Text("contentData"), Text("contentSign")),
            (upload.DataVersion, upload.Timestamp, Decoded(upload.DataString), upload.Signature, upload.Honor, upload.ContentType, Decoded(upload.ContentData), upload.ContentSign));
    }

    // Longer than the texts the JSON reader is left to check (see ArchiveSaveReader.LongText).
    private static readonly string Long = string.Concat(Enumerable.Repeat("coin42\\u0022:7,", 60));

    private static string Save(string members) => "[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{" + members + "}}}]";

    public static TheoryData<string, bool> LongTextBodies => new()
    {
        // Taken: long texts of every kind of escape, a long member and a long name the record does
        // not hold, a short escaped text after a long one (its place in the body moved by it).
        { Save(Record + ",\"dataString\":\"" + Long + "\\\"\\n修仙\\ud83d\\ude00\",\"contentData\":\"" + new string('Q', 700) + "\\/=\"") , true },
        { "[{\"type\":\"archive_saveArchive\",\"note\":\"" + Long + "\",\"data\":{\"" + Long + "\":1,\"archiveInfo\":{\"dataString\":\"a\\u0022b\\nc\",\"contentData\":\"" + Long + "\"}}}]", true },
        // Left to the general reading: a long text that is not sound, or where only a short one may be.
        { Save("\"dataString\":\"" + Long + "\t\"") , false },
        { Save("\"dataString\":\"" + Long + "\\x\"") , false },
        { Save("\"dataString\":\"" + Long + "\\ud800\"") , false },
        { Save("\"dataString\":\"" + Long + "\\u0000\"") , false },
        { Save("\"dataString\":\"" + Long + "\\u12\"") , false },
        { Save("\"signature\":\"" + Long + "\"") , false },
        { "[{\"type\":\"" + Long + "\",\"data\":{\"archiveInfo\":{}}}]", false },
        { Save("\"dataString\":\"" + Long + "}}}]"), false },
        { Save(string.Concat(Enumerable.Range(0, 9).Select(i => "\"x" + i + "\":\"" + Long + "\","))), false },
    };

    [Theory]
    [MemberData(nameof(LongTextBodies))]
    public void LongTextsAreReadAsTheGeneralReadingReadsThem(string body, bool taken) =>
        ASingleSaveIsReadAsTheGeneralReadingReadsItAndAnythingElseIsLeftToIt(body, null, taken);

    [Fact]
    public void AnInvalidUtf8ByteInsideALongTextLeavesTheBodyToTheGeneralReading()
    {
        var body = Encoding.UTF8.GetBytes(Save("\"dataString\":\"" + Long + "b\",\"contentData\":\"\""));
        body[Array.LastIndexOf(body, (byte)'b')] = 0xC3;
        Assert.Null(ArchiveSaveReader.TryRead(body, null, 1 << 20, out _));
    }

    public static TheoryData<string> EscapedTexts => new()
    {
        "plain",
        @"\\\""\/\b\f\n\r\t",
        @"a\u0022b\u4fee\u4ED9c",
        @"\ud83d\ude00 and \uD834\uDD1E",
        @"修仙\n者",
        @"\u00e9\u0800\uffff",
        // No UTF-8 or a U+0000: no length, so the text is not taken.
        @"\ud800",
        @"x\udc00",
        @"\ud800\u0041",
        @"a\u0000b",
    };

    [Theory]
    [MemberData(nameof(EscapedTexts))]
    public void AnEscapedTextUnescapedInPlaceIsTheTextTheJsonReaderGives(string escaped)
    {
        var json = Encoding.UTF8.GetBytes("\"" + escaped + "\"");
        var raw = json.AsSpan(1, json.Length - 2).ToArray();
        string? expected;
        try
        {
            expected = JsonDocument.Parse(json).RootElement.GetString();
        }
        catch (InvalidOperationException)
        {
            expected = null;
        }

        if (expected is null || expected.Contains('\0', StringComparison.Ordinal))
        {
            Assert.Equal(-1, JsonText.UnescapedLength(raw));
            return;
        }

        var text = Encoding.UTF8.GetBytes(expected);
        Assert.Equal(text.Length, JsonText.UnescapedLength(raw));
        Assert.Equal(text, raw.AsSpan(0, JsonText.UnescapeInPlace(raw)).ToArray());
    }

    /// <summary>
    /// Long texts whose escapes come dense and sparse, so runs between them start and end at every
    /// place of a block of bytes read at once: found to their end and unescaped as the JSON reader reads them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ALongEscapedTextIsFoundAndUnescapedAsTheJsonReaderReadsIt(int seed)
    {
        var random = new Random(seed);
        string[] fragments = ["\\u0022", "\\\"", "\\\\", "\\/", "\\n", "\\u4fee", "\\ud83d\\ude00", "修", "a", "bc", "0123456789abcdef0123456789"];
        var escaped = new StringBuilder("plain text before the first escape, longer than a block");
        while (escaped.Length < 6000)
        {
            escaped.Append(fragments[random.Next(fragments.Length)]);
        }

        var json = Encoding.UTF8.GetBytes("\"" + escaped + "\"],");
        var raw = json.AsSpan(1, json.Length - 4).ToArray();
        var text = Encoding.UTF8.GetBytes(JsonDocument.Parse(json.AsSpan(0, json.Length - 2).ToArray()).RootElement.GetString()!);

        var unescaped = new byte[json.Length + 16];
        Assert.Equal(raw.Length, JsonText.FindEndAndUnescape(json.AsSpan(1), unescaped, out var length, out var hasEscapes));
        Assert.Equal((text.Length, true), (length, hasEscapes));
        Assert.Equal(text, unescaped.AsSpan(0, length).ToArray());
        Assert.Equal(text, raw.AsSpan(0, JsonText.UnescapeInPlace(raw)).ToArray());
    }

    [Fact]
    public void AnInvalidUtf8ByteInsideTheDocumentLeavesTheBodyToTheGeneralReading()
    {
        var body = Encoding.UTF8.GetBytes("[{\"type\":\"archive_saveArchive\",\"data\":{\"archiveInfo\":{\"dataString\":\"ab\",\"contentData\":\"\"}}}]");
        body[Array.IndexOf(body, (byte)'b')] = 0xFF;
        Assert.Null(ArchiveSaveReader.TryRead(body, null, 1 << 20, out _));
    }

    /// <summary>A document of long texts (checked before the JSON reader) comes back as sent, and a second save of the slot replaces it.</summary>
    [Fact]
    public async Task ALongDocumentSavedThroughTheServerLoadsBackAsSent()
    {
        await using var harness = await ServerHarness.StartAsync();
        var token = (string)(await harness.GuestSignInAsync("device-long"))["accessToken"]!;
        var large = "{\"name\":\"修仙者\",\"rows\":[" + string.Join(',', Enumerable.Range(0, 400).Select(i => "{\"id\":" + i + ",\"note\":\"a\\nb\\\"c\\\"\"}")) + "]}";
        foreach (var text in new[] { large, large.Replace("修仙者", "仙", StringComparison.Ordinal) })
        {
            var info = ServerHarness.ArchiveInfo(text);
            await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = info.DeepClone() }, "archive_saveArchive");
            var loaded = (await harness.CallAsync(token, "archive_loadArchive", [], "archive_loadArchive"))["archiveInfo"]!;
            Assert.True(JsonNode.DeepEquals(info, loaded), loaded.ToJsonString());
        }
    }

    /// <summary>The row a save read from bytes leaves is the row of before: texts of the type text, holding the document's own UTF-8.</summary>
    [Fact]
    public async Task ASaveReadFromItsBytesIsStoredAsTextAndLoadsBackAsSent()
    {
        using var db = new TempDatabase();
        await using var harness = await ServerHarness.StartAsync(databasePath: db.FilePath);
        var token = (string)(await harness.GuestSignInAsync("device-bytes"))["accessToken"]!;
        var document = "{\"name\":\"修仙者\",\"quote\":\"\\\"\",\"line\":\"a\\nb\",\"slash\":\"/\"}";
        var info = ServerHarness.ArchiveInfo(document, honor: 4);
        await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = info.DeepClone() }, "archive_saveArchive");

        var loaded = (await harness.CallAsync(token, "archive_loadArchive", [], "archive_loadArchive"))["archiveInfo"]!;
        Assert.True(JsonNode.DeepEquals(info, loaded), loaded.ToJsonString());
        Assert.Empty(await harness.Server.Store.CheckConsistencyAsync());

        await using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db.FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT typeof(data_string), typeof(content_data), typeof(signature), CAST(data_string AS BLOB) FROM archives";
        await using var reader = await command.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        Assert.Equal(("text", "text", "text"), (reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        Assert.Equal(Encoding.UTF8.GetBytes(document), (byte[])reader.GetValue(3));

        // An empty document stays an empty text, not a missing one.
        var empty = ServerHarness.ArchiveInfo(string.Empty);
        await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = empty.DeepClone() }, "archive_saveArchive");
        Assert.Equal(string.Empty, (string?)(await harness.CallAsync(token, "archive_loadArchive", [], "archive_loadArchive"))["archiveInfo"]!["dataString"]);
    }
}
