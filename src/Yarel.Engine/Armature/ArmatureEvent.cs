namespace Yarel.Engine.Armature;

/// <summary>An event of an armature's animation, handed to the listeners of its type (a value, so raising one makes no garbage).</summary>
public readonly record struct ArmatureEvent(string type, ArmatureComponent armature, AnimationState state)
{
    /// <summary>An animation started playing.</summary>
    public const string Start = "start";

    /// <summary>One play of an animation ended (every loop).</summary>
    public const string LoopComplete = "loopComplete";

    /// <summary>An animation played all its times. A looping animation never completes.</summary>
    public const string Complete = "complete";

    /// <summary>A fade-out has ended.</summary>
    public const string FadeOutComplete = "fadeOutComplete";
}
