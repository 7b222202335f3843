/*
 * Checks that Backpack totals counts by item id, returns null for an unknown id and enumerates in
 * ascending id order.
 */
using Yarel.Game.Economy;

namespace Yarel.Game.Tests.Economy;

public class BackpackTests
{
    [Fact]
    public void CountsAddUpByIdInIdOrderAndMayGoBelowZero()
    {
        var backpack = new Backpack();
        Assert.Null(backpack.GetItem(5));

        backpack.AddItemCount(5, 3);
        backpack.AddItemCount(5, 3);
        backpack.AddItemCount(2, 4);
        Assert.Equal(6, backpack.GetItem(5)!.count);

        var two = backpack.GetOrCreateItem(2);
        // Spending is not stopped at zero: 4 held less 10 gives -6.
        two.CostCount(10);
        Assert.Equal(-6, two.count);
        Assert.Same(two, backpack.GetItem(2));
        Assert.Equal(0, backpack.GetOrCreateItem(9).count);
        Assert.Equal([2, 5, 9], backpack.Select(i => i.itemDefId));
    }
}
