namespace Yarel.Engine.Armature;

/// <summary>
/// The animation player of one armature: its animation names and the states being played.
/// Play counts: 0 loops for ever, n plays n times, -1 takes the animation's own default.
/// </summary>
public sealed class ArmatureAnimation
{
    private readonly ArmatureComponent _owner;
    private ArmatureData _data;
    private readonly List<AnimationState> _states = new(4);
    private readonly List<string> _names = [];
    private readonly Action<string, AnimationState> _raise;

    // States this player has dropped, played again instead of new ones: a figure that starts and
    // stops walking all day then makes no garbage. A dropped state is nobody's to keep.
    private readonly List<AnimationState> _spare = [];

    // The state whose playhead is being moved: a listener may drop it mid-step, and it must not be
    // played again before its step has ended; it becomes a spare once the step has ended.
    private AnimationState? _advancing;
    private bool _advancingDropped;

    internal ArmatureAnimation(ArmatureComponent owner, ArmatureData data)
    {
        _owner = owner;
        _data = data;
        _raise = owner.Raise;
        foreach (var a in data.animations)
        {
            _names.Add(a.name);
        }

        // Four spares made with the player, where a figure is made anyway: its first walks and stops
        // take them, not new ones, also a stop, a strike and a start within one fade (three states at
        // once) and one more play before the oldest has faded (a busy town's customers get there).
        for (var i = 0; i < 4 && data.animations.Count > 0; i++)
        {
            _spare.Add(new AnimationState(data.animations[i % data.animations.Count], 1, 0f));
        }
    }

    /// <summary>True while a state's playhead is being moved (its listeners are being told).</summary>
    internal bool isAdvancing => _advancing != null;

    /// <summary>
    /// The player of an armature rebuilt with other data: as a new player would start (no states, the
    /// new names), keeping the states it had as spares, so a pooled figure dressed anew makes no garbage.
    /// </summary>
    internal ArmatureAnimation Rebind(ArmatureData data)
    {
        Reset();
        _data = data;
        _names.Clear();
        var animations = data.animations;
        for (var i = 0; i < animations.Count; i++)
        {
            _names.Add(animations[i].name);
        }

        return this;
    }

    public IReadOnlyList<string> animationNames => _names;

    public IReadOnlyList<AnimationState> states => _states;

    public string? defaultAnimationName => _data.defaultAnimation;

    public string? lastAnimationName => lastAnimationState?.name;

    public AnimationState? lastAnimationState { get; private set; }

    /// <summary>True while any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
            {
                if (s.isPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True when the last played state has completed (or nothing was played).</summary>
    public bool isCompleted => lastAnimationState == null || lastAnimationState.isCompleted;

    public bool HasAnimation(string name) => _data.GetAnimation(name) != null;

    public AnimationState? GetState(string name)
    {
        for (var i = _states.Count - 1; i >= 0; i--)
        {
            if (_states[i].name == name)
            {
                return _states[i];
            }
        }

        return null;
    }

    /// <summary>Plays <paramref name="name"/> from its start, stopping every other state at once (states
    /// already fading out finish their fade). A null name plays the last animation again, or the default one.</summary>
    public AnimationState? Play(string? name = null, int playTimes = -1) => FadeIn(name, 0f, playTimes);

    /// <summary>Plays the default animation.</summary>
    public AnimationState? PlayDefault(int playTimes = -1) => Play(_data.defaultAnimation, playTimes);

    /// <summary>Plays <paramref name="name"/>, fading it in (and every other state out) over <paramref name="fadeInTime"/> seconds.</summary>
    public AnimationState? FadeIn(string? name, float fadeInTime, int playTimes = -1)
    {
        name ??= lastAnimationName ?? _data.defaultAnimation;
        var data = name == null ? null : _data.GetAnimation(name);
        if (data == null)
        {
            Debug.LogWarning("Armature " + _owner.name + ": no animation \"" + name + "\".");
            return null;
        }

        for (var i = _states.Count - 1; i >= 0; i--)
        {
            var other = _states[i];
            if (other.name == name || (fadeInTime <= 0f && !other.isFadingOut))
            {
                _states.RemoveAt(i);
                Drop(other);
            }
            else if (fadeInTime > 0f)
            {
                other.FadeOut(fadeInTime);
            }
        }

        var times = playTimes < 0 ? data.playTimes : playTimes;
        var state = TakeSpare(data);
        if (state == null)
        {
            state = new AnimationState(data, times, fadeInTime);
        }
        else
        {
            state.Restart(data, times, fadeInTime);
        }

        _states.Add(state);
        lastAnimationState = state;
        _owner.Raise(ArmatureEvent.Start, state);
        return state;
    }

    /// <summary>Stops the playhead of <paramref name="name"/> (of every state when null).</summary>
    public void Stop(string? name = null)
    {
        foreach (var s in _states)
        {
            if (name == null || s.name == name)
            {
                s.Stop();
            }
        }
    }

    /// <summary>Fades out every state over <paramref name="duration"/> seconds.</summary>
    public void FadeOutAll(float duration, bool pausePlayhead = true)
    {
        foreach (var s in _states)
        {
            s.FadeOut(duration, pausePlayhead);
        }
    }

    /// <summary>Drops every state.</summary>
    public void Reset()
    {
        foreach (var s in _states)
        {
            Drop(s);
        }

        _states.Clear();
        lastAnimationState = null;
    }

    private void Drop(AnimationState state)
    {
        if (state != _advancing)
        {
            _spare.Add(state);
        }
        else
        {
            _advancingDropped = true;
        }
    }

    private AnimationState? TakeSpare(AnimationData data)
    {
        if (_spare.Count == 0)
        {
            return null;
        }

        // One of the same animation if there is, else any: a state is made fresh when played again.
        var found = _spare.Count - 1;
        for (var i = _spare.Count - 1; i >= 0; i--)
        {
            if (_spare[i].data == data)
            {
                found = i;
                break;
            }
        }

        var s = _spare[found];
        _spare.RemoveAt(found);
        return s;
    }

    internal void Advance(float deltaTime)
    {
        // Listeners may play other animations while events are raised: walk a stable count.
        for (var i = 0; i < _states.Count; i++)
        {
            _advancing = _states[i];
            try
            {
                _advancing.Advance(deltaTime, _raise);
            }
            finally
            {
                // Dropped by a listener during its step (a play of another animation when it completed).
                if (_advancingDropped)
                {
                    _advancingDropped = false;
                    _spare.Add(_advancing);
                }

                _advancing = null;
            }
        }

        for (var i = _states.Count - 1; i >= 0; i--)
        {
            var s = _states[i];
            if (s.isFadeComplete)
            {
                _states.RemoveAt(i);
                Drop(s);
            }
        }
    }
}
