namespace Yarel.Engine.Armature;

/// <summary>One animation being played on an armature: its playhead, its play count and its fade.</summary>
public sealed class AnimationState
{
    private float _fadeFrom;
    private float _fadeTo = 1f;
    private float _fadeTime;
    private float _fadeDuration;

    internal AnimationState(AnimationData data, int playTimes, float fadeInTime)
    {
        this.data = data;
        Restart(data, playTimes, fadeInTime);
    }

    /// <summary>Makes this state a fresh play of <paramref name="data"/>, as a new state would start.
    /// Only the player calls it, on a state it has already dropped.</summary>
    internal void Restart(AnimationData data, int playTimes, float fadeInTime)
    {
        this.data = data;
        this.playTimes = playTimes;
        currentPlayTimes = 0;
        currentTime = 0f;
        timeScale = 1f;
        weight = 1f;
        isPaused = false;
        isCompleted = false;
        isFadingOut = false;
        isFadeComplete = false;
        _fadeFrom = 0f;
        _fadeTo = 1f;
        _fadeTime = 0f;
        _fadeDuration = 0f;
        if (fadeInTime > 0f)
        {
            weight = 0f;
            StartFade(1f, fadeInTime);
        }
    }

    public AnimationData data { get; private set; }

    public string name => data.name;

    /// <summary>0 loops for ever; n plays n times.</summary>
    public int playTimes { get; private set; }

    /// <summary>Plays finished so far.</summary>
    public int currentPlayTimes { get; private set; }

    /// <summary>Seconds into the current play.</summary>
    public float currentTime { get; private set; }

    public float totalTime => data.duration;

    public float timeScale { get; set; } = 1f;

    /// <summary>How much this state shows, 0..1 (it changes during fades).</summary>
    public float weight { get; private set; } = 1f;

    /// <summary>True while the playhead moves: not stopped, not complete, not fading out.</summary>
    public bool isPlaying => !isPaused && !isCompleted && !isFadingOut;

    public bool isPaused { get; private set; }

    public bool isCompleted { get; private set; }

    public bool isFadingOut { get; private set; }

    /// <summary>True once a fade-out has ended; the state is then dropped.</summary>
    public bool isFadeComplete { get; private set; }

    /// <summary>Progress 0..1 through the current play.</summary>
    public float progress => totalTime <= 0f ? 1f : Math.Clamp(currentTime / totalTime, 0f, 1f);

    public void Play() => isPaused = false;

    /// <summary>Stops the playhead where it is.</summary>
    public void Stop() => isPaused = true;

    /// <summary>Fades this state out over <paramref name="duration"/> seconds, with its playhead paused unless asked otherwise.</summary>
    public void FadeOut(float duration, bool pausePlayhead = true)
    {
        if (isFadingOut)
        {
            return;
        }

        isFadingOut = true;
        if (pausePlayhead)
        {
            isPaused = true;
        }

        StartFade(0f, duration);
        if (duration <= 0f)
        {
            weight = 0f;
            isFadeComplete = true;
        }
    }

    private void StartFade(float to, float duration)
    {
        _fadeFrom = weight;
        _fadeTo = to;
        _fadeTime = 0f;
        _fadeDuration = duration;
    }

    /// <summary>Moves the playhead and the fade; reports the events it passed through <paramref name="raise"/>.</summary>
    internal void Advance(float deltaTime, Action<string, AnimationState> raise)
    {
        if (_fadeDuration > 0f && _fadeTime < _fadeDuration)
        {
            _fadeTime = MathF.Min(_fadeDuration, _fadeTime + deltaTime);
            weight = _fadeFrom + ((_fadeTo - _fadeFrom) * (_fadeTime / _fadeDuration));
            if (_fadeTime >= _fadeDuration && isFadingOut && !isFadeComplete)
            {
                isFadeComplete = true;
                raise(ArmatureEvent.FadeOutComplete, this);
            }
        }

        if (isPaused || isCompleted)
        {
            return;
        }

        var dt = deltaTime * timeScale;
        if (dt <= 0f)
        {
            return;
        }

        if (totalTime <= 0f)
        {
            // A zero-length animation completes on its first step (or loops without moving).
            if (playTimes > 0)
            {
                currentPlayTimes = playTimes;
                isCompleted = true;
                raise(ArmatureEvent.LoopComplete, this);
                raise(ArmatureEvent.Complete, this);
            }

            return;
        }

        currentTime += dt;
        while (currentTime >= totalTime && !isCompleted)
        {
            currentPlayTimes++;
            raise(ArmatureEvent.LoopComplete, this);
            if (playTimes > 0 && currentPlayTimes >= playTimes)
            {
                currentTime = totalTime;
                isCompleted = true;
                raise(ArmatureEvent.Complete, this);
            }
            else
            {
                currentTime -= totalTime;
            }
        }
    }
}
