/*
 * Tests partly filled images by looking at the rectangles they draw. Filled builds a 200×200 image
 * with its lower-left corner at (100, 100), the fixture records what Draw emits, and the tests
 * check position for linear fills, covered area and side for radial ones.
 */
using System.Numerics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class ImageFillTests
{
    /// <summary>
    /// Origin 0 fills from the left or bottom, 1 from the right or top. A quarter from the right is
    /// 50 wide and starts at 300 - 50 = 250.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 100, 50, 200)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 100, 50, 200)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, 100, 100, 200, 150)]
    [InlineData(FillMethod.Vertical, 1, 0.75f, 100, 150, 200, 150)]
    [InlineData(FillMethod.Horizontal, 0, 1f, 100, 100, 200, 200)]
    public void LinearFillDrawsTheFilledPartFromItsOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var bar = Filled(ui, method, origin, amount);
        ui.Draw();
        // Expected in canvas units; at scale 1 the screen's y runs down from the top.
        var rect = Assert.Single(ui.graphics.Rects).rect;
        Assert.Equal(new Rect(x, 1334 - y - h, w, h), rect);
        Assert.Equal(amount, bar.fillAmount);
    }

    /// <summary>
    /// Amounts outside 0 to 1 are clamped, as the last two rows show with 1.5 and -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void RadialFillCoversTheSweptShareOfTheRectangle(float amount, float share)
    {
        var ui = new UiFixture();
        var image = Filled(ui, FillMethod.Radial360, 0, amount);
        ui.Draw();
        var area = ui.graphics.Rects.Sum(r => r.rect.width * r.rect.height);
        // One decimal is enough here: the sweep is drawn as rectangles, which only approximate its
        // slanted edge.
        Assert.Equal(share, area / (200 * 200), 1);
        Assert.Equal(share, image.fillAmount);
    }

    [Fact]
    public void RadialFillFromTheTopClockwiseStartsOnTheRightHalf()
    {
        var ui = new UiFixture();
        var image = Filled(ui, FillMethod.Radial360, 2, 0.5f);
        ui.Draw();
        // The image's centre is at x 200. Half a turn clockwise from the top covers the right
        // side; turning the other way covers the left.
        Assert.All(ui.graphics.Rects, r => Assert.True(r.rect.x >= 200 - 0.01f));
        image.fillClockwise = false;
        ui.Draw();
        Assert.All(ui.graphics.Rects, r => Assert.True(r.rect.xMax <= 200 + 0.01f));
    }

    private static Image Filled(UiFixture ui, FillMethod method, int origin, float amount)
    {
        var rt = ui.Element("Fill");
        rt.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        var image = rt.Add<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }
}
