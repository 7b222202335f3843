using Microsoft.Data.Sqlite;
using Yarel.Engine;
using Yarel.Game.Data.Archive;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// A local save lost to damage (the preference file cut or overwritten) comes back: the account is in
/// its own file, and the newest copy there is becomes the save again, with a notice that says which.
/// </summary>
public sealed class SaveRecoveryTests
{
    private static string PreferencesFile(GameDriver game) => Path.Combine(game.dataFolder, SqlitePreferenceStore.FileName);

    /// <summary>Plays a guest until the beta copy went to the server, with 4321 coins and 77 honor; the game is then quit.</summary>
    private static GameDriver GuestWithServerCopy()
    {
        var game = new GameDriver(new GameDriverOptions { preferencesOnDisk = true, introSeen = true });
        game.ReachPlay();
        var player = game.contexts.game.playerEntity!;
        player.ReplaceCoin(4321);
        player.ReplaceHonor(77);
        game.Advance(12);
        var uploads = game.log.Count(LogLevel.Log, "SaveBetaLocalToCloud");
        Assert.True(game.RunUntil(() => game.log.Count(LogLevel.Log, "SaveBetaLocalToCloud") > uploads || game.contexts.game.gameTime.time > 40, 30));
        game.Advance(3);
        game.Shutdown();
        return game;
    }

    [Fact]
    public void AGuestWhosePreferenceFileIsOverwrittenGetsTheProgressBackFromTheServersCopy()
    {
        using var game = GuestWithServerCopy();
        SqliteConnection.ClearAllPools();
        // The file's first page is overwritten: SQLite no longer takes it for a database.
        using (var file = new FileStream(PreferencesFile(game), FileMode.Open, FileAccess.Write))
        {
            file.Write(new byte[4096]);
        }

        File.Delete(PreferencesFile(game) + "-wal");
        game.Restart().ReachPlay();

        var player = game.contexts.game.playerEntity!;
        Assert.Equal((4321.0, 77), (player.coin.value, player.honor.value));
        // The one notice says both that the save was damaged and where it came back from.
        Assert.Equal([PreferenceArchiveDataManager.RecoveredServerNotice], game.notices.Where(n => n.StartsWith("Archive_", StringComparison.Ordinal) || n.StartsWith("Preferences_", StringComparison.Ordinal)));
        Assert.Contains(game.log.messages, m => m.Contains("recovered from this account's copy on the server", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(game.dataFolder, SqlitePreferenceStore.FileName + ".unreadable-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveThatDoesNotReadAtAllIsKeptAsideAndTheServersCopyTaken()
    {
        using var game = GuestWithServerCopy();
        using (var store = new SqlitePreferenceStore(PreferencesFile(game)))
        {
            store.SetString("PreferenceArchiveDataManager.ArchiveData", "{\"player\":{\"coin\":12,");
        }

        SqliteConnection.ClearAllPools();
        game.Restart().ReachPlay();

        Assert.Equal(4321.0, game.contexts.game.playerEntity!.coin.value);
        Assert.Contains(PreferenceArchiveDataManager.RecoveredServerNotice, game.notices);
        var lastKey = game.preferences.GetString("PreferenceArchiveDataManager.ArchiveData" + PreferenceArchiveDataManager.UnreadableSuffix + "last");
        Assert.Equal("{\"player\":{\"coin\":12,", game.preferences.GetString(lastKey));
    }
}
