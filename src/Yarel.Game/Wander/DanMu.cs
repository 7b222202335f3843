using Yarel.Engine;

namespace Yarel.Game.Wander;

/// <summary>The text sizes of bullet comments.</summary>
public enum DanMuSize
{
    small = 30,
    medium = 40,
    large = 50,
}

/// <summary>One bullet comment ready to run across the waiting panel on its lane.</summary>
public sealed class DanMu(DanMuSize size, string content, Color textColor, float speed, int track = -1)
{
    public DanMuSize size { get; set; } = size;

    public string content { get; } = content;

    public Color textColor { get; } = textColor;

    public float speed { get; set; } = speed;

    /// <summary>The lane it runs on; -1 until launched.</summary>
    public int track { get; set; } = track;
}
