using Microsoft.Data.Sqlite;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests.Storage;

public sealed class ServerStoreTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Concurrent_writes_commit_together_and_a_failing_one_is_undone_alone(bool onFile)
    {
        using var db = new TempDatabase();
        using var store = ServerStore.Open(onFile ? db.FilePath : null);
        var users = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => store.SignInIdentityAsync("4", "device-" + i, false, 1)));

        // The same device signing in at once from many requests still makes one account.
        var same = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => store.SignInIdentityAsync("4", "device-x", false, 1)));
        Assert.Single(same.Select(s => s.User.Id).Distinct());

        var record = ArchiveRecordOf("{\"v\":1}");
        var writes = users.Select(u => store.SaveArchiveAsync(u.User.Id, ArchiveKind.Cloud, record, 2))
            .Concat(Enumerable.Range(0, 10).Select(i => store.SaveArchiveAsync(1_000_000 + i, ArchiveKind.Cloud, record, 2)))
            .ToList();
        await Assert.ThrowsAnyAsync<Exception>(() => Task.WhenAll(writes));
        Assert.Equal(20, writes.Count(w => w.IsCompletedSuccessfully));
        Assert.All(writes.Where(w => w.IsFaulted), w => Assert.IsType<SqliteException>(w.Exception!.InnerException));

        var counts = await store.CountRowsAsync();
        Assert.Equal(20, counts["archives"]);
        Assert.Equal(21, counts["users"]);
        Assert.Empty(await store.CheckConsistencyAsync());
    }

    private static ArchiveRecord ArchiveRecordOf(string document)
    {
        var info = ServerHarness.ArchiveInfo(document);
        return new ArchiveRecord(0, 1, document, (string?)info["signature"], 0, "deflate+base64", (string?)info["contentData"], (string?)info["contentSign"]);
    }
}
