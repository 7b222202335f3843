namespace Yarel.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>.
/// A tween plays as soon as it is made and is advanced once per frame by its <see cref="TweenManager"/>.
/// Its time runs from 0 through its delay, then through its loops; a tween inside a sequence is
/// driven by the sequence instead.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private float _time;
    private int _loop;

    internal TweenManager? manager;

    /// <summary>The object this tween animates, used by kill, pause and play by target.</summary>
    public object? target { get; internal set; }

    /// <summary>Length of one loop in seconds (for speed-based tweens: known once the tween has started).</summary>
    public float duration { get; internal set; }

    public float delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int loops { get; internal set; } = 1;

    public LoopType loopType { get; internal set; }

    public Ease ease { get; internal set; } = Easing.Default;

    /// <summary>A custom curve used instead of <see cref="ease"/> when set.</summary>
    public Func<float, float>? easeCurve { get; internal set; }

    /// <summary>When true the tween runs on unscaled (real) time, so it moves also while time is stopped.</summary>
    public bool isIndependentUpdate { get; internal set; }

    /// <summary>When true (the default) the tween is killed once it completes.</summary>
    public bool autoKill { get; internal set; } = true;

    /// <summary>The sequence this tween was placed in, or null.</summary>
    public Sequence? sequence { get; internal set; }

    /// <summary>False once the tween has been killed.</summary>
    public bool isActive { get; private set; } = true;

    public bool isPlaying { get; private set; } = true;

    public bool isComplete { get; private set; }

    /// <summary>True once the delay has passed and the tween has taken its start value.</summary>
    public bool hasStarted { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int completedLoops { get; private set; }

    /// <summary>Seconds played since the tween began, delay included.</summary>
    public float elapsed => _time;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float fullDuration => loops < 0 ? float.PositiveInfinity : delay + (duration * loops);

    /// <summary>Seconds played in the current loop.</summary>
    public float position { get; private set; }

    internal void AddOnStart(Action a) => _onStart += a;

    internal void AddOnUpdate(Action a) => _onUpdate += a;

    internal void AddOnStepComplete(Action a) => _onStepComplete += a;

    internal void AddOnComplete(Action a) => _onComplete += a;

    internal void AddOnKill(Action a) => _onKill += a;

    public void Pause() => isPlaying = false;

    public void Play() => isPlaying = true;

    /// <summary>Jumps to the end (the end of the current loop for endless tweens), firing completion.</summary>
    public void Complete()
    {
        if (!isActive || isComplete)
        {
            return;
        }

        if (loops < 0)
        {
            EnsureStarted();
            Apply(_loop, duration, _loop);
            position = duration;
            _onUpdate?.Invoke();
            Finish();
            return;
        }

        Goto(fullDuration);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (!isActive)
            {
                return;
            }
        }

        isActive = false;
        isPlaying = false;
        OnKilled();
        _onKill?.Invoke();
    }

    /// <summary>Rewinds to the start values and plays again.</summary>
    public void Restart()
    {
        if (!isActive)
        {
            return;
        }

        Rewind();
        isPlaying = true;
    }

    /// <summary>True when this tween, or one inside it, animates <paramref name="obj"/>.</summary>
    public virtual bool Animates(object obj) => ReferenceEquals(target, obj);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; does nothing while paused, complete or killed.</summary>
    internal void Advance(float deltaTime)
    {
        if (!isActive || !isPlaying || isComplete || !(deltaTime >= 0f))
        {
            return;
        }

        Goto(_time + deltaTime);
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds from its beginning (delay included).</summary>
    internal void Goto(float time)
    {
        if (!isActive)
        {
            return;
        }

        if (time < 0f)
        {
            time = 0f;
        }

        var backwards = time < _time;
        _time = time;
        if (time < delay)
        {
            if (backwards && hasStarted)
            {
                isComplete = false;
                SetLoop(0, -1f, fireCallbacks: false);
            }

            return;
        }

        EnsureStarted();
        var local = time - delay;
        int loop;
        float pos;
        var finished = false;
        if (duration <= 0f)
        {
            loop = loops < 0 ? 0 : Math.Max(0, loops - 1);
            pos = 0f;
            finished = loops >= 0;
        }
        else if (loops >= 0 && local >= duration * loops)
        {
            loop = Math.Max(0, loops - 1);
            pos = duration;
            finished = true;
        }
        else
        {
            loop = (int)(local / duration);
            pos = local - (loop * duration);
        }

        if (backwards)
        {
            isComplete = false;
        }

        SetLoop(loop, pos, fireCallbacks: !backwards);
        if (finished && !isComplete && !backwards)
        {
            Finish();
        }
    }

    private void SetLoop(int loop, float pos, bool fireCallbacks)
    {
        var previous = _loop;
        _loop = loop;
        position = Math.Max(0f, pos);
        Apply(loop, pos, previous);
        if (fireCallbacks && loop > previous)
        {
            for (var i = previous; i < loop; i++)
            {
                _onStepComplete?.Invoke();
            }
        }

        completedLoops = loop;
        if (fireCallbacks)
        {
            _onUpdate?.Invoke();
        }
    }

    private void Finish()
    {
        isComplete = true;
        completedLoops = loops < 0 ? _loop + 1 : loops;
        _onStepComplete?.Invoke();
        _onComplete?.Invoke();

        // A completion callback may have restarted the tween: then it lives on.
        if (autoKill && sequence == null && isComplete)
        {
            Kill();
        }
    }

    private void EnsureStarted()
    {
        if (hasStarted)
        {
            return;
        }

        hasStarted = true;
        Startup();
        _onStart?.Invoke();
    }

    internal void Rewind()
    {
        if (hasStarted)
        {
            _time = 0f;
            isComplete = false;
            SetLoop(0, -1f, fireCallbacks: false);
        }

        _time = 0f;
        _loop = 0;
        position = 0f;
        completedLoops = 0;
        isComplete = false;
    }

    /// <summary>Eased progress 0..1 of <paramref name="t"/> (0..1) with this tween's curve.</summary>
    protected float EaseProgress(float t) => easeCurve != null ? easeCurve(Math.Clamp(t, 0f, 1f)) : Easing.Evaluate(ease, t);

    /// <summary>Called once when the delay has passed: take start values, work out the duration.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="pos"/> seconds into loop <paramref name="loop"/>;
    /// a negative <paramref name="pos"/> means rewound to before the start.</summary>
    protected abstract void Apply(int loop, float pos, int previousLoop);

    protected virtual void OnKilled()
    {
    }
}
