using Xunit.Abstractions;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Content;

/// <summary>The bundled content's pace, as a newcomer plays a fresh town.</summary>
[Collection(GameDriver.Collection)]
public class NewcomerPaceTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7 });
        game.ReachPlay();
        var bot = new NewcomerBot(game) { speed = float.Parse(Environment.GetEnvironmentVariable("PACE_SPEED") ?? "1", System.Globalization.CultureInfo.InvariantCulture) };
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var total = float.Parse(Environment.GetEnvironmentVariable("PACE_SECONDS") ?? "600", System.Globalization.CultureInfo.InvariantCulture);
        var g = game.contexts.game;
        for (var t = 0f; t < total; t += 60)
        {
            bot.Play(60);
            var piles = g.GetGroup(GameMatcher.StoreCoin).GetEntities().Sum(p => p.hasCoin ? p.coin.value : 0);
            output.WriteLine("t " + bot.now + " coins " + g.playerEntity!.coin.value + " honor " + g.playerEntity.honor.value + " customers " + g.GetGroup(GameMatcher.Customer).count + " piles " + piles + " items " + g.GetGroup(GameMatcher.StoreCoinItem).count);
        }
        output.WriteLine("wall " + watch.Elapsed);
        output.WriteLine(bot.Describe());
        foreach (var e in game.contexts.game.GetEntities().Where(e => e.isEmployee || e.isPet || e.isBuilding))
        {
            output.WriteLine(e.ToString());
        }
    }
}
