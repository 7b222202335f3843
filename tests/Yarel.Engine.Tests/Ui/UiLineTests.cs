/*
 * Checks the strokes a UiLine draws by reading the rects recorded during ui.Draw. Points are given
 * relative to the element's pivot, and a line with fewer than two points draws nothing.
 */
using System.Numerics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class UiLineTests
{
    [Fact]
    public void ALineDrawsOneStrokePerSegmentFromItsPivotAndSkipsPointsOnTopOfEachOther()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Line");
        rt.Place(Vector2.Zero, new Vector2(100, 200), Vector2.Zero);
        var line = rt.Add<UiLine>();
        line.width = 4;
        line.color = Color.white;
        line.positionCount = 4;
        line.SetPosition(0, Vector2.Zero);
        line.SetPosition(1, new Vector2(0, -30));
        // Repeats the point before it, giving a segment of length zero that must not produce a
        // stroke.
        line.SetPosition(2, new Vector2(0, -30));
        line.SetPosition(3, new Vector2(40, -60));
        ui.Draw();

        var strokes = ui.graphics.Rects.Select(r => r.rect).ToList();
        Assert.Equal(2, strokes.Count);
        // The first stroke starts at the pivot (canvas y 200, screen y 1334 − 200) and is 30 long.
        Assert.Equal(new Rect(100, 1334 - 200, 30, 4), strokes[0]);
        // The last segment goes 40 across and 30 down, so its length is 50. The recorded width is
        // the length before rotation, which the backend does not keep.
        Assert.Equal(50, strokes[1].width, 3);
        Assert.False(line.raycastTarget);

        line.positionCount = 1;
        ui.Draw();
        Assert.Empty(ui.graphics.Rects);
    }
}
