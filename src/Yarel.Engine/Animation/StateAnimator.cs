using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Animation;

/// <summary>
/// The engine's state animator: plays one named state (an <see cref="AnimatorClip"/>) at a time on its
/// object, moving it along its facing direction and fading its sprites, and calls its listeners at the
/// clip's events and with <see cref="FinishEvent"/> when the clip ends. A trigger names the state it
/// starts. The object's own position is kept as the rest point; the movement is an offset from it.
/// Advanced by the engine's scaled frame time, or by hand through <see cref="Advance"/>.
/// </summary>
public sealed class StateAnimator : Behaviour
{
    /// <summary>The event every clip raises when it has played to its end.</summary>
    public const string FinishEvent = "finish";

    /// <summary>The hit moment of an attack clip.</summary>
    public const string AttackEvent = "attack";

    /// <summary>The moment a hurt clip takes its hit.</summary>
    public const string HitEvent = "hit";

    private readonly Dictionary<string, AnimatorClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private readonly List<Action<string>> _listeners = [];
    private AnimatorClip? _current;
    private float _time;
    private int _nextEvent;
    private Vector3 _rest;
    private bool _hasRest;

    /// <summary>+1 when the object faces right, −1 when it faces left.</summary>
    public float facing { get; set; } = 1f;

    /// <summary>The state playing, or null.</summary>
    public string? currentState => _current?.name;

    public bool isPlaying => _current != null;

    public IEnumerable<string> stateNames => _clips.Keys;

    /// <summary>Adds or replaces a state.</summary>
    public StateAnimator AddClip(AnimatorClip clip)
    {
        _clips[clip.name] = clip;
        return this;
    }

    /// <summary>Makes <paramref name="trigger"/> start <paramref name="state"/>.</summary>
    public StateAnimator BindTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public bool HasState(string state) => _clips.ContainsKey(state);

    public void AddEventListener(Action<string> listener) => _listeners.Add(listener);

    public void RemoveEventListener(Action<string> listener) => _listeners.Remove(listener);

    /// <summary>
    /// Plays <paramref name="state"/> from <paramref name="normalizedTime"/> of its length (0 = its start),
    /// ending the state that played before without its finish event. An unknown state is warned about
    /// and changes nothing. Layers are accepted for the callers' sake; the animator has one.
    /// </summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        if (!_clips.TryGetValue(state, out var clip))
        {
            Debug.LogWarning("StateAnimator: no state " + state + " on " + name);
            return;
        }

        RestoreRest();
        _current = clip;
        _time = Math.Clamp(normalizedTime, 0f, 1f) * clip.duration;
        _nextEvent = 0;
        while (_nextEvent < clip.events.Count && clip.events[_nextEvent].time < _time)
        {
            _nextEvent++;
        }

        Apply();
    }

    /// <summary>Plays the state bound to <paramref name="trigger"/>; warns for an unbound trigger.</summary>
    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state))
        {
            Play(state);
        }
        else
        {
            Debug.LogWarning("StateAnimator: no trigger " + trigger + " on " + name);
        }
    }

    /// <summary>Ends the playing state at once, back at rest and opaque, without its finish event.</summary>
    public void Stop()
    {
        _current = null;
        RestoreRest();
        SetAlpha(1f);
    }

    /// <summary>Moves the playing state on by <paramref name="deltaTime"/> seconds, raising the events it passes.</summary>
    public void Advance(float deltaTime)
    {
        if (_current is not { } clip || !(deltaTime > 0f))
        {
            return;
        }

        _time += deltaTime;
        while (_current == clip && _nextEvent < clip.events.Count && clip.events[_nextEvent].time <= _time)
        {
            Raise(clip.events[_nextEvent++].name);
        }

        if (_current != clip)
        {
            // A listener started another state.
            return;
        }

        if (_time >= clip.duration)
        {
            _time = clip.duration;
            Apply();
            _current = null;
            RestoreRest();
            if (clip.motion != AnimatorMotion.FadeOut)
            {
                SetAlpha(1f);
            }

            Raise(FinishEvent);
            return;
        }

        Apply();
    }

    /// <summary>The usual states of a fighting figure: appear, disappear, attack and hurt, with their triggers "isAttack" and "isHurt".</summary>
    public StateAnimator AddFighterClips()
    {
        AddClip(new AnimatorClip("AppearAlpha", 0.4f, AnimatorMotion.FadeIn));
        AddClip(new AnimatorClip("DisappearAlpha", 0.4f, AnimatorMotion.FadeOut));
        AddClip(new AnimatorClip("AttackMoveForward", 0.4f, AnimatorMotion.MoveForwardAndBack, 0.5f).WithEvent(0.2f, AttackEvent));
        AddClip(new AnimatorClip("BeAttackedBackOff", 0.4f, AnimatorMotion.KnockBack, 0.35f).WithEvent(0f, HitEvent));
        AddClip(new AnimatorClip("attack", 0.6f, AnimatorMotion.MoveForwardAndBack, 0.6f).WithEvent(0.3f, AttackEvent));
        AddClip(new AnimatorClip("hurt", 0.4f, AnimatorMotion.KnockBack, 0.3f).WithEvent(0f, HitEvent));
        BindTrigger("isAttack", "attack");
        BindTrigger("isHurt", "hurt");
        return this;
    }

    protected internal override void Update() => Advance(Time.deltaTime);

    protected internal override void OnDisable() => Stop();

    private void Apply()
    {
        if (_current is not { } clip)
        {
            return;
        }

        if (!_hasRest)
        {
            _rest = transform.localPosition;
            _hasRest = true;
        }

        var (offset, alpha) = clip.Sample(_time);
        transform.localPosition = _rest + new Vector3(offset * facing, 0f, 0f);
        if (clip.motion is AnimatorMotion.FadeIn or AnimatorMotion.FadeOut)
        {
            SetAlpha(alpha);
        }
    }

    private void RestoreRest()
    {
        if (_hasRest)
        {
            transform.localPosition = _rest;
            _hasRest = false;
        }
    }

    private void SetAlpha(float alpha) => SetAlpha(sceneObject, alpha);

    // Every sprite under the object, hidden ones too, in the order a search of the children lists them.
    private static void SetAlpha(SceneObject obj, float alpha)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { isDestroyed: false } renderer)
            {
                renderer.color = renderer.color.WithAlpha(alpha);
            }
        }

        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            SetAlpha(children[i].sceneObject, alpha);
        }
    }

    private void Raise(string eventName)
    {
        var n = _listeners.Count;
        for (var i = 0; i < n && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](eventName);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
