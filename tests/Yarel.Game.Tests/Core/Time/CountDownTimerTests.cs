/*
 * Tests count-down timers, requests that shorten them, and the time scale, on the small system
 * tree that TimeFixture steps frame by frame. A timer loses the frame's scaled time and is removed
 * from its entity once it reaches zero. Speed-ups are request entities that name their target by
 * id and are handled in the next step, either at once or when the ad's callback runs. The fixture
 * records those callbacks so a test can choose when the reward arrives.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Clock = Yarel.Engine.Time;

namespace Yarel.Game.Tests.Core.Time;

public class CountDownTimerTests
{
    /// <summary>
    /// At 0.25 s a frame, 0.9 goes to 0.65, 0.4, 0.15 and −0.1, so it ends in frame 4. Timers that
    /// start at zero or below end in the first frame.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 4)]
    [InlineData(0.9f, 4)]
    [InlineData(0.26f, 2)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    public void ACountDownEndsByRemovalInTheFrameThatTakesItToZero(float seconds, int endFrame)
    {
        using var f = new TimeFixture(0.25f);
        var e = f.contexts.game.CreateEntity();
        e.AddCountDownTimer(seconds);

        f.Step(endFrame - 1);
        Assert.True(e.hasCountDownTimer);
        f.Step();
        Assert.False(e.hasCountDownTimer);
    }

    [Fact]
    public void AtTimeScaleZeroACountDownStandsStillAndGameTimeDoesNotMove()
    {
        using var f = new TimeFixture();
        var e = f.contexts.game.CreateEntity();
        e.AddCountDownTimer(1f);
        f.Step();
        var time = f.contexts.game.gameTime.time;

        f.contexts.game.ReplaceGameTimeScale(0);
        // The frame that picks up the new scale has still moved at the old one, so two frames pass
        // before the frozen time is read. That is why it lies beyond the earlier reading.
        f.Step(2);
        var frozen = f.contexts.game.gameTime.time;
        f.Step(10);

        Assert.Equal(0f, Clock.timeScale);
        Assert.Equal(0f, f.contexts.game.gameDeltaTime.deltaTime);
        Assert.Equal(frozen, f.contexts.game.gameTime.time);
        Assert.True(frozen > time);
        Assert.True(e.hasCountDownTimer);
    }

    [Fact]
    public void SpeedUpsApplyAtOnceOrAfterTheAdAndATargetThatIsGoneIsLeftAlone()
    {
        using var f = new TimeFixture(0.25f);
        var game = f.contexts.game;
        var target = game.CreateEntity();
        target.AddCountDownTimer(10f);
        var adTarget = game.CreateEntity();
        adTarget.AddCountDownTimer(10f);

        Request(game, target, 3f, ad: false);
        Request(game, target, 3f, ad: false);
        var adRequest = Request(game, adTarget, 5f, ad: true);
        adRequest.AddEventSource(AppEventSource.TownBuildingWorkingSpeedUp);
        f.Step();

        // The count-down takes its 0.25 s first, then both requests from the same frame are
        // applied, leaving 3.75. The ad target loses just the frame's time until its callback
        // runs.
        Assert.Equal(10f - 0.25f - 6f, target.countDownTimer.value, 4);
        Assert.Equal(10f - 0.25f, adTarget.countDownTimer.value, 4);
        // The request is gone while the ad is still open, so the callback has to work without it.
        Assert.False(adRequest.isEnabled);
        var (source, onSuccess) = Assert.Single(f.speedUp.ads);
        Assert.Equal(AppEventSource.TownBuildingWorkingSpeedUp, source);

        onSuccess();
        Assert.Equal(10f - 0.25f - 5f, adTarget.countDownTimer.value, 4);

        // A speed-up beyond the remaining time ends the count-down at the next run.
        Request(game, target, 100f, ad: false);
        f.Step();
        // The count-down ran before the speed-up in this frame, so the timer stays on the entity
        // at −96.5 until the next step removes it.
        Assert.True(target.countDownTimer.value <= 0);
        f.Step();
        Assert.False(target.hasCountDownTimer);

        Request(game, adTarget, 1f, ad: true);
        f.Step();
        adTarget.Destroy();
        // The target no longer exists when the reward arrives. The test passes if the callback
        // doesn't throw.
        f.speedUp.ads[^1].onSuccess();
    }

    [Fact]
    public void ASpeedUpAdWhoseRewardArrivesAfterARestartLeavesTheNewGameAlone()
    {
        using var f = new TimeFixture(0.25f);
        var game = f.contexts.game;
        var target = game.CreateEntity();
        target.AddCountDownTimer(10f);
        var targetId = target.id.value;
        Request(game, target, 5f, ad: true);
        f.Step();
        var (_, onSuccess) = Assert.Single(f.speedUp.ads);

        // The game restarts while the ad plays; ids start again, so a new entity takes the target's id.
        f.systems.feature.DeactivateReactiveSystems();
        f.contexts.Reset();
        GameEntity heir;
        // Creates entities until one gets the old target's id, so a callback that looked up the id
        // alone would shorten the wrong timer.
        do
        {
            heir = game.CreateEntity();
        }
        while (heir.id.value != targetId);
        heir.AddCountDownTimer(10f);

        onSuccess();

        // No frame was stepped since the timer was added, so any loss could come from the late
        // callback alone.
        Assert.Equal(10f, heir.countDownTimer.value);
        Assert.Equal(1, f.log.Count(Yarel.Engine.LogLevel.Log, "ended after the game restarted"));
    }

    [Fact]
    public void WorldSpeedUpRunsCountDownsFifteenTimesFasterAndOffGoesBackToOne()
    {
        using var f = new TimeFixture(0.25f);
        var game = f.contexts.game;
        var slow = game.CreateEntity();
        slow.AddCountDownTimer(15f);
        game.ReplaceGameTimeScale(2f);
        f.Step();
        Assert.Equal(2f, Clock.timeScale);

        // A scale set during a frame applies from the next one. The timer has lost 0.25 s at scale
        // 1, and this frame still takes 0.5 s at scale 2.
        game.isWorldSpeedUp = true;
        f.Step();
        Assert.Equal(15f, Clock.timeScale);

        // 15 − 0.25 − 0.5 leaves 14.25: three frames of 3.75 s, then one more.
        f.Step(3);
        Assert.True(slow.hasCountDownTimer);
        f.Step();
        Assert.False(slow.hasCountDownTimer);

        game.isWorldSpeedUp = false;
        f.Step();
        // Switching off sets the clock to 1 and not back to 2, although the game's own scale
        // component still holds 2.
        Assert.Equal(1f, Clock.timeScale);
        Assert.Equal(2f, game.gameTimeScale.value);
    }

    [Fact]
    public void AnExpiringEntityIsDestroyedInTheFrameItsCountDownEnds()
    {
        using var f = new TimeFixture(0.25f);
        var e = f.contexts.game.CreateEntity();
        e.isExpiresIn = true;
        e.AddCountDownTimer(0.5f);
        var kept = f.contexts.game.CreateEntity();
        kept.AddCountDownTimer(0.5f);

        f.Step();
        Assert.True(e.isEnabled);
        f.Step();
        Assert.False(e.isEnabled);
        // Both timers end in frame 2, but just the entity marked isExpiresIn is destroyed with its
        // timer.
        Assert.True(kept.isEnabled);
    }

    /// <summary>
    /// The request holds the target's id and not a reference, so the target may vanish before the
    /// request or its ad is finished.
    /// </summary>
    private static GameEntity Request(GameContext game, GameEntity target, float seconds, bool ad)
    {
        var request = game.CreateEntity();
        request.AddCountDownTimeSpeedUp(seconds);
        request.AddIdFk(target.id.value);
        request.isWatchAd = ad;
        return request;
    }
}
