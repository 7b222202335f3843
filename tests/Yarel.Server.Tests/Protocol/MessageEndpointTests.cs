/*
 * Tests the message endpoint over HTTP: which failures refuse a whole batch, which refuse one
 * message, and what gets logged. A batch that cannot be read gets status 400 and a single error,
 * while a readable one gets status 200 and one reply per message in request order, errors
 * included. The logging tests use RecordingLog, two of them with a ManualTime clock, so that
 * requests fall into a chosen minute and the lines can be compared exactly. ServerHarness starts a
 * server for each test case.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Yarel.Server.Tests.Storage;

namespace Yarel.Server.Tests.Protocol;

public sealed class MessageEndpointTests
{
    /// <summary>
    /// The rows cover text that is not JSON, an empty body, JSON that is not an array, an array
    /// without its closing bracket, a msgtype list with another type or with two types for one
    /// message, and 129 messages.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> UnreadableBatches => new()
    {
        { "not json", "?accessToken=&msgtype=", HttpStatusCode.BadRequest },
        { "", "?accessToken=", HttpStatusCode.BadRequest },
        { "{}", "", HttpStatusCode.BadRequest },
        { "{\"type\":\"system_keep_alive\",\"data\":{}}", "", HttpStatusCode.BadRequest },
        { "\"text\"", "", HttpStatusCode.BadRequest },
        { "[{\"id\":0,\"type\":\"system_getGpvGameOptions\",\"data\":{}}", "", HttpStatusCode.BadRequest },
        { "[{\"id\":0,\"type\":\"system_getGpvGameOptions\",\"data\":{}}]", "?accessToken=&msgtype=system_keep_alive", HttpStatusCode.BadRequest },
        { "[{\"id\":0,\"type\":\"system_getGpvGameOptions\",\"data\":{}}]", "?accessToken=&msgtype=system_getGpvGameOptions,system_getGpvGameOptions", HttpStatusCode.BadRequest },
        { "[" + string.Join(',', Enumerable.Repeat("{\"type\":\"system_getGpvGameOptions\",\"data\":{}}", 129)) + "]", "", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(UnreadableBatches))]
    public async Task ABatchThatCannotBeReadGetsOneErrorReply(string body, string query, HttpStatusCode status)
    {
        await using var harness = await ServerHarness.StartAsync();
        var (actual, reply) = await harness.PostRawAsync(harness.Server.MessageUrl + query, Encoding.UTF8.GetBytes(body));
        Assert.Equal(status, actual);
        // Either code is accepted for every row; HostileBodyTests ties too_large to the batch of
        // 129 messages.
        Assert.Contains(ServerHarness.ErrorCode(Assert.Single(reply)), new[] { "bad_request", "too_large" });
    }

    [Fact]
    public async Task EachMessageGetsItsReplyOrItsErrorInRequestOrder()
    {
        await using var harness = await ServerHarness.StartAsync();
        // Sound messages stand first and last, so the faulty ones between them can be seen neither
        // to stop the batch nor to shift the replies.
        var body = """
            [{"id":0,"type":"system_getGpvGameOptions","data":{"gameId":"g","runtimePlatform":"linux","versionName":"1"}},
             {"id":1,"type":"user_getUserInfo","data":{}},
             {"id":2,"type":"system_error","data":{}},
             {"id":3,"type":"system_keep_alive"},
             {"id":"4","type":"system_getGpvGameOptions","data":{}},
             {"id":5,"type":"system_getGpvGameOptions","data":{"gameId":7}},
             {"id":6,"type":"system_keep_alive","data":{"clientTimeMillis":"1","pingTimeMillis":"100"}},
             {"id":0,"type":"archive_loadArchive","data":{}},
             {"id":7,"type":"system_getGpvGameOptions","data":{}}]
            """;
        var (status, reply) = await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=&msgtype=", Encoding.UTF8.GetBytes(body));
        Assert.Equal(HttpStatusCode.BadRequest, status); // msgtype present but listing nothing

        (status, reply) = await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=", Encoding.UTF8.GetBytes(body));
        Assert.Equal(HttpStatusCode.OK, status);
        // Reduces a reply to its error code, or to its type if it succeeded, so that one list can
        // check both outcomes and their order.
        string Kind(JsonNode? e) => (string)e!["type"]! == "system_error" ? (string)e["data"]!["code"]! : (string)e["type"]!;
        // In order: a good message; a type the server does not take; system_error, which is no
        // request; missing data; an id that is a string; a number as gameId; two messages that
        // need a sign-in, sent with an empty token; and a good one. The second id 0 gets bad_token
        // like its neighbour, so a repeated id is not refused for itself.
        Assert.Equal(
            ["system_getGpvGameOptions", "unknown_op", "unknown_op", "bad_request", "bad_request", "bad_request", "bad_token", "bad_token", "system_getGpvGameOptions"],
            reply.Select(Kind));
        // Replies carry no id, so their position is the client's only link to its requests.
        Assert.All(reply, e => Assert.Equal(["type", "data"], e!.AsObject().Select(p => p.Key)));
        Assert.All(reply.Where(e => (string)e!["type"]! == "system_error"), e => Assert.False(string.IsNullOrEmpty((string?)e!["data"]!["message"])));
    }

    [Theory]
    [InlineData("{\"id\":0,\"type\":\"system_getGpvGameOptions\",\"data\":{\"gameId\":\"#\"}}")]
    [InlineData("{\"id\":0,\"type\":\"#\",\"data\":{}}")]
    public async Task TextThatIsNotUTF8IsABadRequestOfItsMessageAlone(string first)
    {
        await using var harness = await ServerHarness.StartAsync();
        // The mark occurs once in each row, so the split gives exactly two halves: one before the
        // damaged place and one after it.
        var halves = ("[" + first + ",{\"id\":1,\"type\":\"system_getGpvGameOptions\",\"data\":{}}]").Split('#');
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is an opening parenthesis and cannot
        // continue it. The bytes are put in by hand because encoding a string would produce valid
        // UTF-8.
        byte[] body = [.. Encoding.UTF8.GetBytes(halves[0]), 0xC3, 0x28, .. Encoding.UTF8.GetBytes(halves[1])];
        var (status, reply) = await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=", body);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("bad_request", ServerHarness.ErrorCode(reply[0]));
        // The damage lies in the first message, inside a value or its type, and the second is
        // still answered.
        Assert.Equal("system_getGpvGameOptions", (string?)reply[1]!["type"]);
    }

    /// <summary>
    /// A U+0000 in a user id, a report or an archive's text: the message is refused as a bad request
    /// on every kind of database (PostgreSQL cannot keep it; it was an internal error there), and
    /// the rest of the batch is answered.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.AllKinds), MemberType = typeof(TestDatabase))]
    public async Task ATextHoldingU0000IsABadRequestOnEveryStore(TestStoreKind kind)
    {
        await using var db = await TestDatabase.CreateAsync(kind);
        await using var harness = await ServerHarness.StartAsync(configure: db.Configure);
        var token = (string)(await harness.GuestSignInAsync("nul-device"))["accessToken"]!;
        // Follows each bad message as the healthy neighbour; it needs no token, so it also works
        // in the batch sent without one.
        var options = ("system_getGpvGameOptions", new JsonObject());

        var (_, reply) = await harness.PostAsync(null, ("account_sign_in_social", ServerHarness.GuestRequest("nul\0device")), options);
        Assert.Equal("bad_request", ServerHarness.ErrorCode(reply[0]));
        Assert.Contains("U+0000", (string)reply[0]!["data"]!["rawMessage"]!, StringComparison.Ordinal);
        Assert.Equal("system_getGpvGameOptions", (string?)reply[1]!["type"]);

        (_, reply) = await harness.PostAsync(token, ("system_client_report", new JsonObject { ["key"] = "k", ["value"] = "a\0b" }), options);
        Assert.Equal("bad_request", ServerHarness.ErrorCode(reply[0]));

        (_, reply) = await harness.PostAsync(token, ("archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{\"n\":\"a\0b\"}") }), options);
        Assert.Equal("bad_request", ServerHarness.ErrorCode(reply[0]));
        var loaded = await harness.CallAsync(token, "archive_loadArchive", new JsonObject(), "archive_loadArchive");
        // The account had no archive before, so null shows that the refused save left nothing
        // behind, not even part of the text.
        Assert.Null(loaded["archiveInfo"]);
    }

    /// <summary>A flood of refused requests costs a line for the first of each minute and one count for the rest.</summary>
    [Fact]
    public async Task RefusedRequestsAreLoggedAsACountPerMinute()
    {
        var log = new RecordingLog();
        // The clock moves only when advanced, so however long the requests take, they all fall in
        // the minute from 10:00.
        var time = new ManualTime(new DateTimeOffset(2026, 12, 29, 10, 0, 5, TimeSpan.Zero));
        await using var harness = await ServerHarness.StartAsync(log: log, time: time);
        // 40 rounds of two refusals make 80. The first is written at once and the other 79 are
        // counted: 39 bodies and 40 tokens.
        for (var i = 0; i < 40; i++)
        {
            await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=", Encoding.UTF8.GetBytes("not json"));
            await harness.PostAsync("no-such-token", ("system_keep_alive", new JsonObject()));
        }

        static string[] Refusals(RecordingLog log) => [.. log.Lines.Where(l => l.Contains("refused", StringComparison.Ordinal))];
        Assert.Equal(["Yarel.Server: [Server] refused: body: the body must be a JSON array "], Refusals(log));

        // The next minute's first request tells the count of the last one.
        time.Advance(TimeSpan.FromMinutes(1));
        // This request succeeds and adds no refusal, which shows that any request in a new minute
        // can bring out the count of the last.
        await harness.CallAsync(null, "system_getGpvGameOptions", new JsonObject(), "system_getGpvGameOptions");
        Assert.Equal(
            ["Yarel.Server: [Server] refused: body: the body must be a JSON array ",
             "Yarel.Server: [Server] 79 more requests refused in the minute from 2026-12-29 10:00 UTC: system_keep_alive: bad_token 40, body: the body must be a JSON array 39 "],
            Refusals(log));

        // What a minute counted before the server stops is told at the stop.
        await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=", Encoding.UTF8.GetBytes("not json"));
        // The second refusal in the minute from 10:01. The one before it got a line of its own, so
        // this is the one left to be counted at the stop.
        await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=", Encoding.UTF8.GetBytes("[1]"));
        await harness.Server.StopAsync();
        Assert.Equal("Yarel.Server: [Server] 1 more requests refused in the minute from 2026-12-29 10:01 UTC: message: bad_request 1 ", Refusals(log)[^1]);
    }

    /// <summary>A database that is down fails every request: told in a line for the first of each minute and one count for the rest, as refusals are.</summary>
    [Fact]
    public async Task RequestsThatFailOnAStoreThatIsDownAreLoggedAsACountPerMinute()
    {
        var log = new RecordingLog();
        var time = new ManualTime(new DateTimeOffset(2026, 12, 29, 10, 0, 5, TimeSpan.Zero));
        await using var harness = await ServerHarness.StartAsync(log: log, time: time);
        // Disposing the store under the running server plays the database that is down: each later
        // use throws ObjectDisposedException.
        harness.Server.Store.Dispose();
        for (var i = 0; i < 40; i++)
        {
            var (_, reply) = await harness.PostAsync(null, ("account_sign_in_social", ServerHarness.GuestRequest("device-" + i)));
            // The exception reaches the client as an ordinary error reply, not as a broken
            // connection.
            Assert.Equal("server_error", ServerHarness.ErrorCode(reply[0]));
        }

        static string[] Failures(RecordingLog log) => [.. log.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal))];
        Assert.Equal(["Yarel.Server: [Server] failed: account_sign_in_social: ObjectDisposedException "], Failures(log));

        time.Advance(TimeSpan.FromMinutes(1));
        await harness.PostAsync(null, ("account_sign_in_social", ServerHarness.GuestRequest("device-next")));
        // Unlike the refusal test, the request that opens the new minute fails too. The old count,
        // 39 of 40, is written first, and then this failure gets its own line as the first of its
        // minute.
        Assert.Equal(
            ["Yarel.Server: [Server] failed: account_sign_in_social: ObjectDisposedException ",
             "Yarel.Server: [Server] 39 more requests failed in the minute from 2026-12-29 10:00 UTC: account_sign_in_social: ObjectDisposedException 39 ",
             "Yarel.Server: [Server] failed: account_sign_in_social: ObjectDisposedException "],
            Failures(log));
    }

    [Fact]
    public async Task OnlyPostIsTaken()
    {
        await using var harness = await ServerHarness.StartAsync();
        using var response = await harness.Http.GetAsync(harness.Server.MessageUrl + "?accessToken=&msgtype=");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        // Even a wrong method gets the protocol's JSON array, so a client can read the error as it
        // reads others.
        Assert.Equal("bad_request", ServerHarness.ErrorCode(JsonNode.Parse(await response.Content.ReadAsStringAsync())![0]));
    }

    [Fact]
    public async Task TheLogShowsNoTokenNameIdNumberOrSaveText()
    {
        var log = new RecordingLog();
        await using var harness = await ServerHarness.StartAsync(log: log);
        var token = (string)(await harness.GuestSignInAsync("device-secret-id"))["accessToken"]!;
        await harness.CallAsync(null, "account_signInAccessToken", new JsonObject { ["accessToken"] = token }, "account_signInAccessToken");
        await harness.CallAsync(token, "account_submitRealNameAuth", new JsonObject { ["realName"] = "赵六", ["idCardNo"] = "11010119900101004X" }, "account_submitRealNameAuth");
        await harness.CallAsync(token, "account_submitRealNameAuth", new JsonObject { ["realName"] = "Nobody", ["idCardNo"] = "110101199001010001" }, "account_submitRealNameAuth");
        await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{\"secret\":\"save-text\"}") }, "archive_saveArchive");
        var broken = ServerHarness.ArchiveInfo("{\"secret\":\"other-save-text\"}");
        // Spoils the signature so that the save is refused, because refusals write to the log and
        // could carry the text along.
        broken["signature"] = "00";
        await harness.PostAsync(token, ("archive_saveArchive", new JsonObject { ["archiveInfo"] = broken }));
        // The wrong token contains the real one, so logging a rejected token would be caught by
        // the search below.
        await harness.PostAsync(token + "-wrong", ("system_keep_alive", new JsonObject { ["clientTimeMillis"] = "1" }));

        // Without this, an empty log would pass the loop below and prove nothing.
        Assert.NotEmpty(log.Lines);
        // The search is for parts of lines, so "save-text" finds the text of the accepted save and
        // of the refused one alike.
        foreach (var secret in new[] { token, "赵六", "Nobody", "11010119900101004X", "110101199001010001", "save-text", "device-secret-id" })
        {
            Assert.DoesNotContain(log.Lines, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }
}
