using System.Text.Json.Nodes;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests.Ops;

public sealed class SystemOpsTests
{
    [Fact]
    public async Task KeepAliveEchoesTheClientTimeAndNeedsAToken()
    {
        await using var harness = await ServerHarness.StartAsync();
        var token = (string)(await harness.GuestSignInAsync("device"))["accessToken"]!;
        var request = new JsonObject { ["clientTimeMillis"] = "1700000000123", ["pingTimeMillis"] = "100" };

        var reply = await harness.CallAsync(token, "system_keep_alive", request, "system_keep_alive");
        Assert.Equal(1700000000123L, (long)reply["clientTimeMillis"]!);
        Assert.InRange((long)reply["serverTime"]!, DateTimeOffset.UtcNow.AddMinutes(-1).ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.AddMinutes(1).ToUnixTimeMilliseconds());

        var (_, refused) = await harness.PostAsync("", ("system_keep_alive", request));
        Assert.Equal("bad_token", ServerHarness.ErrorCode(Assert.Single(refused)));
        var (_, bad) = await harness.PostAsync(token, ("system_keep_alive", new JsonObject { ["clientTimeMillis"] = "12ab" }));
        Assert.Equal("bad_request", ServerHarness.ErrorCode(Assert.Single(bad)));
    }

    [Fact]
    public async Task RemoteOptionsAnswerBeforeSignInInTheOperatorsOrderAndCanBeCleared()
    {
        await using var harness = await ServerHarness.StartAsync();
        var request = new JsonObject { ["gameId"] = "yarel", ["runtimePlatform"] = "linux", ["versionName"] = "1.0.0" };
        var empty = await harness.CallAsync("", "system_getGpvGameOptions", request, "system_getGpvGameOptions");
        Assert.Empty(empty["items"]!.AsArray());

        await harness.Server.Store.ReplaceGameOptionsAsync([new("9001", "1", null), new("3601", "900", "x")]);
        await harness.Server.Store.SetGameOptionAsync(new("2601", "8", null));
        await harness.Server.Store.SetGameOptionAsync(new("9001", "0", null));
        var items = (await harness.CallAsync(null, "system_getGpvGameOptions", request, "system_getGpvGameOptions"))["items"]!.AsArray();
        Assert.Equal(["9001=0", "3601=900", "2601=8"], items.Select(i => (string)i!["optionId"]! + "=" + (string)i["value1"]!));
        Assert.Equal("x", (string?)items[1]!["value2"]);

        await harness.Server.Store.ReplaceGameOptionsAsync([]);
        Assert.Empty((await harness.CallAsync(null, "system_getGpvGameOptions", request, "system_getGpvGameOptions"))["items"]!.AsArray());
    }

    [Fact]
    public async Task AClientReportIsRecordedForItsAccount()
    {
        await using var harness = await ServerHarness.StartAsync();
        var guest = await harness.GuestSignInAsync("device");
        var callback = "{\"network_firm_id\":15,\"adsource_price\":\"1.5\",\"名\":\"值\"}";
        var reply = await harness.CallAsync((string)guest["accessToken"]!, "system_client_report",
            new JsonObject { ["key"] = "AdsShownCallbackInfo", ["value"] = callback }, "system_client_report");
        Assert.Equal(["key"], reply.Select(p => p.Key));

        var report = Assert.Single(await harness.Server.Store.GetClientReportsAsync());
        Assert.Equal(new ClientReportRecord((int)guest["userId"]!, "AdsShownCallbackInfo", callback, null, null, null, null), report);
    }

    [Fact]
    public async Task ClientReportsPastTheDayQuotaAreDroppedAndTheNextDayHasItsOwn()
    {
        var time = new ManualTime(DateTimeOffset.Parse("2026-03-01T23:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        await using var harness = await ServerHarness.StartAsync(time: time, configure: o =>
        {
            o.ReportsPerDay = 3;
            o.ReportCharactersPerDay = 1000;
        });
        var token = (string)(await harness.GuestSignInAsync("device"))["accessToken"]!;
        var other = (string)(await harness.GuestSignInAsync("other-device"))["accessToken"]!;
        var small = ("system_client_report", new JsonObject { ["key"] = "k", ["value"] = "v" });
        var large = ("system_client_report", new JsonObject { ["key"] = "k", ["value"] = new string('x', 900) });

        // Five small ones in one request: three are stored, every one gets its plain reply.
        var (_, reply) = await harness.PostAsync(token, small, small, small, small, small);
        Assert.All(reply, e => Assert.Equal("system_client_report", (string?)e!["type"]));
        Assert.Equal(3, (await harness.Server.Store.GetClientReportsAsync()).Count);

        // The size quota counts apart from the count quota, per account.
        await harness.PostAsync(other, large, large);
        Assert.Equal(4, (await harness.Server.Store.GetClientReportsAsync()).Count);

        time.Advance(TimeSpan.FromHours(2));
        await harness.PostAsync(token, small);
        Assert.Equal(5, (await harness.Server.Store.GetClientReportsAsync()).Count);
    }

    [Fact]
    public async Task ServerTimeAndTheRemoteDefinitionsProbe()
    {
        await using var harness = await ServerHarness.StartAsync();
        var text = await harness.Http.GetStringAsync(harness.Server.Url + YarelServer.TimePath);
        var timestamp = (double)JsonNode.Parse(text)!["data"]!["timestamp"]!;
        Assert.InRange(timestamp, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);

        using var head = await harness.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, harness.Server.Url + "/"));
        Assert.True(head.IsSuccessStatusCode);
        using var metadata = await harness.Http.GetAsync(harness.Server.Url + "/win-1.0.0/metadata.json.zlib.bytes?_t=1");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, metadata.StatusCode);
    }
}
