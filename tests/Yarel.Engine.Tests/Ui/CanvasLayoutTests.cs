/*
 * Tests how anchors, pivots and offsets become rectangles, in canvas units and on screen.
 * UiFixture supplies a canvas with a 750×1334 reference area; tests place elements, run a layout
 * or draw, and compare results. Canvas rects have y going up from the bottom left, while drawn
 * rects have y going down from the top, so the same element has two different y values.
 */
using System.Numerics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 750 and height / 1334, and the space left over is split
    /// evenly on both sides. For example, 1500×1334 allows 2 and 1, so the scale is 1 and 750 spare
    /// units give an x offset of 375.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // width, height, scale, offset x, offset y
        { 750, 1334, 1f, 0, 0 },
        { 562, 1000, 562 / 750f, 0, (1000 - (1334 * (562 / 750f))) / 2 },
        { 1500, 1334, 1f, 375, 0 },
        { 750, 2000, 1f, 0, 333 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AnchoredRectsLandInTheLetterboxedReferenceArea(int width, int height, float scale, float ox, float oy)
    {
        var ui = new UiFixture(width, height);
        // A 100×60 badge in the top-right corner, 20 units in from both edges.
        var badge = ui.Element("Badge");
        // Place uses the anchor as the pivot too: the badge's top-right corner sits at (730,
        // 1314), so its rect starts at (630, 1254).
        badge.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 60));
        badge.Add<Image>();
        // A bar stretched along the bottom, 10 in from the sides, 80 high.
        var bar = ui.Element("Bar");
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        // On a stretched axis sizeDelta is added to the anchored width: 750 - 20 = 730. The height
        // has no stretch, so 80 is taken as it is.
        bar.sizeDelta = new Vector2(-20, 80);
        bar.anchoredPosition = Vector2.Zero;
        bar.Add<Image>();

        ui.Draw();

        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(ox, oy), ui.canvas.screenOffset);
        Assert.Equal(new Rect(630, 1254, 100, 60), badge.canvasRect);
        Assert.Equal(new Rect(10, 0, 730, 80), bar.canvasRect);

        // Rects come in drawing order, badge before bar. The badge's top edge at 1314 is 20 below
        // the canvas top, hence y 20 here.
        var drawn = ui.graphics.Rects.Select(r => r.rect).ToList();
        AssertRect(new Rect(ox + (630 * scale), oy + (20 * scale), 100 * scale, 60 * scale), drawn[0]);
        AssertRect(new Rect(ox + (10 * scale), oy + (1254 * scale), 730 * scale, 80 * scale), drawn[1]);

        // Screen points count from the bottom left, like the engine's input.
        var screen = new Vector2(ox + (680 * scale), oy + (1284 * scale));
        var back = ui.canvas.ScreenToCanvasPoint(screen);
        Assert.Equal(680, back.X, 3);
        Assert.Equal(1284, back.Y, 3);
        Assert.Equal(screen, ui.canvas.CanvasToScreenPoint(back));
    }

    [Fact]
    public void ChildrenKeepAnchoredPositionWhenTheParentResizesAndFollowTransformMoves()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel");
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var close = ui.Element("Close", panel.transform);
        close.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(40, 40));
        ui.events.Layout();
        // The panel is centred on (375, 667), so its top-right corner is (575, 817). Ten units in
        // from there and 40 back gives (525, 767).
        Assert.Equal(new Rect(525, 767, 40, 40), close.canvasRect);

        panel.sizeDelta = new Vector2(600, 300);
        ui.events.Layout();
        Assert.Equal(new Vector2(-10, -10), close.anchoredPosition);
        Assert.Equal(new Rect(625, 767, 40, 40), close.canvasRect);

        // A tween or script moving the transform moves the element, and the anchored position reports it.
        panel.transform.localPosition += new Vector3(0, 100, 0);
        close.transform.localScale = new Vector3(2, 2, 1);
        ui.events.Layout();
        Assert.Equal(new Vector2(0, 100), panel.anchoredPosition);
        // The panel's corner is now (675, 917), so the child's pivot is at (665, 907). Doubling
        // the scale grows it away from that top-right pivot, down and to the left, to (585, 827).
        Assert.Equal(new Rect(585, 827, 80, 80), close.canvasRect);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPositionOrThePlaceOnScreenAndWorldPositionsAreCanvasUnits()
    {
        var ui = new UiFixture();
        var left = ui.Element("Left");
        left.Place(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(200, 200));
        var right = ui.Element("Right");
        right.Place(new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(200, 200));
        var item = ui.Element("Item", left.transform);
        item.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 20), new Vector2(40, 40));
        ui.events.Layout();
        Assert.Equal(new Rect(140, 667, 40, 40), item.canvasRect);
        Assert.Equal(new Vector3(160, 687, 0), item.transform.position);

        // With worldPositionStays false the offset (10, 20) is kept and measured from the new
        // parent's centre, x 600 instead of 150, so the item moves on screen.
        item.transform.SetParent(right.transform, worldPositionStays: false);
        ui.events.Layout();
        Assert.Equal(new Vector2(10, 20), item.anchoredPosition);
        Assert.Equal(new Rect(590, 667, 40, 40), item.canvasRect);

        item.transform.SetParent(left.transform, worldPositionStays: true);
        ui.events.Layout();
        Assert.Equal(new Rect(590, 667, 40, 40), item.canvasRect);
        // This time the place is kept and the offset recomputed: the item's centre at x 610 is 460
        // from the left panel's centre at 150.
        Assert.Equal(new Vector2(460, 20), item.anchoredPosition);
    }

    [Fact]
    public void StretchedElementWithInsetsAndOffsetsRoundTrip()
    {
        var ui = new UiFixture();
        var frame = ui.Element("Frame").Stretch(left: 10, right: 20, top: 30, bottom: 40);
        ui.events.Layout();
        Assert.Equal(new Rect(10, 40, 720, 1264), frame.canvasRect);
        Assert.Equal(new Vector2(10, 40), frame.offsetMin);
        // offsetMax is measured from the top-right anchor, so insets from the right and top come
        // out negative.
        Assert.Equal(new Vector2(-20, -30), frame.offsetMax);

        // Moving the lower-left corner must leave the upper-right one at (730, 1304), so the size
        // grows by 10 and 40.
        frame.offsetMin = new Vector2(0, 0);
        ui.events.Layout();
        Assert.Equal(new Rect(0, 0, 730, 1304), frame.canvasRect);
    }

    /// <summary>
    /// Compares within two decimals, because scaled windows give fractional edges.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
