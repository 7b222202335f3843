namespace Yarel.Game.Guide;

/// <summary>A notice on its way to the notice panel: its kind, its final text, its place in the queue and how long it stays.</summary>
public sealed class SmartNoticeVo
{
    public SmartNoticeType type { get; init; }

    public string message { get; init; } = string.Empty;

    /// <summary>The code of the text, so a notice on screen follows a change of locale; empty for none.</summary>
    public string messageCode { get; init; } = string.Empty;

    /// <summary>The arguments the text was formatted with, or null.</summary>
    public object?[]? messageArgs { get; init; }

    public int priority { get; init; }

    public float displayDuration { get; init; }
}
