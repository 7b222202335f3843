namespace Yarel.Engine.Animation;

/// <summary>How a state of a <see cref="StateAnimator"/> moves its object while it plays.</summary>
public enum AnimatorMotion
{
    /// <summary>Nothing moves; the clip only carries time and events.</summary>
    None,

    /// <summary>Fades the object's sprites in from transparent.</summary>
    FadeIn,

    /// <summary>Fades the object's sprites out to transparent.</summary>
    FadeOut,

    /// <summary>Steps toward the facing direction and back (an attack).</summary>
    MoveForwardAndBack,

    /// <summary>Is pushed against the facing direction and comes back (a hit taken).</summary>
    KnockBack,
}

/// <summary>A named event of a clip at a time from its start.</summary>
public readonly record struct AnimatorClipEvent(float time, string name);

/// <summary>One state of a <see cref="StateAnimator"/>: its length, its movement and its events.</summary>
public sealed class AnimatorClip
{
    private readonly List<AnimatorClipEvent> _events = [];

    public AnimatorClip(string name, float duration, AnimatorMotion motion = AnimatorMotion.None, float distance = 0f)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.duration = Math.Max(0f, duration);
        this.motion = motion;
        this.distance = distance;
    }

    public string name { get; }

    /// <summary>Seconds of one play.</summary>
    public float duration { get; }

    public AnimatorMotion motion { get; }

    /// <summary>World units of the step or push.</summary>
    public float distance { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimatorClipEvent> events => _events;

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip).</summary>
    public AnimatorClip WithEvent(float time, string eventName)
    {
        _events.Add(new AnimatorClipEvent(Math.Clamp(time, 0f, duration), eventName));
        _events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    /// <summary>The offset along the facing direction and the opacity at <paramref name="t"/> seconds.</summary>
    public (float Offset, float Alpha) Sample(float t)
    {
        var p = duration <= 0f ? 1f : Math.Clamp(t / duration, 0f, 1f);

        // Out and back: the far point at the middle of the clip.
        var swing = p < 0.5f ? p * 2f : (1f - p) * 2f;
        return motion switch
        {
            AnimatorMotion.FadeIn => (0f, p),
            AnimatorMotion.FadeOut => (0f, 1f - p),
            AnimatorMotion.MoveForwardAndBack => (swing * distance, 1f),
            AnimatorMotion.KnockBack => (-swing * distance, 1f),
            _ => (0f, 1f),
        };
    }
}
