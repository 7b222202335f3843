using Microsoft.Data.Sqlite;
using Yarel.Engine;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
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
        // The beta copy is sent once a local save exists; its answer comes in real time.
        Assert.True(game.RunUntil(() => game.preferences.GetInt(ArchiveLocalStorage.lastBetaSaveTimestampKey) != 0 || game.contexts.game.gameTime.time > 40, 30));
        game.RunUntil(() => false, 1.5);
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
    /// <summary>Ways a save value is lost while the preference file itself reads.</summary>
    public static TheoryData<string> LostValues => ["number", "empty object", "player a number", "player a list", "no player", "key deleted"];

    private static void Damage(IPreferenceStore store, string how)
    {
        const string key = "PreferenceArchiveDataManager.ArchiveData";
        switch (how)
        {
            case "number":
                store.SetInt(key, 7);
                break;
            case "empty object":
                store.SetString(key, "{}");
                break;
            case "player a number":
                store.SetString(key, "{\"player\":5,\"buildings\":[{\"buildingDefId\":11,\"opened\":true}]}");
                break;
            case "player a list":
                store.SetString(key, "{\"player\":[{\"coin\":9}]}");
                break;
            case "no player":
                store.SetString(key, "{\"buildings\":[{\"buildingDefId\":11,\"opened\":true}]}");
                break;
            default:
                store.DeleteKey(key);
                break;
        }
    }

    /// <summary>A save value that is lost in a preference file that still reads: the server's copy comes back, with the notice that says so.</summary>
    [Theory]
    [MemberData(nameof(LostValues))]
    public void ALostSaveValueTakesTheServersCopy(string how)
    {
        using var game = GuestWithServerCopy();
        using (var store = new SqlitePreferenceStore(PreferencesFile(game)))
        {
            Damage(store, how);
        }

        SqliteConnection.ClearAllPools();
        game.Restart().ReachPlay();

        var player = game.contexts.game.playerEntity!;
        Assert.True((4321.0, 77) == (player.coin.value, player.honor.value), game.Describe());
        Assert.Equal([PreferenceArchiveDataManager.RecoveredServerNotice], game.notices.Where(n => n.StartsWith("Archive_", StringComparison.Ordinal)));
        game.Advance(11);
        Assert.Equal(4321.0, game.save!["player"]!["coin"]!.GetValue<double>());
    }

    /// <summary>The same without any copy: a new game (or the records that still read), told once which.</summary>
    [Theory]
    [MemberData(nameof(LostValues))]
    public void ALostSaveValueWithoutACopyTellsWhatIsLeft(string how)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("PreferenceArchiveDataManager.ArchiveData", "{\"player\":{\"deviceId\":\"x\",\"coin\":1234}}");
        store.SetInt("PreferenceArchiveDataManager.ArchiveData.savedOnce", 1);
        Damage(store, how);
        using var game = new GameDriver(new GameDriverOptions { preferences = store, introSeen = true });
        game.ReachPlay();

        var partly = how is "player a number" or "no player";
        Assert.Equal(300.0, game.contexts.game.playerEntity!.coin.value);
        Assert.Equal([partly ? PreferenceArchiveDataManager.PartlyUnreadableNotice : PreferenceArchiveDataManager.NothingToRecoverNotice],
            game.notices.Where(n => n.StartsWith("Archive_", StringComparison.Ordinal)));
        if (partly)
        {
            Assert.True(game.contexts.game.GetEntityWithBuildingType(Yarel.Game.Buildings.Definitions.BuildingType.Alchemy)!.isOpened);
        }
    }
}
