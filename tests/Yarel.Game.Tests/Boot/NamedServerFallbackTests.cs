using Yarel.Desktop;
using Yarel.Game.Tests.Server;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Boot;

/// <summary>A server named on the command line that does not answer does not keep a player who has a save from playing.</summary>
public sealed class NamedServerFallbackTests
{
    [Fact]
    public void WithTheNamedServerDownAPlayerWithALocalSavePlaysOnTheBuiltInServerAndIsTold()
    {
        using var named = LoopbackServer.Start();
        using var game = new GameDriver(new GameDriverOptions { server = named, introSeen = true });
        game.ReachPlay();
        game.contexts.game.playerEntity!.ReplaceCoin(5555);
        game.Advance(11);
        game.Shutdown();

        named.Stop();
        game.Restart().ReachPlay();

        Assert.Equal(5555.0, game.contexts.game.playerEntity!.coin.value);
        Assert.Contains(GameStartScene.ServerUnansweredNotice, game.notices);
        Assert.NotNull(game.localServer);
        Assert.Contains(game.log.messages, m => m.Contains("does not answer", StringComparison.Ordinal) && m.Contains(named.server.Url, StringComparison.Ordinal));
    }
}
