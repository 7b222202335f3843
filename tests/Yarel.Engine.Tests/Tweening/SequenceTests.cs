/*
 * Tests sequences: tweens, intervals and callbacks laid on one timeline and advanced by a manager
 * of the test's own. The constructor installs that manager as the static one the Tweens helpers
 * use, and Dispose takes it away again. Callbacks append names to a shared log, so a test can
 * compare the order of events as well as the values reached.
 */
using System.Numerics;
using Yarel.Engine.Tweening;

namespace Yarel.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly TweenManager _manager = new();
    private readonly List<string> _log = [];

    public SequenceTests()
    {
        // No engine: the objects here are stepped by hand, and go into no engine left current on
        // this thread by an earlier test.
        Engine.current = null;
        Tweens.manager = _manager;
    }

    public void Dispose() => Tweens.manager = null;

    /// <summary>
    /// Passes the same time as scaled and unscaled delta, so both kinds of tween advance alike.
    /// </summary>
    private void Step(float dt, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _manager.Update(dt, dt);
        }
    }

    /// <summary>
    /// Timeline in seconds: a runs 0 to 1, b runs 1 to 2, c joins b and runs 1 to 1.5, the interval
    /// fills 2 to 2.5, and the callback fires at 2.5. Hence the duration of 2.5 and the log order
    /// a, c, b, callback, done.
    /// </summary>
    private Sequence Build(out Transform a, out Transform b, out Transform c)
    {
        a = new SceneObject("a").transform;
        b = new SceneObject("b").transform;
        c = new SceneObject("c").transform;
        return Tweens.Sequence()
            .Append(a.TweenLocalX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("a")))
            .Append(b.TweenLocalX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("b")))
            .Join(c.TweenLocalX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _log.Add("c")))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("callback"))
            .OnComplete(() => _log.Add("done"));
    }

    [Fact]
    public void ItemsPlayInOrderAndJoinsRunTogether()
    {
        var seq = Build(out var a, out var b, out var c);
        Assert.Equal(2.5f, seq.duration);

        Step(0.5f);
        Assert.Equal(0.5f, a.localPosition.X, 4);
        Assert.Equal(0f, b.localPosition.X);
        // Now at 1.25 s: b is a quarter through its second, c is halfway through its half second.
        Step(0.75f);
        Assert.Equal(1f, a.localPosition.X);
        Assert.Equal(0.25f, b.localPosition.X, 4);
        Assert.Equal(0.5f, c.localPosition.X, 4);
        Assert.Equal(["a"], _log);

        Step(0.25f, 5);
        Assert.Equal(["a", "c", "b", "callback", "done"], _log);
        Assert.False(seq.isActive);
    }

    [Fact]
    public void OneLongFrameStillCompletesEveryItemInOrder()
    {
        Build(out _, out var b, out _);
        // Four times the total length in one update; callbacks must still fire in timeline order,
        // c before b.
        Step(10f);
        Assert.Equal(["a", "c", "b", "callback", "done"], _log);
        Assert.Equal(1f, b.localPosition.X);
    }

    [Fact]
    public void LaterItemsStartFromTheValueEarlierOnesLeft()
    {
        var t = new SceneObject("t").transform;
        Tweens.Sequence()
            .Append(t.TweenScale(new Vector3(1.05f, 1.05f, 1f), 0.1f))
            .Append(t.TweenScale(Vector3.One, 0.1f))
            .SetLoops(2);
        Step(0.1f);
        Assert.Equal(1.05f, t.localScale.X, 4);
        Step(0.1f);
        Assert.Equal(1f, t.localScale.X, 4);
        // 0.05 s into the second loop, so the scale is between the two ends again, growing from 1.
        Step(0.05f);
        Assert.True(t.localScale.X is > 1f and < 1.05f);
        Step(0.15f);
        Assert.Equal(1f, t.localScale.X, 4);
        Assert.Equal(0, _manager.count);
    }

    [Fact]
    public void KillingATargetStopsTheSequenceThatAnimatesIt()
    {
        var seq = Build(out var a, out _, out _);
        Step(0.5f);
        // Only a is named, yet the whole sequence ends: b and c never play, no callback runs, and
        // a stays where it was.
        Tweens.Kill(a);
        Step(5f);
        Assert.False(seq.isActive);
        Assert.Empty(_log);
        Assert.Equal(0.5f, a.localPosition.X, 4);
    }

    [Fact]
    public void DelayedCallAndUnscaledSequence()
    {
        Tweens.DelayedCall(1f, () => _log.Add("late"));
        Tweens.DelayedCall(1f, () => _log.Add("real"), ignoreTimeScale: true);
        // No scaled time passes here, so after 1.2 s of real time the unscaled call alone has
        // fired.
        _manager.Update(0f, 0.6f);
        _manager.Update(0f, 0.6f);
        Assert.Equal(["real"], _log);
        _manager.Update(1f, 1f);
        Assert.Equal(["real", "late"], _log);
    }

    [Fact]
    public void TweensCannotBeAddedOnceTheSequenceRuns()
    {
        // The console switch is static, so the finally block restores it even when an assertion
        // fails.
        Debug.consoleEnabled = false;
        try
        {
            var seq = Tweens.Sequence().AppendInterval(1f);
            Step(0.1f);
            var late = Tweens.To(() => 0f, _ => { }, 1f, 1f);
            seq.Append(late);
            // The interval does not count as an item, so zero means the late tween was turned
            // away.
            Assert.Equal(0, seq.itemCount);
            Assert.Null(late.sequence);
        }
        finally
        {
            Debug.consoleEnabled = true;
        }
    }
}
