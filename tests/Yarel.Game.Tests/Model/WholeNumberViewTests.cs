/*
 * Checks the whole-number views of components that store a double: the fraction is dropped toward
 * zero, values out of range stop at the nearest limit and NaN gives 0. The stored double itself
 * must stay as it was set.
 */
using Yarel.Game.Model.Game;
using Yarel.Game.Progression.Components;

namespace Yarel.Game.Tests.Model;

public class WholeNumberViewTests
{
    /// <summary>
    /// The cases sit on both sides of the limits: 2147483646.9 still drops to 2147483646, while
    /// 2147483647.5 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(3.9, 3)]
    [InlineData(-3.9, -3)]
    [InlineData(2147483647.5, int.MaxValue)]
    [InlineData(2147483647.0, int.MaxValue)]
    [InlineData(2147483646.9, 2147483646)]
    [InlineData(-2147483648.5, int.MinValue)]
    [InlineData(-2147483647.9, -2147483647)]
    [InlineData(1e300, int.MaxValue)]
    [InlineData(double.NegativeInfinity, int.MinValue)]
    [InlineData(double.NaN, 0)]
    public void IntValueTruncatesTowardZeroAndSaturates(double value, int expected)
    {
        Assert.Equal(expected, new CountComponent { value = value }.intValue);
        Assert.Equal(expected, new QuestStatNumComponent { value = value }.intValue);
    }

    /// <summary>
    /// 9223372036854775808.0 is one more than long.MaxValue and must stop there. 4503599627370497
    /// fits a double exactly, so it must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-2.5, -2L)]
    [InlineData(1e19, long.MaxValue)]
    [InlineData(-1e19, long.MinValue)]
    [InlineData(9223372036854775808.0, long.MaxValue)]
    [InlineData(-9223372036854775808.0, long.MinValue)]
    [InlineData(4503599627370497.0, 4503599627370497L)]
    [InlineData(double.PositiveInfinity, long.MaxValue)]
    [InlineData(double.NaN, 0L)]
    public void LongValueTruncatesTowardZeroAndSaturates(double value, long expected)
    {
        Assert.Equal(expected, new CountComponent { value = value }.longValue);
        Assert.Equal(expected, new PriceComponent { value = value }.longValue);
        Assert.Equal(expected, new QuestStatNumComponent { value = value }.longValue);
    }

    [Fact]
    public void ValueIsStoredUnchanged()
    {
        // The sum is one double step away from -0.1, so even slight rounding would show.
        var count = new CountComponent { value = -0.1 + 1e-17 };

        Assert.Equal(-0.1 + 1e-17, count.value);
        Assert.Equal(0, new CountComponent().intValue);
    }
}
