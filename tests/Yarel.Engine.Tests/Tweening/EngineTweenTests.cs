/*
 * Runs tweens through a real engine on a headless host, where the other tween tests step a manager
 * by hand. Each test makes the host's engine current before it creates scene objects, then
 * advances whole frames of 0.1 seconds.
 */
using Yarel.Engine.Headless;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Tweening;

public sealed class EngineTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f) { render = false };

    public void Dispose()
    {
        _host.Dispose();
        // The current engine is static state that outlives the test instance, so it is cleared
        // here.
        Engine.current = null;
    }

    [Fact]
    public void TheEngineStepsItsTweensEachFrameAndUnscaledOnesIgnoreTimeScale()
    {
        Engine.current = _host.engine;
        var scaled = new SceneObject("scaled").transform;
        var real = RectTransform.Create("panel");
        scaled.TweenLocalX(1f, 1f).SetEase(Ease.Linear);
        real.TweenAnchoredY(100f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        _host.Step(5);
        Assert.Equal(0.5f, scaled.localPosition.X, 3);

        Time.timeScale = 0f;
        _host.Step(3);
        Assert.Equal(0.5f, scaled.localPosition.X, 3);
        // Five scaled frames plus three stopped ones give 0.8 s of real time, so 80 of 100.
        Assert.Equal(80f, real.anchoredPosition.Y, 2);
    }

    [Fact]
    public void AnEndlessTweenEndsWhenItsTargetIsDestroyed()
    {
        Engine.current = _host.engine;
        var pulse = new SceneObject("pulse");
        var updates = 0;
        pulse.transform.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        var kept = new SceneObject("kept").transform;
        kept.TweenLocalX(1f, 10f);
        _host.Step(3);

        SceneObject.Destroy(pulse);
        _host.Step(2);
        // Counted two frames after the destroy, so the test demands silence from here on, not at
        // the instant of destruction.
        var seen = updates;
        _host.Step(3);

        Assert.Equal(seen, updates);
        Assert.False(Tweens.manager.IsTweening(pulse.transform));
        Assert.True(Tweens.manager.IsTweening(kept));
    }
}
