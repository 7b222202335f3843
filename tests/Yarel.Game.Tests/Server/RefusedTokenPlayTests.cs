using Yarel.Game.Boot;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Server.Account;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Server;

/// <summary>
/// A start whose saved sign-in token the server no longer takes: the game signs in again as the
/// device's guest and loads that account's cloud copy, which must not undo newer local progress
/// nor bring the intro back.
/// </summary>
public sealed class RefusedTokenPlayTests : IDisposable
{
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.UtcNow);

    public RefusedTokenPlayTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    /// <summary>Plays to the city, uploads a cloud copy with <paramref name="cloudCoins"/>, and a minute later saves <paramref name="localCoins"/> locally.</summary>
    private GameDriver CloudCopyThenLocalProgress(double cloudCoins, double localCoins)
    {
        var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        SaveCoins(game, cloudCoins);
        Upload(game);

        _clock.Advance(TimeSpan.FromMinutes(1));
        SaveCoins(game, localCoins);
        return game;
    }

    /// <summary>Uploads the local save as the cloud copy and waits for the server's confirmation.</summary>
    private void Upload(GameDriver game)
    {
        var archive = game.Get<ArchiveManager>();
        archive.SaveLocalToCloud(false);
        var stamp = (int)_clock.UtcNow.ToUnixTimeSeconds();
        Assert.True(game.RunUntil(() => archive.pendingSave is null && archive.archiveLocalStorage.lastSaveTimestamp == stamp), game.Describe());
    }

    private static void SaveCoins(GameDriver game, double coins)
    {
        game.contexts.game.playerEntity!.ReplaceCoin(coins);
        game.contexts.game.CreateEntity().isSaveDataRequest = true;
        game.Step(2);
        Assert.InRange(ArchiveData.FromJson(game.savedText!)!.player!.coin, coins, coins + 500);
    }

    private static void RefuseTheToken(GameDriver game) =>
        game.accountPreferences.SetString(AccountLocalStorage.key_accessToken, "a-token-this-server-never-gave");

    [Fact]
    public void AnOlderCloudCopyLeavesTheNewerLocalSaveAndTheIntroStaysSeen()
    {
        using var game = CloudCopyThenLocalProgress(cloudCoins: 1_000, localCoins: 9_000);
        var userId = game.Get<AccountManager>().account.userId;
        RefuseTheToken(game);

        game.Restart().ReachPlay();
        Assert.InRange(game.contexts.game.playerEntity!.coin.value, 9_000, double.MaxValue);
        Assert.Equal(userId, game.Get<AccountManager>().account.userId);
        Assert.Contains(game.log.lines, l => l.message.Contains("the saved sign-in token was refused", StringComparison.Ordinal));
        Assert.Contains(game.log.lines, l => l.message.Contains("is not newer than the local save", StringComparison.Ordinal));
        Assert.Equal(1, game.accountPreferences.GetInt(PreloginLocalStorage.CartoonStateKey));
        Assert.False(game.preferences.HasKey(ArchiveLocalStorage.keepNewerLocalKey));

        // The next start is an ordinary one: no intro, the same progress.
        game.Restart().ReachPlay();
        Assert.False(game.introShown);
        Assert.InRange(game.contexts.game.playerEntity!.coin.value, 9_000, double.MaxValue);
    }

    [Fact]
    public void ANewerCloudCopyStillReplacesTheLocalSave()
    {
        using var game = CloudCopyThenLocalProgress(cloudCoins: 1_000, localCoins: 9_000);

        // A cloud copy saved later than the local save will be at the quit (another device played on).
        var quitAt = _clock.UtcNow + TimeSpan.FromMinutes(1);
        _clock.Advance(TimeSpan.FromMinutes(2));
        SaveCoins(game, 20_000);
        Upload(game);
        _clock.UtcNow = quitAt;
        game.contexts.game.playerEntity!.ReplaceCoin(9_000);

        RefuseTheToken(game);
        game.Restart().ReachPlay();
        Assert.InRange(game.contexts.game.playerEntity!.coin.value, 20_000, double.MaxValue);
        Assert.DoesNotContain(game.log.lines, l => l.message.Contains("is not newer than the local save", StringComparison.Ordinal));
    }
}
