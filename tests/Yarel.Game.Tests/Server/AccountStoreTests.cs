/*
 * Checks that the account survives damage to the preference file, and that an account once saved
 * among the preferences moves out of it. Client opens two SQLite files in one temporary folder, so
 * calling it again after disposing the first client plays a restart on the same data. The damage
 * test signs in, uploads a save, spoils the preference file through Damage and then starts a
 * second client. What must come back depends on the damage: the stored bytes under another key, a
 * log line, or the progress from the cloud copy.
 */
using Microsoft.Data.Sqlite;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Server.Account;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Server;

/// <summary>The account lives in a store of its own: whatever happens to the preference file, the player keeps the account and the cloud copy.</summary>
public sealed class AccountStoreTests : IDisposable
{
    /// <summary>
    /// Has to be the key the archive manager saves under; Damage would find no row to update if the
    /// two differed.
    /// </summary>
    private const string SaveKey = "PreferenceArchiveDataManager.ArchiveData";
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-account-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Pooled SQLite connections keep their files open after they are disposed, so the pools are
    /// cleared before the folder is deleted. The folder may not exist if a test failed early.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string PreferencesFile => Path.Combine(_dir, SqlitePreferenceStore.FileName);

    /// <summary>
    /// The account store is a second file beside the preferences, which is why Damage can spoil one
    /// and leave the other whole.
    /// </summary>
    private GameClient Client() => new(
        _server,
        new SqlitePreferenceStore(PreferencesFile),
        extraModules: () => [new ArchiveDataCfg(), new ArchiveCfg()],
        accountPreferences: new SqlitePreferenceStore(Path.Combine(_dir, SqlitePreferenceStore.AccountFileName)));

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("zero bytes")]
    [InlineData("save not UTF-8")]
    [InlineData("save a number")]
    public void ADamagedPreferenceStoreKeepsTheAccountAndTellsThePlayer(string damage)
    {
        using var log = new LogCapture();
        int userId;
        string uploaded;
        // The first client is disposed at the end of this block, before its file is damaged.
        using (var first = Client())
        {
            first.pump.Step();
            userId = first.SignIn().userId;
            var local = first.Get<IArchiveDataManager>();
            local.Save(new ArchiveData { player = new PlayerData { nickname = "守山人", honor = 9 } });
            uploaded = local.savedData;
            // The upload has to be confirmed before the damage is done, or the cloud might have no
            // copy to restore later.
            var confirmed = 0;
            first.bus.AddListener(AppEventType.ArchiveCloudSaveResponse, () => confirmed++);
            first.bus.Dispatch(AppEventType.ArchiveCloudSaveRequest);
            Assert.True(first.pump.Until(() => confirmed == 1), "no upload confirmation");
        }

        // Lets go of pooled handles, so that the file can be rewritten and the second client reads
        // it afresh from disk.
        SqliteConnection.ClearAllPools();
        // Null for the three whole-file cases and for the number; only the save that is not UTF-8
        // gives bytes to look for.
        var storedBytes = Damage(damage);

        using var second = Client();
        second.pump.Step();
        Assert.Equal(userId, second.SignIn().userId);
        var manager = second.Get<IArchiveDataManager>();
        // The unreadable save must load as an empty one, not throw. The account was already found
        // again above.
        Assert.Null(((ArchiveData)manager.Load()).player);
        Assert.Contains(second.tips.shown, n => n is PreferenceArchiveDataManager.StoreDamagedNotice or PreferenceArchiveDataManager.UnreadableNotice);
        Assert.Contains(log.messages, m => m.Contains("kept aside", StringComparison.Ordinal) || m.Contains("kept under", StringComparison.Ordinal));

        if (storedBytes is not null)
        {
            // The value is kept exactly as it was stored, under a key of its own.
            var asideKey = SaveKey + SqlitePreferenceStore.UnreadableKeyPart + "1";
            // Reads past the store with a plain connection; the cast to BLOB gives the raw bytes,
            // which could not be decoded as text. ExecuteScalar returns the first column.
            using var connection = new SqliteConnection("Data Source=" + PreferencesFile);
            connection.Open();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT CAST(value AS BLOB), typeof(value) FROM prefs WHERE key = $k";
            read.Parameters.AddWithValue("$k", asideKey);
            Assert.Equal(storedBytes, (byte[])read.ExecuteScalar()!);
        }
        else if (damage == "save a number")
        {
            Assert.Contains(log.messages, m => m.Contains("is a number", StringComparison.Ordinal));
        }
        else
        {
            // The whole file was lost: the cloud copy brings the progress back.
            var promise = second.Get<ArchiveManager>().LoadCloudToLocalAsync();
            Assert.True(second.pump.Until(() => !promise.isPending), "no cloud reply");
            Assert.Equal(uploaded, manager.savedData);
            Assert.Equal("守山人", ((ArchiveData)manager.Load()).player!.nickname);
        }
    }

    [Fact]
    public void AnAccountSavedWithThePreferencesMovesToItsOwnStore()
    {
        // Writes the token and the device id into the preference file, as a player's data looks
        // before the account has its own store.
        using var old = new SqlitePreferenceStore(PreferencesFile);
        old.SetString(AccountLocalStorage.key_accessToken, "old-token");
        old.SetString(LocalStorageGuidService.DefaultGuidKey, "old-device");
        old.Dispose();

        using var client = Client();
        Assert.Equal("old-device", client.account.GetDeviceGuid());
        Assert.Equal("old-token", new AccountLocalStorage().accessToken);
        // The keys must be gone from the preferences: the values are moved, not copied.
        Assert.False(client.preferences.HasKey(AccountLocalStorage.key_accessToken));
        Assert.False(client.preferences.HasKey(LocalStorageGuidService.DefaultGuidKey));
    }

    /// <summary>Damages the preference file; gives the bytes of the save as stored when they are kept in place.</summary>
    private byte[]? Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The pattern runs 0, 31, 62 and so on, modulo 256, so the file does not begin
                // with the SQLite header.
                File.WriteAllBytes(PreferencesFile, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31)).ToArray());
                return null;
            case "truncated":
                using (var file = File.OpenWrite(PreferencesFile))
                {
                    // Leaves at most 2048 bytes: a file of 4096 or more is cut to 2048, one of
                    // 3000 to 1500. That is less than one page of SQLite's default size.
                    file.SetLength(Math.Min(file.Length, 4096) / 2);
                }

                return null;
            case "zero bytes":
                File.WriteAllBytes(PreferencesFile, []);
                return null;
            default:
                // In UTF-8 a 0xC3 needs a continuation byte after it, which 0x28 is not, and 0xFF
                // never occurs.
                byte[]? bytes = damage == "save a number" ? null : [0x7B, 0x22, 0xC3, 0x28, 0xFF, 0x22, 0x7D];
                using (var connection = new SqliteConnection("Data Source=" + PreferencesFile + ";Pooling=False"))
                {
                    connection.Open();
                    using var write = connection.CreateCommand();
                    // The cast stores the bytes as a text value without changing them, so the
                    // store meets text it cannot decode.
                    write.CommandText = bytes is null
                        ? "UPDATE prefs SET kind = 0, value = 42 WHERE key = $k"
                        : "UPDATE prefs SET value = CAST($v AS TEXT) WHERE key = $k";
                    write.Parameters.AddWithValue("$k", SaveKey);
                    if (bytes is not null)
                    {
                        write.Parameters.AddWithValue("$v", bytes);
                    }

                    // Exactly one row proves that the save was there to be damaged; with none, the
                    // test would prove nothing.
                    Assert.Equal(1, write.ExecuteNonQuery());
                }

                return bytes;
        }
    }
}
