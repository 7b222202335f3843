/*
 * Sends damaged, truncated and random requests to a running server and checks that it answers in
 * protocol form and keeps its data. One guest account with a stored archive is set up first; its
 * token then goes into a valid batch, which ValidBatch builds and the loops cut, alter or pair
 * with a random query. PostAndCheckAsync checks each reply and hands back its status, and the test
 * collects these to prove that both accepted and refused requests occurred. The store and the
 * account are examined once the loops are done.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Yarel.Server.Tests.Protocol;

/// <summary>Random, damaged and truncated requests: every one gets a protocol reply and the database stays sound.</summary>
public sealed class FuzzTests
{
    private const int Seed = 7;

    [Fact]
    public async Task DamagedBodiesAndQueriesGetErrorRepliesAndLeaveTheDatabaseConsistent()
    {
        using var db = new TempDatabase();
        await using var harness = await ServerHarness.StartAsync(databasePath: db.FilePath);
        // One generator with a fixed seed feeds all four loops, so adding, removing or reordering
        // a draw changes every request after it.
        var random = new Random(Seed);
        var token = (string)(await harness.GuestSignInAsync("fuzz-device"))["accessToken"]!;
        // Gives the account a stored copy before the damage starts, for the load at the end to
        // find.
        await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{\"kept\":1}") }, "archive_saveArchive");

        var valid = ValidBatch(token);
        var validBytes = Encoding.UTF8.GetBytes(valid.Body);
        var statuses = new HashSet<HttpStatusCode>();

        for (var i = 0; i < 120; i++)
        {
            // Truncated at every kind of place, including inside escapes and base64.
            var cut = random.Next(validBytes.Length);
            // The cut runs from 0 to one less than the length, so the body may be empty but is
            // never whole.
            statuses.Add(await PostAndCheckAsync(harness, valid.Query, validBytes[..cut]));
        }

        for (var i = 0; i < 120; i++)
        {
            // A few bytes changed: often still JSON, with wrong kinds, bad signatures or invalid UTF-8.
            var bytes = (byte[])validBytes.Clone();
            // One to three replacements; two may hit the same place, or a byte may be replaced by
            // itself, so a body can stay valid.
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }

            // With msgtype in the query, a damaged type no longer matches the list and the whole
            // batch is refused. Leaving msgtype out half the time lets such bodies get as far as
            // their single messages.
            statuses.Add(await PostAndCheckAsync(harness, random.Next(2) == 0 ? valid.Query : "?accessToken=" + token, bytes));
        }

        for (var i = 0; i < 60; i++)
        {
            var bytes = new byte[random.Next(0, 300)];
            random.NextBytes(bytes);
            statuses.Add(await PostAndCheckAsync(harness, RandomQuery(random), bytes));
        }

        for (var i = 0; i < 60; i++)
        {
            statuses.Add(await PostAndCheckAsync(harness, RandomQuery(random), validBytes));
        }

        // Without both statuses the run would have exercised just one of the two paths, and the
        // checks above would prove little.
        Assert.Contains(HttpStatusCode.OK, statuses);
        Assert.Contains(HttpStatusCode.BadRequest, statuses);
        Assert.Empty(await harness.Server.Store.CheckConsistencyAsync());

        // The server still works, the account is intact, and a refused save left the stored copy alone.
        var again = await harness.CallAsync(null, "account_signInAccessToken", new JsonObject { ["accessToken"] = token }, "account_signInAccessToken");
        Assert.Equal(0, (int)again["resultCode"]!);
        var loaded = await harness.CallAsync(token, "archive_loadArchive", [], "archive_loadArchive");
        // Only the start is compared, because a request whose save survived the damage may have
        // replaced the first document. Both documents begin with a brace and a quote.
        Assert.StartsWith("{\"", (string)loaded["archiveInfo"]!["dataString"]!);
    }

    private static async Task<HttpStatusCode> PostAndCheckAsync(ServerHarness harness, string query, byte[] body)
    {
        using var response = await harness.Http.PostAsync(harness.Server.MessageUrl + query, new ByteArrayContent(body));
        var text = await response.Content.ReadAsStringAsync();
        // The reply text goes into the failure message, since the random body alone would not tell
        // what went wrong.
        Assert.True(response.StatusCode is HttpStatusCode.OK or HttpStatusCode.BadRequest, response.StatusCode + ": " + text);
        var reply = JsonNode.Parse(text)!.AsArray();
        Assert.NotEmpty(reply);
        foreach (var element in reply)
        {
            Assert.IsType<string>((string?)element!["type"]);
            Assert.IsType<JsonObject>(element["data"]);
            if ((string)element["type"]! == "system_error")
            {
                // Three spaces and "at" open a .NET stack frame, so this catches exception details
                // leaking into an error reply.
                Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
            }
        }

        return response.StatusCode;
    }

    private static (string Query, string Body) ValidBatch(string token)
    {
        (string Op, JsonObject Data)[] messages =
        [
            ("account_sign_in_social", ServerHarness.GuestRequest("fuzz-second-device")),
            ("system_keep_alive", new JsonObject { ["clientTimeMillis"] = "1700000000000", ["pingTimeMillis"] = "100" }),
            ("system_getGpvGameOptions", new JsonObject { ["gameId"] = "g", ["runtimePlatform"] = "linux", ["versionName"] = "1" }),
            ("account_submitRealNameAuth", new JsonObject { ["realName"] = "张三", ["idCardNo"] = "11010119900101004X" }),
            ("archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{\"player\":{\"honor\":3,\"名\":\"\\u0001\"}}", 3) }),
            ("system_client_report", new JsonObject { ["key"] = "AdsShownCallbackInfo", ["value"] = "{\"a\":1}" }),
        ];
        var body = new JsonArray();
        foreach (var (op, data) in messages)
        {
            // The count is read before the message is added, so the ids run from 0 to 5 and equal
            // the positions in the array.
            body.Add(new JsonObject { ["id"] = body.Count, ["type"] = op, ["data"] = data });
        }

        // The msgtype list is drawn from the same array as the body, which keeps names and order
        // in step; a mismatch would have the whole batch refused. ToJsonString writes non-ASCII
        // text as escapes, so the undamaged body is plain ASCII.
        return ("?accessToken=" + token + "&msgtype=" + string.Join(',', messages.Select(m => m.Op)), body.ToJsonString());
    }

    private static string RandomQuery(Random random)
    {
        const string alphabet = "abcXYZ019_-=&?%,+ accessTokenmsgtype";
        var length = random.Next(0, 80);
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            chars[i] = alphabet[random.Next(alphabet.Length)];
        }

        // A drawn percent sign is left as it is, so the query can hold incomplete escapes; a
        // length of 0 gives a bare question mark.
        var query = new string(chars).Replace(" ", "%20", StringComparison.Ordinal);
        return "?" + query;
    }
}
