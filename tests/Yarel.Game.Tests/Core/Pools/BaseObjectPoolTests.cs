/*
 * Tests the generic object pool: reuse of released elements, its counters and callbacks, and the
 * refusal of a double release.
 */
using Yarel.Engine;
using Yarel.Game.Core.Pools;

namespace Yarel.Game.Tests.Core.Pools;

public class BaseObjectPoolTests
{
    private sealed class Item
    {
        public int gets;
    }

    [Fact]
    public void ElementsAreReusedCountedAndGivenToTheirCallbacks()
    {
        var released = 0;
        var pool = new BaseObjectPool<Item>(() => new Item(), i => i.gets++, _ => released++);

        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        var again = pool.Get();

        Assert.Same(a, again);
        // Element a was handed out twice, and the get callback ran for the new element as well as
        // for the reused one.
        Assert.Equal(2, a.gets);
        Assert.Equal(1, released);
        // Two, not three: the last Get reused a instead of creating an element.
        Assert.Equal(2, pool.countAll);
        Assert.Equal(2, pool.countActive);
        Assert.Equal(0, pool.countInactive);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void AnElementReleasedTwiceIsHandedOutOnlyOnce()
    {
        using var log = new LogCapture();
        var pool = new NormalObjectPool<Item>();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        // Element a goes back after b, so comparing with the last released element alone would
        // miss the repeat.
        pool.Release(a);

        Assert.Equal(1, log.Count(LogLevel.Error, "already released to pool"));
        Assert.Equal(2, pool.countInactive);
        Assert.NotSame(pool.Get(), pool.Get());
    }
}
