namespace Yarel.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween so calls can follow one another.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ease = ease;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Eases by a custom curve from progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        tween.easeCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (!tween.hasStarted)
        {
            tween.delay = Math.Max(0f, seconds);
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (!tween.hasStarted)
        {
            tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.loopType = loopType;
        }

        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>With true, the tween runs on unscaled time (it moves while the game's time is stopped).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.isIndependentUpdate = ignoreTimeScale;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnStart(callback);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnStepComplete(callback);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnComplete(callback);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnKill(callback);
        return tween;
    }

    /// <summary>Treats the end value as an offset from the value the tween starts with.</summary>
    public static TTween SetRelative<TTween>(this TTween tween, bool relative = true)
        where TTween : Tween
    {
        if (!tween.hasStarted)
        {
            SetRelativeCore(tween, relative);
        }

        return tween;
    }

    /// <summary>Reads the duration as a speed in units per second.</summary>
    public static TTween SetSpeedBased<TTween>(this TTween tween, bool speedBased = true)
        where TTween : Tween
    {
        if (!tween.hasStarted && tween.sequence == null)
        {
            switch (tween)
            {
                case Tweener<float> f: f.isSpeedBased = speedBased; break;
                case Tweener<System.Numerics.Vector2> v2: v2.isSpeedBased = speedBased; break;
                case Tweener<System.Numerics.Vector3> v3: v3.isSpeedBased = speedBased; break;
                case Tweener<Color> c: c.isSpeedBased = speedBased; break;
            }
        }

        return tween;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value (shown at once).</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue value)
        where TValue : struct
    {
        tween.SetFrom(value);
        return tween;
    }

    private static void SetRelativeCore(Tween tween, bool relative)
    {
        switch (tween)
        {
            case Tweener<float> f: f.isRelative = relative; break;
            case Tweener<System.Numerics.Vector2> v2: v2.isRelative = relative; break;
            case Tweener<System.Numerics.Vector3> v3: v3.isRelative = relative; break;
            case Tweener<Color> c: c.isRelative = relative; break;
        }
    }
}
