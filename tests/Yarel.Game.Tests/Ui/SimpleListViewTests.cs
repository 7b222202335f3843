/*
 * Checks how a list view recycles its rows when its items are replaced. A counting template shows
 * how many rows are made, and the Row renderer records its initialisation and what it draws.
 */
using Yarel.Engine.Headless;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Ui;

public class SimpleListViewTests
{
    private sealed class Row : ItemRendererBehaviour<string>
    {
        public int initialized;

        public List<string?> drawn { get; } = [];

        protected override void Initialize() => initialized++;

        public override void UpdateVisuals() => drawn.Add(data);
    }

    [Fact]
    public void RowsAreReusedForNewItemsAndTheSurplusIsDestroyed()
    {
        using var host = new HeadlessHost { render = false };
        var list = RectTransform.Create("List").Add<SimpleListView>();
        var made = 0;
        list.rowTemplate = parent =>
        {
            made++;
            return RectTransform.Create("Row", parent).Add<Row>();
        };

        list.ReplaceAll(new[] { "a", "b", "c" });
        var first = (Row)list.rows[0];
        list.ReplaceAll(new[] { "x" });
        // Surplus rows leave the scene tree only once a frame has run, so the child count is read
        // after this step.
        host.Step();

        Assert.Equal(3, made);
        Assert.Same(first, Assert.Single(list.rows));
        // The kept row is redrawn with the new item but initialised just once.
        Assert.Equal(["a", "x"], first.drawn);
        Assert.Equal(1, first.initialized);
        Assert.Equal(1, list.transform.childCount);

        list.ReplaceAll(new[] { "p", "q" });
        // One row was kept and two items came, so one more is made: 3 + 1 = 4.
        Assert.Equal(4, made);
        list.RemoveAll();
        host.Step();
        Assert.Empty(list.rows);
        Assert.Equal(0, list.transform.childCount);
    }
}
