/*
 * Plays thirty minutes of game time in one-second advances, with buildings and products opened
 * through GmManager and the waiters submitting orders by themselves. Once a second it notes when a
 * customer's described state last changed. Once a minute it counts the entities, forgets customers
 * that are gone and reports those unchanged for too long. The asserts at the end judge these
 * samples.
 */
using Xunit.Abstractions;
using Yarel.Game.Gm;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Shop;

/// <summary>Half an hour of the town with every shop open: nobody gets stuck, nothing piles up, coins do.</summary>
public class CoreLoopSoakTests(ITestOutputHelper output)
{
    private const float StuckSeconds = 120f;

    [Fact]
    public void HalfAnHourWithEveryShopOpenEndsWithNoStuckCustomerNoEntityLeakAndCoinsOnThePiles()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 13 });
        game.ReachPlay();
        var g = game.contexts.game;
        var gm = new GmManager(game.contexts);
        gm.OpenAllBuildings();
        game.Step(2);
        gm.OpenAllProduct();
        game.Step(2);
        LoopPlay.GiveEveryWaiterAutoSubmit(game);

        var lastChange = new Dictionary<GameEntity, (string State, float Since)>();
        var counts = new List<int>();
        var stuck = new List<string>();
        for (var minute = 1; minute <= 30; minute++)
        {
            for (var second = 0; second < 60; second++)
            {
                game.Advance(1f);
                var now = g.gameTime.time;
                foreach (var customer in g.GetGroup(GameMatcher.Customer).GetEntities())
                {
                    var state = Describe(customer);
                    if (!lastChange.TryGetValue(customer, out var last) || last.State != state)
                    {
                        // The time is rewritten just when the text differs, so it marks the last
                        // change of state, place or queue index.
                        lastChange[customer] = (state, now);
                    }
                }
            }

            counts.Add(g.count);
            var present = g.GetGroup(GameMatcher.Customer).GetEntities().ToHashSet();
            foreach (var (customer, last) in lastChange.ToList())
            {
                if (!present.Contains(customer))
                {
                    lastChange.Remove(customer);
                }
                else if (g.gameTime.time - last.Since > StuckSeconds)
                {
                    // The age is checked once a minute: a customer that stops at 50 s is 70 s old
                    // at the 120 s check and is reported at 180 s, with 130 s.
                    stuck.Add(customer.id.value + " " + last.State);
                }
            }
        }

        output.WriteLine("entities per minute: " + string.Join(" ", counts));
        Assert.Empty(stuck.Distinct());
        // The first ten minutes are left out as a warm-up; the twenty later samples may lie at
        // most 149 entities apart.
        var late = counts.Skip(10).ToList();
        Assert.True(late.Max() - late.Min() < 150, "entities per minute: " + string.Join(" ", counts));
        double piles = 0;
        foreach (var pile in g.GetGroup(GameMatcher.StoreCoin).GetEntities())
        {
            piles += pile.hasCoin ? pile.coin.value : 0;
        }

        Assert.True(piles > 0);
    }

    private static string Describe(GameEntity c)
    {
        var p = c.hasPosition3 ? c.position3.value : default;
        var flags = 0;
        var i = 0;
        foreach (var (_, has) in LoopPlay.States)
        {
            if (has(c))
            {
                // The shift count of an int wraps at 32, so the flags stay distinct for up to 32
                // states.
                flags |= 1 << i;
            }

            i++;
        }

        return flags + "@" + MathF.Round(p.X, 1) + "," + MathF.Round(p.Y, 1) + (c.hasWaitingQueueIndex ? "#" + c.waitingQueueIndex.value : string.Empty);
    }
}
