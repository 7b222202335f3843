/*
 * Tests a list view that creates row elements for the visible part of a long list and reuses them
 * while scrolling. The nested Fixture builds the view, viewport and content, and its factory and
 * bind callbacks count the rows made and note which item each row was last given. Tests scroll by
 * dragging, by ScrollTo or by changing the item count, then compare those records with the rows on
 * show.
 */
using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class ListViewTests
{
    private sealed class Fixture
    {
        public readonly UiFixture ui = new();
        public readonly ListView list;
        public readonly ScrollRect scroll;
        /// <summary>
        /// Last index bound to each row; a reused row overwrites its entry.
        /// </summary>
        public readonly Dictionary<RectTransform, int> shown = [];
        /// <summary>
        /// Counts factory calls, so a rise means that a new row was built instead of an old one
        /// reused.
        /// </summary>
        public int made;

        public Fixture(int items)
        {
            // A 400×500 view of 100-high rows with 10 between them.
            var view = ui.Element("List");
            view.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 500));
            view.Add<Image>().color = Color.gray;
            scroll = view.Add<ScrollRect>();
            scroll.horizontal = false;
            var viewport = ui.Element("Viewport", view.transform).Stretch();
            viewport.Add<Mask>();
            viewport.Add<Image>();
            scroll.viewport = viewport;
            scroll.content = ui.Element("Content", viewport.transform);
            list = view.Add<ListView>();
            list.rowSize = 100;
            list.spacing = 10;
            list.rowFactory = parent =>
            {
                made++;
                var row = RectTransform.Create("Row", parent);
                row.Add<Image>();
                ui.Element("Label", row.transform).Stretch().Add<Text>();
                return row;
            };
            list.bindRow = (row, index) =>
            {
                shown[row] = index;
                row.sceneObject.GetComponentInChildren<Text>()!.text = "Item " + index;
            };
            // Set last, when the row size and both callbacks are in place.
            list.itemCount = items;
        }
    }

    [Fact]
    public void OnlyRowsInViewExistAndTheyAreReboundAsTheListScrolls()
    {
        var f = new Fixture(1000);
        f.ui.events.Layout();
        // 500 high view, 110 per row: items 0..4 are in view, one more below for overscan.
        Assert.Equal([0, 1, 2, 3, 4, 5], f.list.visibleRows.Select(r => r.index).Order());
        var bounded = f.list.rowCount;
        // The exact pool size is left open, but it must stay near the six rows needed, far from
        // the 1000 items.
        Assert.InRange(bounded, 6, 8);

        // Drag the list up by 1100 units (ten rows) in one long drag.
        var from = f.ui.Screen(new Vector2(375, 500));
        f.ui.Drag(from, from + new Vector2(0, 400), steps: 4);
        // Ends any leftover glide, so the distance depends on the drags alone.
        f.scroll.StopMovement();
        for (var i = 0; i < 3; i++)
        {
            f.ui.Drag(from, from + new Vector2(0, 400), steps: 4);
            f.scroll.StopMovement();
        }

        f.ui.events.Layout();
        var visible = f.list.visibleRows.Select(r => r.index).Order().ToList();
        Assert.True(visible[0] >= 10, "scrolled past the first rows: " + string.Join(",", visible));
        // Rows made equals rows held, so scrolling threw none away; the next check limits how many
        // were added on the way.
        Assert.Equal(f.list.rowCount, f.made);
        Assert.InRange(f.made, bounded, bounded + 2);
        foreach (var (index, row) in f.list.visibleRows)
        {
            Assert.Equal(index, f.shown[row]);
            Assert.Equal("Item " + index, row.sceneObject.GetComponentInChildren<Text>()!.text);
            // Rows hang below the content's top edge: item 10 is at -1100.
            Assert.Equal(-(index * 110), row.anchoredPosition.Y);
        }

        // Jump to the end: the last rows show, the content stays inside the view.
        f.list.ScrollTo(999);
        f.ui.events.Layout();
        f.ui.events.Layout();
        Assert.Contains(999, f.list.visibleRows.Select(r => r.index));
        // 0 is the bottom of the scroll range and 1 the top.
        Assert.Equal(0, f.scroll.verticalNormalizedPosition, 3);
        Assert.InRange(f.made, bounded, bounded + 2);
    }

    [Fact]
    public void AShorterListMakesOnlyItsRowsAndANewCountRebinds()
    {
        var f = new Fixture(2);
        f.ui.events.Layout();
        Assert.Equal(2, f.list.rowCount);
        // Two rows take 210 units of the 500 in view, so there is nothing to scroll and the
        // position reads as the top.
        Assert.Equal(1, f.scroll.verticalNormalizedPosition);

        f.list.SetItems(0);
        f.ui.events.Layout();
        Assert.Empty(f.list.visibleRows);

        f.list.SetItems(3);
        f.ui.events.Layout();
        Assert.Equal([0, 1, 2], f.list.visibleRows.Select(r => r.index).Order());
        // The two rows built at first survived the empty list, so showing three items called the
        // factory just once more.
        Assert.Equal(3, f.made);
    }
}
