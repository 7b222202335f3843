namespace Yarel.Game.Guide;

/// <summary>A notice on its way to the notice panel: its kind, its final text, its place in the queue and how long it stays.</summary>
public sealed class SmartNoticeVo
{
    public SmartNoticeType type { get; init; }

    public string message { get; init; } = string.Empty;

    public int priority { get; init; }

    public float displayDuration { get; init; }
}
