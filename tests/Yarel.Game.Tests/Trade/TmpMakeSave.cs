/*
 * Makes a save with the dock unlocked and copies it to the folder named in YAREL_MAKE_SAVE;
 * without that variable the test passes and does nothing.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Trade;

[Collection(GameDriver.Collection)]
public sealed class TmpMakeSave
{
    [Fact]
    public void Make()
    {
        var target = Environment.GetEnvironmentVariable("YAREL_MAKE_SAVE");
        if (string.IsNullOrEmpty(target))
        {
            return;
        }

        using var game = new GameDriver(new GameDriverOptions { introSeen = true, preferencesOnDisk = true });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 60, null);
        PlayerSysUtils.AddCoin(game.contexts, 30000, null);
        game.Step(3);
        var dock = game.contexts.game.GetEntityWithBuildingType(BuildingType.Dock)!;
        dock.isUnlock = true;
        game.Step(10);
        game.Advance(12);
        // The game is closed before its folder is read, so the copy holds the files as they stand
        // after shutdown.
        game.Shutdown();
        foreach (var f in Directory.GetFiles(game.dataFolder))
        {
            Directory.CreateDirectory(target);
            File.Copy(f, Path.Combine(target, Path.GetFileName(f)), true);
        }
    }
}
