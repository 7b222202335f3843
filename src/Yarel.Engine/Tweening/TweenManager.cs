namespace Yarel.Engine.Tweening;

/// <summary>
/// Runs the tweens of one engine: <see cref="Update"/> once per frame with the scaled and the
/// unscaled frame time advances every playing tween in the order it was made. A tween made during
/// the update (in a callback) first moves in the next update. Stepping allocates nothing.
/// As a frame ticker it steps itself with the engine's <see cref="Time"/>.
/// </summary>
public sealed class TweenManager : IFrameTicker
{
    private readonly List<Tween> _tweens = [];
    private bool _updating;

    /// <summary>Tweens still held: playing, paused, or complete but kept (auto-kill off).</summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.isActive && t.manager == this)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal T Register<T>(T tween)
        where T : Tween
    {
        tween.manager = this;
        _tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween) => tween.manager = null;

    public Sequence Sequence() => Register(new Sequence());

    void IFrameTicker.Tick() => Update(Time.deltaTime, Time.unscaledDeltaTime);

    /// <summary>Advances every playing tween; unscaled tweens take <paramref name="unscaledDeltaTime"/>.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_updating)
        {
            return;
        }

        _updating = true;
        try
        {
            var n = _tweens.Count;
            for (var i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (!t.isActive || t.manager != this || !t.isPlaying)
                {
                    continue;
                }

                if (t.target is Component { isDestroyed: true } or SceneObject { isDestroyed: true })
                {
                    // Its object is gone: an endless tween would otherwise run on it for the rest of the session.
                    t.Kill();
                    continue;
                }

                try
                {
                    t.Advance(t.isIndependentUpdate ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    // A tween whose target or callback fails would fail every frame: drop it.
                    Debug.LogException(e);
                    t.Kill();
                }
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    /// <summary>Kills the tweens of <paramref name="target"/> (and sequences that animate it); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.isActive && t.manager == this && t.Animates(target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public int Pause(object target) => ForTarget(target, static t => t.Pause());

    public int Play(object target) => ForTarget(target, static t => t.Play());

    public int Complete(object target) => ForTarget(target, static t => t.Complete());

    /// <summary>True when a live tween animates <paramref name="target"/>; with <paramref name="playingOnly"/> only playing ones count.</summary>
    public bool IsTweening(object target, bool playingOnly = false)
    {
        foreach (var t in _tweens)
        {
            if (t.isActive && t.manager == this && (!playingOnly || (t.isPlaying && !t.isComplete)) && t.Animates(target))
            {
                return true;
            }
        }

        return false;
    }

    public void KillAll(bool complete = false)
    {
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.isActive && t.manager == this)
            {
                t.Kill(complete);
            }
        }

        Compact();
    }

    private int ForTarget(object target, Action<Tween> action)
    {
        var hits = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.isActive && t.manager == this && t.Animates(target))
            {
                action(t);
                hits++;
            }
        }

        return hits;
    }

    private void Compact()
    {
        if (_updating)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.isActive && t.manager == this)
            {
                _tweens[write++] = t;
            }
        }

        if (write < _tweens.Count)
        {
            _tweens.RemoveRange(write, _tweens.Count - write);
        }
    }
}
