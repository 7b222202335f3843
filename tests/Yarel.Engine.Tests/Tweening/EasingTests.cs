/*
 * Checks the easing curves as pure functions of normalised time, with no manager or engine
 * involved. Known midpoints pin the shape of each tested curve, and a loop over the whole Ease
 * enum pins both ends, so a newly added curve is covered there without a new test row.
 */
using Yarel.Engine.Tweening;

namespace Yarel.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Compared to four decimals. OutQuad at 0.5 is 1 - 0.5² = 0.75; the back and elastic rows
    /// leave the 0..1 range on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void CurvesGiveKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Time past the end must hold at exactly 1, with no tolerance.
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }

    [Fact]
    public void DefaultIsOutQuad() => Assert.Equal(Ease.OutQuad, new TweenProbe().ease);

    /// <summary>
    /// Gives the test a tween it can construct, to read the default ease from.
    /// </summary>
    private sealed class TweenProbe : Tween
    {
        protected override void Startup()
        {
        }

        protected override void Apply(int loop, float pos, int previousLoop)
        {
        }
    }
}
