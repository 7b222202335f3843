/*
 * Checks two helpers of the game entity: changing a count by a delta, and reading the countdown
 * timer with 0 as the fallback.
 */
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

public class GameEntityCountTests
{
    private readonly GameContext _game = new Contexts().game;

    [Theory]
    [InlineData(3.0, -5.0, -2.0)]
    [InlineData(0.25, 0.5, 0.75)]
    [InlineData(10.0, 0.0, 10.0)]
    public void AddCountDeltaReplacesAnExistingCountWithoutClamping(double start, double delta, double expected)
    {
        var entity = _game.CreateEntity();
        entity.AddCount(start);
        // A limit of 5 must have no effect: 10 + 0 stays 10, and 3 - 5 goes below zero to -2.
        entity.AddMaxCount(5);
        var collected = 0;
        // Subscribed after AddCount, so the one event counted is the replacement, which is raised
        // even for a delta of 0.
        _game.GetGroup(GameMatcher.Count).OnEntityAdded += (_, _, _, _) => collected++;

        entity.AddCountDelta(delta);

        Assert.Equal(expected, entity.count.value);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void AddCountDeltaAddsTheCountWhenMissing()
    {
        var entity = _game.CreateEntity();

        entity.AddCountDelta(2.5);

        Assert.Equal(2.5, entity.count.value);
    }

    [Fact]
    public void CountDownValueOrDefault()
    {
        var entity = _game.CreateEntity();

        Assert.Equal(0f, entity.countDownTimerValueOrDefault);

        entity.AddCountDownTimer(-0.25f);

        Assert.Equal(-0.25f, entity.countDownTimerValueOrDefault);
    }
}
