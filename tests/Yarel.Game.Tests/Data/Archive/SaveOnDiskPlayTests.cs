using Yarel.Engine;
using Yarel.Game.Data.Archive;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>The periodic save in the game as the desktop runs it, its preferences in the data folder's database.</summary>
public sealed class SaveOnDiskPlayTests
{
    [Fact]
    public void PeriodicSavesStoreTheDocumentsTextAndARestartPlaysOnFromIt()
    {
        using var game = new GameDriver(new GameDriverOptions { preferencesOnDisk = true, introSeen = true });
        game.ReachPlay();
        var player = game.contexts.game.playerEntity!;
        player.ReplaceCoin(4321.5);
        player.ReplaceHonor(77);
        var saves = game.log.Count(LogLevel.Log, "PreferenceArchiveDataManager saved data length: ");
        game.Advance(25);
        Assert.True(game.log.Count(LogLevel.Log, "PreferenceArchiveDataManager saved data length: ") >= saves + 2);

        // What the store holds is the text the document writes, and the log gives its length.
        var stored = game.savedText!;
        var document = ArchiveData.FromJson(stored)!;
        Assert.Equal(stored, document.ToJson());
        // Customers may have paid meanwhile; nothing spends on its own.
        Assert.InRange(document.player!.coin, 4321.5, double.MaxValue);
        Assert.Equal(77, document.player.honor);
        var length = stored.Length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("PreferenceArchiveDataManager saved data length: " + length, game.log.messages);

        var coinAtQuit = player.coin.value;
        game.Restart().ReachPlay();
        player = game.contexts.game.playerEntity!;
        Assert.Equal((coinAtQuit, 77), (player.coin.value, player.honor.value));
        Assert.DoesNotContain(game.log.lines, l => l.level >= LogLevel.Error);
    }
}
