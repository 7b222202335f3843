namespace Yarel.Game.Core.Utils;

public static class NumberUtils
{
    /// <summary>A double to an int: saturating at the int range, truncated toward zero, NaN gives 0.</summary>
    public static int SafeToInt(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (value > int.MaxValue)
        {
            return int.MaxValue;
        }

        if (value <= int.MinValue)
        {
            return int.MinValue;
        }

        return (int)value;
    }
}
