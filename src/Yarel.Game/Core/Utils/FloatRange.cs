using System.Globalization;

namespace Yarel.Game.Core.Utils;

/// <summary>Numbers from min to max, both included; min is never above max.</summary>
public sealed class FloatRange
{
    public FloatRange(float min, float max)
    {
        if (min > max)
        {
            throw new ArgumentException("min > max");
        }

        this.min = min;
        this.max = max;
    }

    public float min { get; }

    public float max { get; }

    /// <summary>The range between the two values, whichever is smaller.</summary>
    public static FloatRange NewRange(float value1, float value2) =>
        value1 <= value2 ? new FloatRange(value1, value2) : new FloatRange(value2, value1);

    public bool IncludesNumber(float target) => target >= min && target <= max;

    public override string ToString() =>
        "[" + min.ToString(CultureInfo.InvariantCulture) + ", " + max.ToString(CultureInfo.InvariantCulture) + "]";
}
