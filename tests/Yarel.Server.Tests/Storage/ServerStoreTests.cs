using System.Data.Common;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests.Storage;

/// <summary>The store's behaviour, the same on every kind of database it runs on.</summary>
public sealed class ServerStoreTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.AllKinds), MemberType = typeof(TestDatabase))]
    public async Task ConcurrentWritesCommitTogetherAndAFailingOneIsUndoneAlone(TestStoreKind kind)
    {
        await using var db = await TestDatabase.CreateAsync(kind);
        using var store = await db.OpenAsync();
        var users = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => store.SignInIdentityAsync("4", "device-" + i, false, 1)));

        // The same device signing in at once from many requests still makes one account.
        var same = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => store.SignInIdentityAsync("4", "device-x", false, 1)));
        Assert.Single(same.Select(s => s.User.Id).Distinct());

        var record = ArchiveRecordOf("{\"v\":1}");
        var writes = users.Select(u => store.SaveArchiveAsync(u.User.Id, ArchiveKind.Cloud, record, 2))
            .Concat(Enumerable.Range(0, 10).Select(i => store.SaveArchiveAsync(1_000_000 + i, ArchiveKind.Cloud, record, 2)))
            .ToList();
        await Assert.ThrowsAnyAsync<Exception>(() => Task.WhenAll(writes));
        Assert.Equal(100, writes.Count(w => w.IsCompletedSuccessfully));
        Assert.All(writes.Where(w => w.IsFaulted), w => Assert.IsAssignableFrom<DbException>(w.Exception!.InnerException));

        var counts = await store.CountRowsAsync();
        Assert.Equal(100, counts["archives"]);
        Assert.Equal(101, counts["users"]);
        Assert.Equal(101, counts["identities"]);
        Assert.Empty(await store.CheckConsistencyAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.AllKinds), MemberType = typeof(TestDatabase))]
    public async Task AccountsKeepTheirIdentitiesAndTheirNewestTokens(TestStoreKind kind)
    {
        await using var db = await TestDatabase.CreateAsync(kind);
        using var store = await db.OpenAsync();
        var (guest, first) = await store.SignInIdentityAsync("4", "device-a", false, 10);
        Assert.Equal(new UserRecord(guest.Id, 0, 0, 0, null), guest with { Authorities = null });

        // Every sign-in issues a token of its own; only the newest ones keep working.
        var tokens = new List<string> { first };
        for (var i = 0; i < ServerStore.TokensPerUser; i++)
        {
            var (again, token) = await store.SignInIdentityAsync("4", "device-a", false, 11 + i);
            Assert.Equal(guest.Id, again.Id);
            tokens.Add(token);
        }

        Assert.Null(await store.FindUserByTokenAsync(tokens[0]));
        Assert.All(tokens.Skip(1), t => Assert.Equal(guest.Id, store.FindUserByTokenAsync(t).GetAwaiter().GetResult()?.Id));
        Assert.Null(await store.FindUserByTokenAsync(null));
        Assert.Null(await store.FindUserByTokenAsync("short"));
        Assert.Null(await store.FindUserByTokenAsync(AccessTokens.NewToken()));

        // Binding a new identity keeps the account; binding one that another account holds moves the player to it.
        var (other, _) = await store.SignInIdentityAsync("5", "wechat-b", true, 20);
        Assert.Equal(1, other.RealSocial);
        var (bound, _) = await store.ConnectIdentityAsync(guest.Id, "6", "wechat-a", 30);
        Assert.Equal((guest.Id, 1), (bound.Id, bound.RealSocial));
        var (moved, movedToken) = await store.ConnectIdentityAsync(guest.Id, "5", "wechat-b", 31);
        Assert.Equal(other.Id, moved.Id);
        Assert.Equal(other.Id, (await store.FindUserByTokenAsync(movedToken))!.Id);
        Assert.Equal([("4", "device-a"), ("6", "wechat-a")], await store.GetIdentitiesAsync(guest.Id));

        await store.SetRealNameVerifiedAsync(guest.Id, adult: true);
        await store.SetAuthoritiesAsync(guest.Id, ["ADMIN_ROLE", "TESTER"]);
        var verified = (await store.FindUserByTokenAsync(tokens[^1]))!;
        Assert.Equal((1, 1), (verified.RealNameState, verified.AgeState));
        Assert.Equal(["ADMIN_ROLE", "TESTER"], verified.Authorities!);
        await store.SetAuthoritiesAsync(guest.Id, null);
        Assert.Null((await store.FindUserByTokenAsync(tokens[^1]))!.Authorities);
        Assert.Empty(await store.CheckConsistencyAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.AllKinds), MemberType = typeof(TestDatabase))]
    public async Task ArchivesOptionsAndReportQuotas(TestStoreKind kind)
    {
        await using var db = await TestDatabase.CreateAsync(kind);
        using var store = await db.OpenAsync();
        var (user, _) = await store.SignInIdentityAsync("4", "device-a", false, 1);

        // The two slots are kept apart; a save replaces its slot member for member, nulls included.
        var cloud = ArchiveRecordOf("{\"coins\":5}") with { DataVersion = 7, Timestamp = 4_102_444_800_123, Honor = 3 };
        var beta = new ArchiveRecord(2, 5, null, null, 0, null, null, null);
        await store.SaveArchiveAsync(user.Id, ArchiveKind.Cloud, cloud, 2);
        await store.SaveArchiveAsync(user.Id, ArchiveKind.Beta, beta, 2);
        Assert.Equal(cloud, await store.LoadArchiveAsync(user.Id, ArchiveKind.Cloud));
        Assert.Equal(beta, await store.LoadArchiveAsync(user.Id, ArchiveKind.Beta));
        var newer = ArchiveRecordOf("{\"coins\":\"\u4e94\"}") with { DataVersion = 8 };
        await store.SaveArchiveAsync(user.Id, ArchiveKind.Cloud, newer, 3);
        Assert.Equal(newer, await store.LoadArchiveAsync(user.Id, ArchiveKind.Cloud));
        Assert.Null(await store.LoadArchiveAsync(user.Id + 1, ArchiveKind.Cloud));

        // Options keep their places; a new one goes last; replacing sets the order.
        await store.SetGameOptionAsync(new("9001", "1", null));
        await store.SetGameOptionAsync(new("3601", "900", "x"));
        await store.SetGameOptionAsync(new("9001", "0", null));
        Assert.Equal([new("9001", "0", null), new("3601", "900", "x")], await store.GetGameOptionsAsync());
        await store.ReplaceGameOptionsAsync([new("2601", "8", null), new("9001", "1", null)]);
        Assert.Equal([new("2601", "8", null), new("9001", "1", null)], await store.GetGameOptionsAsync());
        await store.ReplaceGameOptionsAsync([]);
        Assert.Empty(await store.GetGameOptionsAsync());

        // Reports: a count and a size per account and UTC day.
        const long day = 20_000 * 86400L;
        ClientReportRecord Report(int userId, string value) => new(userId, "k", value, null, null, null, "\u4e2d");
        Assert.True(await store.AddClientReportAsync(Report(user.Id, "a"), day + 10, maxPerDay: 2, maxCharactersPerDay: 100));
        Assert.True(await store.AddClientReportAsync(Report(user.Id, "b"), day + 20, maxPerDay: 2, maxCharactersPerDay: 100));
        Assert.False(await store.AddClientReportAsync(Report(user.Id, "c"), day + 30, maxPerDay: 2, maxCharactersPerDay: 100));
        Assert.False(await store.AddClientReportAsync(Report(user.Id, new string('x', 99)), day + 86400, maxPerDay: 2, maxCharactersPerDay: 100));
        Assert.True(await store.AddClientReportAsync(Report(user.Id, new string('x', 98)), day + 86400, maxPerDay: 2, maxCharactersPerDay: 100));
        Assert.Equal(["a", "b", new string('x', 98)], (await store.GetClientReportsAsync()).Select(r => r.Value));
        Assert.Equal(Report(user.Id, "a"), (await store.GetClientReportsAsync())[0]);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.LastingKinds), MemberType = typeof(TestDatabase))]
    public async Task StoresOpeningTogetherTakeTheSchemaOnceAndShareTheData(TestStoreKind kind)
    {
        await using var db = await TestDatabase.CreateAsync(kind);
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(db.OpenAsync)));
        try
        {
            // One of them made the schema and says so; the others found it made.
            var change = Assert.Single(stores, s => s.SchemaChange is not null).SchemaChange!;
            Assert.StartsWith("the database's schema was brought from version 0 to version ", change, StringComparison.Ordinal);
            var (user, token) = await stores[0].SignInIdentityAsync("4", "device-a", false, 1);
            await stores[1].SaveArchiveAsync(user.Id, ArchiveKind.Cloud, ArchiveRecordOf("{\"a\":1}"), 2);
            Assert.Equal(user.Id, (await stores[2].FindUserByTokenAsync(token))!.Id);
            Assert.Equal("{\"a\":1}", (await stores[3].LoadArchiveAsync(user.Id, ArchiveKind.Cloud))!.DataString);
        }
        finally
        {
            foreach (var store in stores)
            {
                store.Dispose();
            }
        }

        // Opened again, the data is there and no step runs twice.
        using var reopened = await db.OpenAsync();
        Assert.Null(reopened.SchemaChange);
        Assert.Equal(1, (await reopened.CountRowsAsync())["archives"]);
        Assert.Empty(await reopened.CheckConsistencyAsync());
    }

    [Theory]
    [InlineData("postgres://yarel:s3cr%40t@db.example:6543/game?sslmode=disable", "db.example", 6543, "yarel", "s3cr@t", "game")]
    [InlineData("postgresql://app@[::1]/yarel", "::1", 5432, "app", null, "yarel")]
    [InlineData("postgres://localhost/yarel?password=pw&Timeout=5", "localhost", 5432, null, "pw", "yarel")]
    public void AddressesBecomeConnectionStringsAndAreDescribedWithoutThePassword(
        string address, string host, int port, string? user, string? password, string database)
    {
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(PostgresAddress.ToConnectionString(address));
        Assert.Equal((host, port, user, password, database), (builder.Host, builder.Port, builder.Username, builder.Password, builder.Database));
        var described = PostgresAddress.Describe(address);
        Assert.DoesNotContain("s3cr", described, StringComparison.Ordinal);
        Assert.DoesNotContain("pw", described, StringComparison.Ordinal);
        Assert.StartsWith("postgres://", described, StringComparison.Ordinal);
        Assert.Equal("/data/server.db", PostgresAddress.Describe("/data/server.db"));
    }

    [Theory]
    [InlineData("postgres://")]
    [InlineData("postgres://user:secret@host/db?NoSuchSetting=1")]
    public void AMalformedAddressIsRefusedWithoutRepeatingIt(string address)
    {
        var error = Assert.Throws<ArgumentException>(() => PostgresAddress.ToConnectionString(address));
        Assert.DoesNotContain("secret", error.Message, StringComparison.Ordinal);
    }

    /// <summary>The connection settings the store picks for itself give way to those the operator names (a pooler in front may need statements left unprepared).</summary>
    [Theory]
    [InlineData("Host=db;Database=game", PostgresBackend.DefaultMaxPoolSize, PostgresBackend.DefaultMaxAutoPrepare, true)]
    [InlineData("Host=db;Database=game;Maximum Pool Size=5;Max Auto Prepare=0;No Reset On Close=false", 5, 0, false)]
    [InlineData("Host=db;Database=game;MaxPoolSize=7;MaxAutoPrepare=4;NoResetOnClose=false", 7, 4, false)]
    public void PostgresConnectionsKeepTheSettingsTheOperatorNames(string connectionString, int pool, int prepared, bool noReset)
    {
        using var backend = PostgresBackend.Open(connectionString);
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(backend.ConnectionString);
        Assert.Equal((pool, prepared, noReset), (builder.MaxPoolSize, builder.MaxAutoPrepare, builder.NoResetOnClose));
    }

    /// <summary>PostgreSQL keeps no U+0000 in a text: both kinds refuse one alike, and store nothing of the write.</summary>
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.AllKinds), MemberType = typeof(TestDatabase))]
    public async Task ATextHoldingU0000IsRefusedAlikeByEveryKind(TestStoreKind kind)
    {
        await using var db = await TestDatabase.CreateAsync(kind);
        using var store = await db.OpenAsync();
        var (user, _) = await store.SignInIdentityAsync("4", "device-nul", false, 1);

        await Assert.ThrowsAsync<ArgumentException>(() => store.SignInIdentityAsync("4", "device\0nul", false, 1));
        await Assert.ThrowsAsync<ArgumentException>(() => store.SaveArchiveAsync(user.Id, ArchiveKind.Cloud, ArchiveRecordOf("{\"n\":\"a\0b\"}"), 2));
        await Assert.ThrowsAsync<ArgumentException>(() =>
            store.AddClientReportAsync(new ClientReportRecord(user.Id, "k", "a\0b", null, null, null, null), 10, maxPerDay: 5, maxCharactersPerDay: 100));

        Assert.Null(await store.LoadArchiveAsync(user.Id, ArchiveKind.Cloud));
        Assert.Empty(await store.GetClientReportsAsync());
        var (again, _) = await store.SignInIdentityAsync("4", "device-nul", false, 3);
        Assert.Equal(user.Id, again.Id);
    }

    /// <summary>
    /// On PostgreSQL archive saves waiting together share one transaction: each account keeps its
    /// own archive, two saves of one slot keep their order, and a group holding a write that fails
    /// is undone and run again write by write, so only that write fails, with its own error.
    /// </summary>
    [SkippableFact]
    public async Task PostgresArchiveSavesWaitingTogetherShareACommitAndAFailingOneFailsAlone()
    {
        await using var db = await TestDatabase.CreateAsync(TestStoreKind.Postgres);
        using var store = await db.OpenAsync();
        var backend = (PostgresBackend)store.Backend;
        var users = (await Task.WhenAll(Enumerable.Range(0, 6).Select(i => store.SignInIdentityAsync("4", "device-" + i, false, 1))))
            .Select(u => u.User.Id).ToArray();

        // Holds the writers until the saves are queued; then one writer gathers them all.
        async Task<Task[]> SaveAsOneGroup(Func<Task>[] saves)
        {
            var first = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var rest = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var calls = 0;
            backend.BeforeGroup = () => Interlocked.Increment(ref calls) == 1 ? first.Task : rest.Task;
            var tasks = saves.Select(save => save()).ToArray();
            first.SetResult();
            try
            {
                await Task.WhenAll(tasks);
            }
            catch (Exception)
            {
                // Each task's outcome is checked by the caller.
            }

            backend.BeforeGroup = null;
            rest.SetResult();
            return tasks;
        }

        string Document(int user, string what) => "{\"owner\":" + user + ",\"what\":\"" + what + "\"}";
        Task Save(int user, ArchiveKind kind, string what) => store.SaveArchiveAsync(user, kind, ArchiveRecordOf(Document(user, what)), 2);

        // Saves of different accounts and slots in an order of their own; the first account's cloud slot twice.
        var saves = new List<Func<Task>> { () => Save(users[0], ArchiveKind.Cloud, "older") };
        saves.AddRange(Enumerable.Reverse(users).Select(u => (Func<Task>)(() => Save(u, ArchiveKind.Beta, "beta"))));
        saves.AddRange(users.Skip(1).Select(u => (Func<Task>)(() => Save(u, ArchiveKind.Cloud, "cloud"))));
        saves.Add(() => Save(users[0], ArchiveKind.Cloud, "newer"));
        Assert.All(await SaveAsOneGroup([.. saves]), t => Assert.True(t.IsCompletedSuccessfully));

        await using (var connection = new Npgsql.NpgsqlConnection(db.PostgresConnectionString))
        {
            await connection.OpenAsync();
            await using var commits = new Npgsql.NpgsqlCommand("SELECT COUNT(DISTINCT xmin::text) FROM archives", connection);
            Assert.Equal(1L, await commits.ExecuteScalarAsync());
        }

        async Task AssertHolds(int user, ArchiveKind kind, string what) =>
            Assert.Equal(Document(user, what), (await store.LoadArchiveAsync(user, kind))?.DataString);
        await AssertHolds(users[0], ArchiveKind.Cloud, "newer");
        foreach (var user in users)
        {
            await AssertHolds(user, ArchiveKind.Beta, "beta");
        }

        // A save for no account (its key is refused) and one with a text the store does not keep, among good ones.
        var mixed = await SaveAsOneGroup(
        [
            () => Save(users[1], ArchiveKind.Cloud, "second"),
            () => Save(1_000_000, ArchiveKind.Cloud, "nobody"),
            () => Save(users[2], ArchiveKind.Cloud, "second"),
            () => Save(users[3], ArchiveKind.Cloud, "a\0b"),
            () => Save(users[4], ArchiveKind.Cloud, "second"),
        ]);
        Assert.Equal([true, false, true, false, true], mixed.Select(t => t.IsCompletedSuccessfully));
        Assert.IsAssignableFrom<DbException>(mixed[1].Exception!.InnerException);
        Assert.IsType<ArgumentException>(mixed[3].Exception!.InnerException);
        await AssertHolds(users[1], ArchiveKind.Cloud, "second");
        await AssertHolds(users[2], ArchiveKind.Cloud, "second");
        await AssertHolds(users[3], ArchiveKind.Cloud, "cloud");
        await AssertHolds(users[4], ArchiveKind.Cloud, "second");
        Assert.Null(await store.LoadArchiveAsync(1_000_000, ArchiveKind.Cloud));
        Assert.Equal(12, (await store.CountRowsAsync())["archives"]);
        Assert.Empty(await store.CheckConsistencyAsync());
    }

    private static ArchiveRecord ArchiveRecordOf(string document)
    {
        var info = ServerHarness.ArchiveInfo(document);
        return new ArchiveRecord(0, 1, document, (string?)info["signature"], 0, "deflate+base64", (string?)info["contentData"], (string?)info["contentSign"]);
    }
}
