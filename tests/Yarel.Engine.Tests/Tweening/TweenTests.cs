/*
 * Covers single tweens: timing, loops, callbacks, control by target and the ready-made transform,
 * colour and path tweens. A manager owned by the test is installed in the static Tweens class
 * before each test and removed after it, and time moves only when a test calls Step or updates the
 * manager itself. Generic value tweens read and write the _value field; the others animate scene
 * objects or a small colour target.
 */
using System.Numerics;
using Yarel.Engine.Tweening;

namespace Yarel.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TweenManager _manager = new();
    private float _value;

    public TweenTests()
    {
        // No engine: the objects here are stepped by hand, and go into no engine left current on
        // this thread by an earlier test.
        Engine.current = null;
        Tweens.manager = _manager;
    }

    public void Dispose() => Tweens.manager = null;

    /// <summary>
    /// The getter reads _value when the tween asks for it, so a test can change the field before
    /// the start value is taken. No ease is set, so callers get the out-quad default unless they
    /// choose another.
    /// </summary>
    private FloatTweener ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// Feeds one delta as both scaled and unscaled time. Tests that need the two to differ call the
    /// manager directly.
    /// </summary>
    private void Step(float dt, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _manager.Update(dt, dt);
        }
    }

    [Fact]
    public void ValuesFollowTheCurveAndEndExactlyOnTheEndValue()
    {
        var completed = 0;
        ValueTo(10f, 2f).OnComplete(() => completed++);

        Step(1f);
        Assert.Equal(7.5f, _value, 4); // out-quad at half time
        Step(0.75f);
        Step(5f); // a long frame overshoots the end
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        // A finished tween has left the manager, so further time must not complete it a second
        // time.
        Step(1f);
        Assert.Equal(1, completed);
        Assert.Equal(0, _manager.count);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsTakenWhenItEnds()
    {
        var t = ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        Step(0.5f);
        _value = 4f; // changed by someone else during the delay
        Assert.False(t.hasStarted);
        // This step uses up the rest of the delay; the next one is half of the one-second run.
        // From 4 to 10, half way is 7.
        Step(0.5f);
        Step(0.5f);
        Assert.Equal(4f, t.startValue);
        Assert.Equal(7f, _value, 4);
    }

    [Fact]
    public void FromValueShowsAtOnceAndAZeroDurationTweenLandsOnTheFirstStep()
    {
        _value = 0.3f;
        var zero = ValueTo(1f, 0f).From(0f);
        // From writes its value at once, before any step, so the 0.3 set above is already gone.
        Assert.Equal(0f, _value);
        Step(0.016f);
        Assert.Equal(1f, _value);
        Assert.False(zero.isActive);
    }

    /// <summary>
    /// With 10 per loop: Restart at 1.25 s is a quarter into loop two, 2.5; Yoyo is a quarter of
    /// the way back, 7.5; Incremental at 1.5 s has 10 from loop one plus 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    public void LoopsRestartReverseOrContinue(LoopType type, float at, float expected)
    {
        var steps = 0;
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        Step(at / 5f, 5);
        Assert.Equal(expected, _value, 3);
        Assert.Equal(1, steps);
        // One long step must still report the two remaining loops, making three. Yoyo ends on 10
        // because an odd number of loops finishes going forward; Incremental ends on 3 × 10.
        Step(10f);
        Assert.Equal(3, steps);
        Assert.Equal(type switch { LoopType.Yoyo => 10f, LoopType.Incremental => 30f, _ => 10f }, _value, 3);
    }

    [Fact]
    public void ATweenRestartedFromItsCompletionLivesOn()
    {
        var runs = 0;
        FloatTweener? t = null;
        t = ValueTo(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Restarts on the first completion only, or the tween would never end. The callback
            // runs during a step, after t has been assigned.
            if (++runs < 2)
            {
                t!.Restart();
            }
        });
        Step(0.5f);
        Assert.True(t.isActive);
        // Restart puts the start value back straight away, without waiting for the next step.
        Assert.Equal(0f, _value);
        Step(0.25f);
        Assert.Equal(0.5f, _value, 4);
        Step(0.25f);
        Assert.Equal(2, runs);
        Assert.False(t.isActive);
    }

    [Fact]
    public void ABadFrameTimeIsIgnored()
    {
        var t = ValueTo(10f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        // Neither NaN nor a negative delta may move the tween or its elapsed time, or NaN would
        // spread into every later value.
        Step(float.NaN);
        Step(-3f);
        Assert.Equal(5f, _value, 4);
        Assert.Equal(0.5f, t.elapsed, 4);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var completed = false;
        var t = ValueTo(10f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        // 41 quarter-second steps make 10.25 s: ten full loops, then a quarter of the next, 2.5.
        Step(0.25f, 41);
        Assert.Equal(2.5f, _value, 3);
        Assert.False(completed);
        Assert.True(t.isActive);
    }

    [Fact]
    public void KillByTargetStopsMidwayAndLeavesOtherTargetsRunning()
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        var aDone = false;
        a.TweenLocalX(10f, 2f).SetEase(Ease.Linear).OnComplete(() => aDone = true);
        b.TweenLocalX(10f, 2f).SetEase(Ease.Linear);

        Step(1f);
        // Kill returns how many tweens it stopped. Without the complete flag the value stays where
        // it was and OnComplete is not called.
        Assert.Equal(1, Tweens.Kill(a));
        Step(1f);

        Assert.Equal(5f, a.localPosition.X, 4);
        Assert.False(aDone);
        Assert.Equal(10f, b.localPosition.X, 4);
        Assert.False(Tweens.IsTweening(a));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCallsBack()
    {
        var a = new SceneObject("a").transform;
        var done = 0;
        a.TweenScale(2f, 1f).OnComplete(() => done++);
        Step(0.1f);
        // With complete set, the tween first jumps to its end value and calls back, although just
        // a tenth of its time has passed.
        Tweens.Kill(a, complete: true);
        Assert.Equal(new Vector3(2f), a.localScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void PauseAndPlayByTarget()
    {
        var a = new SceneObject("a").transform;
        a.TweenLocalY(10f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Tweens.Pause(a);
        Step(0.5f);
        Assert.Equal(5f, a.localPosition.Y, 4);
        // A paused tween still belongs to its target; it is left out when playingOnly is asked
        // for.
        Assert.True(Tweens.IsTweening(a));
        Assert.False(Tweens.IsTweening(a, playingOnly: true));
        Tweens.Play(a);
        Step(0.25f);
        Assert.Equal(7.5f, a.localPosition.Y, 4);
    }

    [Fact]
    public void UnscaledTweensMoveWhileTimeIsStopped()
    {
        var scaled = new SceneObject("scaled").transform;
        var real = new SceneObject("real").transform;
        scaled.TweenLocalX(1f, 1f).SetEase(Ease.Linear);
        real.TweenLocalX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        _manager.Update(0f, 0.5f); // time scale 0

        Assert.Equal(0f, scaled.localPosition.X);
        Assert.Equal(0.5f, real.localPosition.X, 4);
    }

    [Fact]
    public void SpeedBasedDurationComesFromTheDistance()
    {
        var a = new SceneObject("a").transform;
        // With SetSpeedBased the 5 is units per second, not seconds. The distance to (6, 8, 0) is
        // 10, so the duration becomes 2 s and one second covers half the way.
        var t = a.TweenLocalPosition(new Vector3(6f, 8f, 0f), 5f).SetSpeedBased().SetEase(Ease.Linear);
        Step(1f);
        Assert.Equal(2f, t.duration, 4);
        Assert.Equal(new Vector3(3f, 4f, 0f), a.localPosition);
    }

    [Fact]
    public void RelativeEndIsAnOffset()
    {
        var a = new SceneObject("a").transform;
        a.localPosition = new Vector3(1f, 2f, 0f);
        // The end is added to the starting position: (1, 2, 0) + (0, 3, 0) = (1, 5, 0).
        a.TweenLocalPosition(new Vector3(0f, 3f, 0f), 1f).SetRelative();
        Step(1f);
        Assert.Equal(new Vector3(1f, 5f, 0f), a.localPosition);
    }

    [Fact]
    public void AlphaFadeKeepsTheColourAndColourTweenReachesTheEnd()
    {
        var sprite = new Tinted { color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        sprite.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.color);

        // Stops the half-finished fade, which would otherwise write to the same colour as the next
        // tween.
        Tweens.Kill(sprite);
        sprite.TweenColor(Color.white.WithAlpha(0f), 1f);
        Step(1f);
        Assert.Equal(Color.white.WithAlpha(0f), sprite.color);
    }

    [Fact]
    public void PathTweenMovesAtConstantSpeedThroughItsPoints()
    {
        var a = new SceneObject("a").transform;
        // The path begins at the object's own position, so it is 10 + 10 units long. Half the time
        // brings it to the corner at 10 units, which shows that paths run linear when no ease is
        // set: out-quad would already be at 15.
        a.TweenPath([new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f)], 2f);
        Step(1f);
        Assert.Equal(10f, a.position.X, 3);
        Assert.Equal(0f, a.position.Y, 3);
        Step(1f);
        Assert.Equal(new Vector3(10f, 10f, 0f), a.position);

        var curved = new SceneObject("c").transform;
        curved.TweenPath([new Vector3(5f, 5f, 0f), new Vector3(10f, 0f, 0f)], 1f, curved: true);
        Step(0.5f);
        // The curved path passes through its middle point, checked loosely as the curve is not
        // measured exactly.
        Assert.Equal(5f, curved.position.X, 1);
        Assert.True(curved.position.Y > 4.9f);
        Step(0.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), curved.position);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndDroppedWithoutStoppingOthers()
    {
        // Other tests log from other threads at the same time: keep only this test's message.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Listener(LogLevel level, string message, string? stack)
        {
            if (level == LogLevel.Exception && message.Contains("gone"))
            {
                errors.Enqueue(message);
            }
        }

        Debug.consoleEnabled = false;
        Debug.AddListener(Listener);
        try
        {
            var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
            ValueTo(1f, 1f).SetEase(Ease.Linear);
            Step(0.5f);
            Step(0.25f);
            Assert.False(broken.isActive);
            Assert.Equal(0.75f, _value, 4);
            // Two steps but one message: the broken tween was dropped after its first failure and
            // its setter not called again, while the other tween reached 0.75.
            Assert.Single(errors);
        }
        finally
        {
            Debug.RemoveListener(Listener);
            Debug.consoleEnabled = true;
        }
    }

    /// <summary>
    /// Smallest possible colour target: it shows that the colour tweens need the interface and no
    /// renderer.
    /// </summary>
    private sealed class Tinted : IColorTarget
    {
        public Color color { get; set; }
    }
}
