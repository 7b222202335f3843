using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Ui.Framework;

/// <summary>The one clock every count-down of the game writes: one text per length, the seconds rounded up.</summary>
public class PanelKitTests
{
    [Theory]
    [InlineData(0f, false, "00:00")]
    [InlineData(-3f, false, "00:00")]
    [InlineData(float.NaN, false, "00:00")]
    [InlineData(0.2f, false, "00:01")] // a wait that still runs never reads 0
    [InlineData(59.5f, false, "01:00")]
    [InlineData(125f, false, "02:05")]
    [InlineData(150.7f, false, "02:31")]
    [InlineData(3599.5f, false, "01:00:00")] // rounded up into the hour, so the hours show
    [InlineData(3600f, false, "01:00:00")]
    [InlineData(3725f, false, "01:02:05")]
    [InlineData(86399f, false, "23:59:59")]
    [InlineData(86400f, false, "24:00:00")] // past a day the hours count on, never back to 0
    [InlineData(93784f, false, "26:03:04")]
    [InlineData(float.MaxValue, false, "596523:14:07")]
    [InlineData(0f, true, "00:00:00")]
    [InlineData(59.5f, true, "00:01:00")]
    [InlineData(3600f, true, "01:00:00")]
    [InlineData(86400f, true, "24:00:00")]
    public void ACountDownShowsOneTextPerLengthRoundedUp(float seconds, bool withHours, string shown) =>
        Assert.Equal(shown, PanelKit.Clock(seconds, withHours));
}
