namespace Yarel.Engine.Armature;

/// <summary>One named animation of an armature: its length, its default play count and how it moves.</summary>
public sealed class AnimationData(string name, float duration, int playTimes = 0, PlaceholderMotion motion = PlaceholderMotion.Breathe)
{
    public string name { get; } = name;

    /// <summary>Seconds of one play.</summary>
    public float duration { get; } = Math.Max(0f, duration);

    /// <summary>Play count used when a caller asks for the default (-1): 0 loops, n plays n times.</summary>
    public int playTimes { get; } = Math.Max(0, playTimes);

    public PlaceholderMotion motion { get; } = motion;

    /// <summary>The placeholder movement that suits an animation name.</summary>
    public static PlaceholderMotion MotionFor(string name)
    {
        var n = name.ToLowerInvariant();
        if (n.StartsWith("walk", StringComparison.Ordinal) || n.StartsWith("run", StringComparison.Ordinal))
        {
            return PlaceholderMotion.Bob;
        }

        if (n.StartsWith("attack", StringComparison.Ordinal) || n.StartsWith("hit", StringComparison.Ordinal))
        {
            return PlaceholderMotion.Lunge;
        }

        if (n.StartsWith("sleep", StringComparison.Ordinal))
        {
            return PlaceholderMotion.Fade;
        }

        if (n.StartsWith("boom", StringComparison.Ordinal) || n.StartsWith("skill", StringComparison.Ordinal) || n is "guaiwuchuxian" or "qidongjineng" or "aida")
        {
            return PlaceholderMotion.Burst;
        }

        if (n.StartsWith("work", StringComparison.Ordinal) || n is "click" or "take" or "teshu" or "jihuo")
        {
            return PlaceholderMotion.Bounce;
        }

        return PlaceholderMotion.Breathe;
    }

    /// <summary>A typical length of one play of a placeholder movement.</summary>
    public static float DurationFor(PlaceholderMotion motion) => motion switch
    {
        PlaceholderMotion.Bob => 0.6f,
        PlaceholderMotion.Lunge => 0.5f,
        PlaceholderMotion.Bounce => 0.7f,
        PlaceholderMotion.Fade => 2.4f,
        PlaceholderMotion.Burst => 0.8f,
        PlaceholderMotion.Still => 1f,
        _ => 1.6f,
    };
}
