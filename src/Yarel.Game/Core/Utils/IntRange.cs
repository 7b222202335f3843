namespace Yarel.Game.Core.Utils;

/// <summary>Whole numbers from min to max, both included; the ends are stored as given.</summary>
public sealed class IntRange(int min, int max)
{
    public int min { get; } = min;

    public int max { get; } = max;

    public bool IncludesNumber(int target) => min <= target && target <= max;

    public override string ToString() => "[" + min + ", " + max + "]";
}
