using Microsoft.Data.Sqlite;
using Yarel.Desktop;
using Yarel.Engine;
using Yarel.Game.Tests.Support;
using Yarel.Server.Storage;

namespace Yarel.Game.Tests.Boot;

/// <summary>
/// The built-in server's database damaged in the data folder does not stop the game: it is kept
/// aside, a new one is made, the guest signs in there as a new account, plays on with every bit of
/// the local save, and the next upload fills the new server's copy.
/// </summary>
public sealed class LocalServerDamageTests
{
    public static TheoryData<string> Damages => ["random", "cut", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedServerDatabaseIsKeptAsideAndThePlayerKeepsTheLocalProgress(string damage)
    {
        using var game = new GameDriver(new GameDriverOptions { ownServer = true, preferencesOnDisk = true, introSeen = true });
        game.ReachPlay();
        var player = game.contexts.game.playerEntity!;
        player.ReplaceCoin(4321);
        player.ReplaceHonor(77);
        game.Advance(3);
        game.Shutdown();
        SqliteConnection.ClearAllPools();

        var file = Path.Combine(game.dataFolder, GameStartScene.ServerDatabaseFile);
        Damage(file, damage);
        game.Restart().ReachPlay();

        player = game.contexts.game.playerEntity!;
        Assert.Equal((4321.0, 77), (player.coin.value, player.honor.value));
        Assert.Contains(GameStartScene.ServerStoreDamagedNotice, game.notices);
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("the database server.db could not be read", StringComparison.Ordinal));
        Assert.True(File.Exists(file + ".unreadable-1"), "the damaged database is kept aside");

        // The guest is a new account on the new database, and its first upload carries the local progress.
        var store = game.localServer!.Store;
        Assert.True(game.RunUntil(() => BetaCopy(store) is not null, 60), game.Describe());
        Assert.Equal(77, BetaCopy(store)!.Honor);
    }

    /// <summary>The first account's beta copy, read off the game's thread (whose awaits resume only in its frames).</summary>
    private static ArchiveRecord? BetaCopy(ServerStore store) => Task.Run(() => store.LoadArchiveAsync(1, ArchiveKind.Beta)).GetAwaiter().GetResult();

    private static void Damage(string file, string how)
    {
        foreach (var journal in new[] { file + "-wal", file + "-shm" })
        {
            File.Delete(journal);
        }

        switch (how)
        {
            case "random":
                File.WriteAllBytes(file, [.. Enumerable.Range(0, 64 * 1024).Select(i => (byte)((i * 7919) ^ (i >> 3)))]);
                break;
            case "cut":
                using (var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite))
                {
                    stream.SetLength(stream.Length / 2);
                }

                break;
            default:
                File.WriteAllBytes(file, []);
                break;
        }
    }
}
