namespace Yarel.Engine.Armature;

/// <summary>The simple movement an armature shows for an animation while it has no skeletal data.</summary>
public enum PlaceholderMotion
{
    /// <summary>No movement.</summary>
    Still,

    /// <summary>A slow swell of the body (idle).</summary>
    Breathe,

    /// <summary>A quick up-and-down step with a slight sway (walk).</summary>
    Bob,

    /// <summary>A jab forward and back (attack).</summary>
    Lunge,

    /// <summary>A squash-and-jump (work).</summary>
    Bounce,

    /// <summary>Dimmed, slow breathing, sunk a little (sleep).</summary>
    Fade,

    /// <summary>A flash that grows and fades (effects such as a lightning strike).</summary>
    Burst,
}
