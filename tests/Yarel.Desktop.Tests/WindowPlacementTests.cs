/*
 * Checks where the window opens: Choose takes a remembered place if it suits the monitor and
 * otherwise works out a centred portrait one, while Save and Load carry the place between runs.
 */
using Yarel.Engine;

namespace Yarel.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private const int W = DesktopHost.DefaultWidth;
    private const int H = DesktopHost.DefaultHeight;

    /// <summary>
    /// On a height of 768, nine tenths is 691.2, cut to 691, and the width follows in proportion.
    /// On 1440 the limit would be 1296, but the window stays at 562 by 1000.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, 388, 691)]
    [InlineData(1920, 1080, 546, 972)]
    [InlineData(2560, 1440, 562, 1000)]
    [InlineData(800, 600, 303, 540)]
    public void AFirstWindowIsPortraitAndAtMostNineTenthsOfTheMonitorsHeight(int monitorWidth, int monitorHeight, int width, int height)
    {
        var place = WindowPlacement.Choose(null, monitorWidth, monitorHeight, W, H);
        Assert.Equal((width, height), (place.width, place.height));
        Assert.Equal(((monitorWidth - width) / 2, (monitorHeight - height) / 2), (place.x, place.y));
    }

    /// <summary>
    /// The refused rows are wider than the monitor, start left of it, run past its right edge (1300
    /// + 400 &gt; 1366) or are too narrow.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 400, 700, true)]
    [InlineData(100, 50, 1400, 700, false)]
    [InlineData(-30, 50, 400, 700, false)]
    [InlineData(1300, 50, 400, 700, false)]
    [InlineData(100, 50, 120, 700, false)]
    public void ARememberedPlaceIsTakenWhenItStillSuitsTheMonitor(int x, int y, int width, int height, bool taken)
    {
        var saved = new WindowPlacement(x, y, width, height);
        var place = WindowPlacement.Choose(saved, 1366, 768, W, H);
        Assert.Equal(taken, place == saved);
    }

    [Fact]
    public void ThePlaceIsKeptInThePreferences()
    {
        var store = new MemoryPreferenceStore();
        // An empty store gives null, the same value Choose takes for a first window.
        Assert.Null(WindowPlacement.Load(store));
        new WindowPlacement(10, 20, 400, 700).Save(store);
        Assert.Equal(new WindowPlacement(10, 20, 400, 700), WindowPlacement.Load(store));
    }
}
