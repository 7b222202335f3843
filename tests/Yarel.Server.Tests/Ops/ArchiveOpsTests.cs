using System.Text.Json.Nodes;

namespace Yarel.Server.Tests.Ops;

public sealed class ArchiveOpsTests
{
    [Fact]
    public async Task Save_and_load_round_trip_per_account()
    {
        await using var harness = await ServerHarness.StartAsync();
        var a = (string)(await harness.GuestSignInAsync("device-a"))["accessToken"]!;
        var b = (string)(await harness.GuestSignInAsync("device-b"))["accessToken"]!;

        var empty = await harness.CallAsync(a, "archive_loadArchive", [], "archive_loadArchive");
        Assert.Null(empty["archiveInfo"]);

        var documentA = "{\"player\":{\"honor\":12,\"name\":\"修仙者\\n\"}}";
        var infoA = ServerHarness.ArchiveInfo(documentA, honor: 12);
        Assert.Empty(await harness.CallAsync(a, "archive_saveArchive", new JsonObject { ["archiveInfo"] = infoA }, "archive_saveArchive"));
        await harness.CallAsync(b, "archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{\"b\":1}") }, "archive_saveArchive");
        // The beta copy is kept apart and never handed back by a load.
        await harness.CallAsync(a, "archive_saveBetaArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{\"beta\":true}", withRaw: false) }, "archive_saveBetaArchive");

        var loaded = (await harness.CallAsync(a, "archive_loadArchive", [], "archive_loadArchive"))["archiveInfo"]!.AsObject();
        Assert.True(JsonNode.DeepEquals(infoA, loaded), loaded.ToJsonString());
        Assert.Equal(["dataVersion", "timestamp", "dataString", "signature", "honor", "contentType", "contentData", "contentSign"], loaded.Select(p => p.Key));
        Assert.Equal("{\"b\":1}", (string)(await harness.CallAsync(b, "archive_loadArchive", [], "archive_loadArchive"))["archiveInfo"]!["dataString"]!);
        Assert.Empty(await harness.Server.Store.CheckConsistencyAsync());
    }

    /// <summary>A client whose local save was lost asks for the newest copy: a guest's is the beta copy.</summary>
    [Fact]
    public async Task A_load_of_the_newest_copy_gives_the_newer_of_cloud_and_beta()
    {
        await using var harness = await ServerHarness.StartAsync();
        var token = (string)(await harness.GuestSignInAsync("device-newest"))["accessToken"]!;
        var newest = new JsonObject { ["kind"] = "newest" };
        Assert.Null((await harness.CallAsync(token, "archive_loadArchive", newest, "archive_loadArchive"))["archiveInfo"]);

        var beta = ServerHarness.ArchiveInfo("{\"beta\":1}", withRaw: false);
        beta["timestamp"] = 1_700_000_100;
        await harness.CallAsync(token, "archive_saveBetaArchive", new JsonObject { ["archiveInfo"] = beta.DeepClone() }, "archive_saveBetaArchive");
        Assert.Null((await harness.CallAsync(token, "archive_loadArchive", [], "archive_loadArchive"))["archiveInfo"]);
        var loaded = (await harness.CallAsync(token, "archive_loadArchive", newest, "archive_loadArchive"))["archiveInfo"]!;
        Assert.Equal((1_700_000_100, (string?)beta["contentData"]), ((int)loaded["timestamp"]!, (string?)loaded["contentData"]));

        // A newer cloud copy wins; an older one does not.
        var cloud = ServerHarness.ArchiveInfo("{\"cloud\":1}");
        cloud["timestamp"] = 1_700_000_200;
        await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = cloud }, "archive_saveArchive");
        Assert.Equal("{\"cloud\":1}", (string?)(await harness.CallAsync(token, "archive_loadArchive", newest, "archive_loadArchive"))["archiveInfo"]!["dataString"]);
        beta["timestamp"] = 1_700_000_300;
        await harness.CallAsync(token, "archive_saveBetaArchive", new JsonObject { ["archiveInfo"] = beta.DeepClone() }, "archive_saveBetaArchive");
        Assert.Null((await harness.CallAsync(token, "archive_loadArchive", newest, "archive_loadArchive"))["archiveInfo"]!["dataString"]);

        var (_, reply) = await harness.PostAsync(token, ("archive_loadArchive", new JsonObject { ["kind"] = "other" }));
        Assert.Equal("bad_request", ServerHarness.ErrorCode(Assert.Single(reply)));
    }

    public static TheoryData<string, Action<JsonObject>> BrokenRecords => new()
    {
        { "signature", info => info["signature"] = "0123456789abcdef0123456789abcdef" },
        { "missing signature", info => info["signature"] = null },
        { "contentSign", info => info["contentSign"] = "0123456789abcdef0123456789abcdef" },
        { "other text", info => info["dataString"] = "{\"honor\":999}" },
        { "not base64", info => { info["contentData"] = "%%%"; info["contentSign"] = Yarel.Server.Storage.ArchiveSignatures.Md5Hex("%%%"); } },
        { "not deflate", info => { info["contentData"] = "AAAA/////w=="; info["contentSign"] = Yarel.Server.Storage.ArchiveSignatures.Md5Hex("AAAA/////w=="); } },
        { "content type", info => info["contentType"] = "gzip" },
        { "no data string", info => info["dataString"] = null },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public async Task A_record_that_fails_its_checks_is_refused_and_the_stored_copy_stays(string what, Action<JsonObject> breakIt)
    {
        await using var harness = await ServerHarness.StartAsync();
        var token = (string)(await harness.GuestSignInAsync("device"))["accessToken"]!;
        var good = ServerHarness.ArchiveInfo("{\"v\":1}");
        await harness.CallAsync(token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = good }, "archive_saveArchive");

        var broken = ServerHarness.ArchiveInfo("{\"v\":2}");
        breakIt(broken);
        var (_, reply) = await harness.PostAsync(token, ("archive_saveArchive", new JsonObject { ["archiveInfo"] = broken }));
        Assert.True(ServerHarness.ErrorCode(Assert.Single(reply)) is "bad_signature" or "bad_request", what);

        var loaded = await harness.CallAsync(token, "archive_loadArchive", [], "archive_loadArchive");
        Assert.Equal("{\"v\":1}", (string)loaded["archiveInfo"]!["dataString"]!);
    }

    [Fact]
    public async Task Archive_ops_need_a_token()
    {
        await using var harness = await ServerHarness.StartAsync();
        var (_, reply) = await harness.PostAsync("",
            ("archive_loadArchive", []),
            ("archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo("{}") }));
        Assert.All(reply, element => Assert.Equal("bad_token", ServerHarness.ErrorCode(element)));
        Assert.Equal(0, (await harness.Server.Store.CountRowsAsync())["archives"]);
    }
}
