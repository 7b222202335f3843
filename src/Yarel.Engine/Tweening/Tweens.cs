using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Yarel.Engine.Tweening;

/// <summary>
/// Making and controlling tweens. Tweens belong to <see cref="manager"/>: the current engine's own
/// manager, which the engine steps once per frame after the behaviours' updates; without an engine, a
/// manager of the thread that the caller steps with <see cref="Update"/>.
/// </summary>
public static class Tweens
{
    private static readonly ConditionalWeakTable<Engine, TweenManager> PerEngine = [];

    // Flows with the caller's async context, so a test that sets it in its constructor keeps it.
    private static readonly AsyncLocal<TweenManager?> Override = new();

    [ThreadStatic]
    private static TweenManager? _detached;

    /// <summary>The manager new tweens join. Setting one (a test's own) overrides the engine's until set back to null.</summary>
    [AllowNull]
    public static TweenManager manager
    {
        get
        {
            var chosen = Override.Value;
            if (chosen != null)
            {
                return chosen;
            }

            var engine = Engine.current;
            return engine == null ? _detached ??= new TweenManager() : PerEngine.GetValue(engine, CreateFor);
        }

        set => Override.Value = value;
    }

    private static TweenManager CreateFor(Engine engine)
    {
        var m = new TweenManager();
        engine.AddTicker(m, TickPhase.AfterUpdate);
        return m;
    }

    /// <summary>Steps every tween; called once per frame by the frame loop (or a test).</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime) => manager.Update(deltaTime, unscaledDeltaTime);

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static FloatTweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        manager.Register(new FloatTweener(getter, setter, endValue, duration));

    public static Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        manager.Register(new Vector2Tweener(getter, setter, endValue, duration));

    public static Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        manager.Register(new Vector3Tweener(getter, setter, endValue, duration));

    public static ColorTweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        manager.Register(new ColorTweener(getter, setter, endValue, duration));

    /// <summary>A new empty sequence, playing.</summary>
    public static Sequence Sequence() => manager.Sequence();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(ignoreTimeScale);

    public static int Kill(object target, bool complete = false) => manager.Kill(target, complete);

    public static int Pause(object target) => manager.Pause(target);

    public static int Play(object target) => manager.Play(target);

    public static int Complete(object target) => manager.Complete(target);

    public static bool IsTweening(object target, bool playingOnly = false) => manager.IsTweening(target, playingOnly);

    public static void KillAll(bool complete = false) => manager.KillAll(complete);
}
