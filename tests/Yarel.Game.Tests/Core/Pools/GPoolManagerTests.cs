/*
 * Tests the pool that clones scene objects from templates and takes them back. A HeadlessHost is
 * created first in each test, then GPoolManager.instance is read, and host.Step runs a frame where
 * destruction has to take effect. Get hands out an active clone under the given parent, and
 * Release deactivates it for reuse or, with 32 already idle, destroys it.
 */
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.Pools;

namespace Yarel.Game.Tests.Core.Pools;

public class GPoolManagerTests
{
    [Fact]
    public void ReleasingFortyKeepsThirtyTwoIdleAndTheThirtyThirdGetClonesAgain()
    {
        using var host = new HeadlessHost();
        var pool = GPoolManager.instance!;
        var template = new SceneObject("Coin");
        var parent = new SceneObject("Panel").transform;

        // ToList matters: without it, each later pass over the query would call Get again and hand
        // out new objects.
        var handedOut = Enumerable.Range(0, 40).Select(_ => pool.Get(template, parent)!).ToList();
        Assert.All(handedOut, o => Assert.True(o.activeSelf));
        Assert.All(handedOut, o => Assert.Same(parent, o.transform.parent));

        Assert.All(handedOut, o => Assert.True(pool.Release(o)));
        host.Step();
        // Forty released less the 32 kept idle leaves 8 destroyed.
        Assert.Equal(8, handedOut.Count(o => o.isDestroyed));
        Assert.Equal(32, pool.pools[0].objectPool.Count);
        Assert.All(handedOut.Where(o => !o.isDestroyed), o => Assert.False(o.activeSelf));

        var again = Enumerable.Range(0, 33).Select(_ => pool.Get(template, null)!).ToList();
        // The 32 idle objects are used up first, so the 33rd Get has to clone, which the next
        // check confirms.
        Assert.Equal(32, again.Count(handedOut.Contains));
        Assert.DoesNotContain(again[^1], handedOut);
        Assert.Null(again[0].transform.parent);
    }

    [Fact]
    public void TwoTemplatesGetTwoPoolsAndBadReleasesAreLoggedNotThrown()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var pool = GPoolManager.instance!;
        var a = pool.Get(new SceneObject("Twin"), null)!;
        pool.Get(new SceneObject("Twin"), null);
        // Both templates are named "Twin", so the pools are told apart by the template object and
        // not by its name.
        Assert.Equal(2, pool.pools.Count);

        Assert.True(pool.Release(a));
        // The object is no longer handed out after the first release, so the second is logged as
        // unknown and returns false.
        Assert.False(pool.Release(a));
        Assert.False(pool.Release(null));
        Assert.Null(pool.Get(null, null));

        Assert.Equal(1, log.Count(LogLevel.Error, "Unknown Despawn Object Twin"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Error Unable Despawn null Object"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Error Unable Spawn null Object"));
    }

    [Fact]
    public void HandedOutObjectsDestroyedWithTheirParentDoNotPileUp()
    {
        using var host = new HeadlessHost();
        var pool = GPoolManager.instance!;
        var template = new SceneObject("Number");
        for (var round = 0; round < 5; round++)
        {
            var panel = new SceneObject("Panel");
            pool.Get(template, panel.transform);
            pool.Get(template, panel.transform);
            // The two clones die with their panel and are not released, so the pool is not told
            // about them.
            SceneObject.Destroy(panel);
            host.Step();
        }

        var kept = pool.Get(template, null)!;
        // Ten clones were destroyed over the five rounds; none may linger in the spawned list
        // beside the live one.
        Assert.Equal([kept], pool.pools[0].spawned);
        Assert.True(pool.Release(kept));
    }

    [Fact]
    public void AnIdleObjectDestroyedBehindThePoolsBackIsNotHandedOut()
    {
        using var host = new HeadlessHost();
        var pool = GPoolManager.instance!;
        var template = new SceneObject("Fish");
        var first = pool.Get(template, null)!;
        pool.Release(first);
        // Destroyed while idle, so the pool still holds a dead entry that the next Get must pass
        // over.
        SceneObject.DestroyImmediate(first);

        var next = pool.Get(template, null)!;
        Assert.NotSame(first, next);
        Assert.False(next.isDestroyed);
    }

    [Fact]
    public void ASecondSingletonComponentRemovesItselfAndTheFirstStaysRegistered()
    {
        using var host = new HeadlessHost();
        var first = GPoolManager.instance!;
        // The name is the full type name in square brackets.
        Assert.Equal("[Yarel.Game.Core.Pools.GPoolManager]", first.sceneObject.name);

        var second = new SceneObject("Another").AddComponent<GPoolManager>();
        // The duplicate is gone after this frame, and the registered instance must still be the
        // first.
        host.Step();

        Assert.True(second.isDestroyed);
        Assert.Same(first, GPoolManager.instance);
    }
}
