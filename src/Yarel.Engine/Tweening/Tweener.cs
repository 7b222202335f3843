/*
 * Moves a value from a start to an end by reading it through a getter and writing each step
 * through a setter. Startup fixes the start value, the absolute end and the real duration; Apply
 * then turns a loop number and a position in that loop into a value. The arithmetic is left to
 * abstract operations, which the sealed classes supply for floats, vectors and colours. Startup
 * has to come before Apply, which reads what it computed.
 */
using System.Numerics;

namespace Yarel.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween, ISpeedBased
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endValue;
    private T _from;
    /// <summary>
    /// A separate flag is needed because the default of T, such as 0, is a valid start value.
    /// </summary>
    private bool _hasFrom;

    /// <summary>
    /// The getter is not read here but in Startup, so the tween begins from whatever the value is
    /// by then.
    /// </summary>
    protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        this.duration = duration;
    }

    public T startValue { get; private set; }

    public T endValue => _endValue;

    /// <summary>When true the end value is an offset from the start value.</summary>
    public bool isRelative { get; internal set; }

    /// <summary>When true the duration given was a speed in units per second.</summary>
    public bool isSpeedBased { get; internal set; }

    void ISpeedBased.ClearSpeedBased() => isSpeedBased = false;

    /// <summary>
    /// Startup is what reads the stored value; setting it on a tween that has started leaves the
    /// current startValue as it is.
    /// </summary>
    internal void SetFrom(T from)
    {
        _from = from;
        _hasFrom = true;
        if (!hasStarted)
        {
            // The start value shows at once, also during a delay.
            _setter(from);
        }
    }

    /// <summary>Changes the end value; a running tween heads for it from its current start value.</summary>
    public void ChangeEndValue(T value) => _endValue = value;

    protected override void Startup()
    {
        startValue = _hasFrom ? _from : _getter();
        if (isRelative)
        {
            // Replaces the offset with the absolute end: start 3 and offset 5 give 8. This comes
            // before the speed step, which measures the distance to the absolute end.
            _endValue = Add(startValue, _endValue);
        }

        if (isSpeedBased)
        {
            // Until here duration holds the speed: a distance of 10 at speed 5 becomes 2 seconds.
            // A speed of zero or less gives duration 0, which Apply treats as already at the end
            // of the loop.
            var speed = duration;
            duration = speed > 0f ? Distance(startValue, _endValue) / speed : 0f;
        }
    }

    protected override void Apply(int loop, float pos, int previousLoop)
    {
        // A negative position holds the loop's start value and skips the ease below. Testing the
        // duration first avoids dividing by zero.
        var t = pos < 0f ? 0f : duration <= 0f ? 1f : pos / duration;
        var from = startValue;
        var to = _endValue;
        switch (loopType)
        {
            // Odd loops run backwards. Progress is mirrored before easing, so the ease is retraced
            // too: a quarter into loop 1, t is 0.75.
            case LoopType.Yoyo when (loop & 1) == 1:
                t = 1f - t;
                break;
            // Each loop starts where the one before ended: for 0 to 10, loop 2 runs from 20 to 30.
            case LoopType.Incremental when loop > 0:
                var change = Subtract(to, from);
                from = Add(from, Scale(change, loop));
                to = Add(to, Scale(change, loop));
                break;
        }

        _setter(Lerp(from, to, pos < 0f ? 0f : EaseProgress(t)));
    }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float k);

    protected abstract float Distance(T a, T b);
}

/// <summary>
/// Lets code that does not know T read the flag and clear it; once cleared before Startup, the
/// duration counts as seconds.
/// </summary>
internal interface ISpeedBased
{
    bool isSpeedBased { get; }

    void ClearSpeedBased();
}

public sealed class FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
    : Tweener<float>(getter, setter, endValue, duration)
{
    /// <summary>
    /// Not clamped, so an eased progress above 1 goes past the end value: 0 to 10 at 1.1 gives 11.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + ((b - a) * t);

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float a, float k) => a * k;

    protected override float Distance(float a, float b) => MathF.Abs(b - a);
}

public sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : Tweener<Vector2>(getter, setter, endValue, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 a, float k) => a * k;

    protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

public sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Tweener<Vector3>(getter, setter, endValue, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected override Vector3 Scale(Vector3 a, float k) => a * k;

    protected override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

public sealed class ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : Tweener<Color>(getter, setter, endValue, duration)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    protected override Color Scale(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    /// <summary>
    /// Straight-line distance over all four channels, so alpha counts in a speed-based tween: a
    /// fade of alpha alone from 0 to 1 has distance 1.
    /// </summary>
    protected override float Distance(Color a, Color b)
    {
        var d = Subtract(b, a);
        return MathF.Sqrt((d.r * d.r) + (d.g * d.g) + (d.b * d.b) + (d.a * d.a));
    }
}
