using System.Text.Json.Nodes;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests.Storage;

/// <summary>Two servers, each with a store of its own, behind one PostgreSQL database, as behind a load balancer.</summary>
public sealed class SharedDatabaseTests
{
    [SkippableFact]
    public async Task TwoServersOnOneDatabaseServeTheSameAccountsAndArchivesWithoutLosingOrMixingAny()
    {
        await using var db = await TestDatabase.CreateAsync(TestStoreKind.Postgres);
        // Both start together on the empty database: the schema is made once.
        var started = await Task.WhenAll(
            ServerHarness.StartAsync(configure: db.Configure),
            ServerHarness.StartAsync(configure: db.Configure));
        await using var a = started[0];
        await using var b = started[1];
        Assert.NotSame(a.Server.Store, b.Server.Store);
        Assert.Equal(StoreKind.Postgres, a.Server.Store.Kind);
        ServerHarness Other(ServerHarness s) => s == a ? b : a;

        // Each client signs in on one server and keeps saving on whichever the balancer picks.
        const int clients = 16;
        const int rounds = 6;
        var last = new string[clients];
        var tokens = new string[clients];
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async i =>
        {
            var home = i % 2 == 0 ? a : b;
            // The same device arriving at both servers at once is still one account.
            var signIns = await Task.WhenAll(home.GuestSignInAsync("device-" + i), Other(home).GuestSignInAsync("device-" + i));
            Assert.Equal((int)signIns[0]["userId"]!, (int)signIns[1]["userId"]!);
            tokens[i] = (string)signIns[0]["accessToken"]!;
            for (var round = 0; round < rounds; round++)
            {
                var server = (i + round) % 2 == 0 ? a : b;
                last[i] = "{\"owner\":" + i + ",\"round\":" + round + ",\"name\":\"\u4fee\u4ed9\"}";
                await server.CallAsync(tokens[i], "archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo(last[i]) }, "archive_saveArchive");
                var loaded = await Other(server).CallAsync(tokens[i], "archive_loadArchive", [], "archive_loadArchive");
                Assert.Equal(last[i], (string?)loaded["archiveInfo"]!["dataString"]);
            }
        }));

        foreach (var server in new[] { a, b })
        {
            for (var i = 0; i < clients; i++)
            {
                var loaded = await server.CallAsync(tokens[i], "archive_loadArchive", [], "archive_loadArchive");
                Assert.Equal(last[i], (string?)loaded["archiveInfo"]!["dataString"]);
            }
        }

        var counts = await a.Server.Store.CountRowsAsync();
        Assert.Equal((clients, clients, clients), (counts["users"], counts["identities"], counts["archives"]));
        Assert.Empty(await b.Server.Store.CheckConsistencyAsync());
    }
}
