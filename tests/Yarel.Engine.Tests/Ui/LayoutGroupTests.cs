/*
 * Tests the column, row and grid layout groups together with the content fitter. Each test builds
 * a parent with a group, adds children, runs a layout pass and checks the children's canvas rects.
 * The expected numbers are written as sums of padding, sizes and spacing, counted down from the
 * canvas top at 1334 where the parent is anchored there.
 */
using System.Numerics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class LayoutGroupTests
{
    [Fact]
    public void ColumnWithPaddingSpacingAndCentredChildrenAndAFitterThatFollowsItsRows()
    {
        var ui = new UiFixture();
        var column = ui.Element("Column");
        column.anchorMin = column.anchorMax = column.pivot = new Vector2(0, 1);
        column.sizeDelta = new Vector2(300, 0);
        column.anchoredPosition = Vector2.Zero;
        var group = column.Add<VerticalLayoutGroup>();
        // Order is left, right, top, bottom, so 300 - 10 - 20 leaves 270 for the children.
        group.padding = new RectOffset(10, 20, 5, 15);
        group.spacing = 4;
        group.childAlignment = TextAnchor.UpperCenter;
        // Children keep their own widths, which lets the centring show: a sits at 10 + (270 - 100)
        // / 2 = 95.
        group.childControlWidth = false;
        group.childForceExpandHeight = false;
        column.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var a = ui.Element("A", column.transform);
        a.sizeDelta = new Vector2(100, 40);
        a.Add<LayoutElement>().preferredHeight = 40;
        var b = ui.Element("B", column.transform);
        b.sizeDelta = new Vector2(200, 30);
        var wrapped = ui.Element("Text", column.transform);
        wrapped.sizeDelta = new Vector2(100, 0);
        var text = wrapped.Add<Text>();
        text.fontSize = 20;
        // 10 units per character: "aaaa bbbb" is 90 wide, so 100 holds two words a line.
        text.text = "aaaa bbbb cccc dddd eeee";

        ui.events.Layout();
        // The column's height depends on wrapped text, so the pass is repeated and the settled
        // result is checked.
        ui.events.Layout();

        // Column top at canvas 1334; inner width 270 starting at x 10; children centred across it.
        Assert.Equal(new Rect(95, 1334 - 5 - 40, 100, 40), a.canvasRect);
        Assert.Equal(new Rect(45, 1334 - 49 - 30, 200, 30), b.canvasRect);
        // Three lines of 24 each, at font size 20. The fitter then adds up rows, gaps and padding
        // to 170.
        Assert.Equal(3 * 24, wrapped.canvasRect.height, 3);
        Assert.Equal(5 + 40 + 4 + 30 + 4 + 72 + 15, column.canvasRect.height, 3);

        ui.Draw();
        var lines = ui.graphics.Texts.Select(t => t.text).ToList();
        Assert.Equal(["aaaa bbbb", "cccc dddd", "eeee"], lines);
    }

    [Fact]
    public void RowSharesSpareRoomAndShrinksChildrenThatDoNotFit()
    {
        var ui = new UiFixture();
        var row = ui.Element("Row");
        row.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 50));
        var group = row.Add<HorizontalLayoutGroup>();
        group.spacing = 10;
        // ToArray runs the query once; left lazy, each later enumeration would add three more
        // children to the row.
        var cells = Enumerable.Range(0, 3).Select(i =>
        {
            var c = ui.Element("C" + i, row.transform);
            c.sizeDelta = new Vector2(60, 50);
            return c;
        }).ToArray();

        ui.events.Layout();
        // Children take 3 × 60 and the gaps 20, leaving 100 of the 300. Shared out, that is 33.333
        // more for each child, so they are 93.333 wide and 103.333 apart.
        Assert.Equal([0f, 103.333f, 206.667f], cells.Select(c => MathF.Round(c.canvasRect.x, 3)));
        Assert.All(cells, c => Assert.Equal(93.333f, c.canvasRect.width, 3));

        foreach (var c in cells)
        {
            // Three children of 200 plus gaps need 620, more than the row has. They shrink to (300
            // - 20) / 3 and the last one ends exactly at the row's edge.
            c.sizeDelta = new Vector2(200, 50);
        }

        ui.events.Layout();
        Assert.All(cells, c => Assert.Equal(280 / 3f, c.canvasRect.width, 3));
        Assert.Equal(300, cells[2].canvasRect.xMax, 3);
    }

    [Fact]
    public void GridFillsRowsFromTheTopLeftAndSizesToItsCells()
    {
        var ui = new UiFixture();
        var box = ui.Element("Grid");
        // Height starts at 0; the fitter below has to supply it from the cells.
        box.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(250, 0));
        var grid = box.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 40);
        grid.spacing = new Vector2(10, 5);
        grid.padding = RectOffset.All(10);
        box.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => ui.Element("Cell" + i, box.transform)).ToArray();

        ui.events.Layout();
        // (250 - 20 + 10) / 60 = 4 columns; 5 cells make two rows.
        Assert.Equal(new Rect(10, 1334 - 10 - 40, 50, 40), cells[0].canvasRect);
        // The fourth column starts at 10 + 3 × 60 = 190, and the fifth cell wraps to the left, one
        // row lower by 40 + 5.
        Assert.Equal(new Rect(190, 1334 - 10 - 40, 50, 40), cells[3].canvasRect);
        Assert.Equal(new Rect(10, 1334 - 55 - 40, 50, 40), cells[4].canvasRect);
        Assert.Equal(10 + 40 + 5 + 40 + 10, box.canvasRect.height);
    }
}
