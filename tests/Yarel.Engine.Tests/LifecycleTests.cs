/*
 * Pins down when the engine calls a behaviour's callbacks: on adding, over frames, on activation,
 * destruction and shutdown. Most tests attach probes that write "label.Callback" into one shared
 * journal, step the host by whole frames and compare the journal as a sequence, so the order of
 * creation is part of the expected result. Journals are often cleared after setup, because adding
 * to an active object already writes entries. Two further tests toggle a tree of counters instead
 * and require that showing and hiding it allocates nothing.
 */
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The journal and label are set before AddComponent, since on an active object that call runs
    /// Awake and OnEnable at once and both write entries.
    /// </summary>
    private Probe Add(SceneObject obj, string label)
    {
        var p = new Probe { journal = _journal, label = label };
        obj.AddComponent(p);
        return p;
    }

    [Fact]
    public void CallbacksComeInOrderOverTheFirstFrames()
    {
        var obj = new SceneObject("a");
        Add(obj, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void EveryStartRunsBeforeAnyUpdateOfTheSameFrame()
    {
        Add(new SceneObject("a"), "a");
        Add(new SceneObject("b"), "b");
        // Drops the Awake and OnEnable entries written by the two Add calls, leaving only what the
        // frame itself produces.
        _journal.Clear();
        _host.Step();
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var victim = new SceneObject("victim");
        Add(victim, "v");
        var killer = new SceneObject("killer");
        var k = Add(killer, "k");
        // Runs inside the killer's Update, in the middle of the frame, where the call may only
        // mark the victim as pending.
        k.onUpdate = () =>
        {
            SceneObject.Destroy(victim);
            Assert.False(victim.isDestroyed);
            Assert.True(victim.isDestroyPending);
        };
        _host.Step();

        Assert.True(victim.isDestroyed);
        // The victim still got its update and late update in the frame of the call, then was destroyed.
        Assert.Equal(["v.Start", "k.Start", "v.Update", "k.Update", "v.LateUpdate", "k.LateUpdate", "v.OnDisable", "v.OnDestroy"],
            _journal.Where(e => !e.Contains("Awake") && !e.Contains("OnEnable")));
        Assert.DoesNotContain(victim, _host.engine.activeScene.rootObjects);
    }

    [Fact]
    public void DestroyingAParentTakesItsChildren()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        // Only the parent is named, so the child's OnDestroy must come from walking down the tree.
        SceneObject.Destroy(parent);
        _host.Step();
        Assert.True(child.isDestroyed);
        Assert.Contains("c.OnDestroy", _journal);
    }

    [Fact]
    public void InactiveObjectsGetNoCallbacksUntilActivated()
    {
        var parent = new SceneObject("parent");
        // The parent is inactive before the child joins it, so the child is already inactive in
        // the tree when its probe is added, and even Awake has to wait.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        Add(child, "c");
        _host.Step(2);
        Assert.Empty(_journal);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        _host.Step();
        Assert.Equal(["c.OnDisable"], _journal);
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdatesButItsNeighbourDoesNot()
    {
        var obj = new SceneObject("o");
        var a = Add(obj, "a");
        Add(obj, "b");
        // The probe is awake and enabled by now, so this takes away its Start as well as its
        // updates; whatever disabling writes is cleared before the step.
        a.enabled = false;
        _journal.Clear();
        _host.Step();
        Assert.Equal(["b.Start", "b.Update", "b.LateUpdate"], _journal);
    }

    private class LateOnly : Behaviour
    {
        public List<string> journal = [];

        public string label = "l";

        protected override void Start() => journal.Add(label + ".Start");

        protected override void LateUpdate() => journal.Add(label + ".LateUpdate");
    }

    /// <summary>
    /// Declares no callbacks of its own, so its "i" entries appear only if overrides inherited from
    /// a base class are found too.
    /// </summary>
    private sealed class InheritsLate : LateOnly;

    /// <summary>
    /// Overrides nothing and so leaves no entries; it sits between the others to show that it does
    /// not disturb their order.
    /// </summary>
    private sealed class Silent : Behaviour;

    [Fact]
    public void BehavioursWithOnlySomeCallbacksKeepTheirPlaceAndOneAddedInAnUpdateStartsNextFrame()
    {
        var a = Add(new SceneObject("a"), "a");
        new SceneObject("s").AddComponent(new Silent());
        new SceneObject("l").AddComponent(new LateOnly { journal = _journal, label = "l" });
        Add(new SceneObject("b"), "b");
        new SceneObject("i").AddComponent(new InheritsLate { journal = _journal, label = "i" });
        var added = false;
        a.onUpdate = () =>
        {
            // Without the flag, the second frame would add another object and put more Awake and
            // OnEnable entries in the journal.
            if (!added)
            {
                added = true;
                Add(new SceneObject("n"), "n");
            }
        };
        _journal.Clear();
        _host.Step();
        // The new object wakes in the middle of a's Update, yet gets no Start, Update or
        // LateUpdate in this frame. In the next one its Start comes before all updates, and its
        // updates follow those of the older objects.
        Assert.Equal(["a.Start", "l.Start", "b.Start", "i.Start", "a.Update", "n.Awake", "n.OnEnable", "b.Update", "a.LateUpdate", "l.LateUpdate", "b.LateUpdate", "i.LateUpdate"], _journal);

        _journal.Clear();
        _host.Step();
        Assert.Equal(["n.Start", "a.Update", "b.Update", "n.Update", "a.LateUpdate", "l.LateUpdate", "b.LateUpdate", "i.LateUpdate", "n.LateUpdate"], _journal);
    }

    /// <summary>A root with three parts, each with a leaf, and a counter on every object.</summary>
    private static SceneObject Bubble(List<Counter> counters)
    {
        var root = new SceneObject("bubble");
        for (var i = 0; i < 3; i++)
        {
            var child = new SceneObject("part " + i);
            child.transform.SetParent(root.transform);
            counters.Add(child.AddComponent<Counter>());
            counters.Add(new SceneObject("leaf " + i).AddComponent<Counter>());
            // The last counter is the leaf's, added just above, so this hangs the leaf under its
            // part. With the root's counter the list ends with 3 x 2 + 1 = 7 entries.
            counters[^1].transform.SetParent(child.transform);
        }

        counters.Add(root.AddComponent<Counter>());
        return root;
    }

    [Fact]
    public void ShowingAndHidingATreeTellsEveryBehaviourAndMakesNoGarbage()
    {
        var counters = new List<Counter>();
        var root = Bubble(counters);
        // One round runs before the measured block, so anything allocated only the first time is
        // not counted.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0, Allocations.During(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
            }
        }));
        // Enables are 1 on adding, 1 from the round before and 50 measured, which makes 52;
        // disables lack the one on adding, which makes 51.
        Assert.All(counters, c => Assert.Equal((52, 51), (c.enables, c.disables)));
    }

    [Fact]
    public void ShowingAndHidingMakesNoGarbageWhileOtherThreadsWalkTreesOfTheirOwn()
    {
        var root = Bubble([]);
        root.SetActive(false);
        root.SetActive(true);

        // Fresh threads, one after another, each showing and hiding a tree of its own. Lists copied
        // from a pool shared with them would lose arrays to them, and this thread would allocate again.
        var walks = 0;
        // Shared with the other threads, as is the count of walks, hence the volatile and
        // interlocked access to both.
        var stop = false;
        var others = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                var walker = new Thread(() =>
                {
                    var tree = Bubble([]);
                    tree.SetActive(false);
                    tree.SetActive(true);
                });
                walker.Start();
                walker.Join();
                Interlocked.Increment(ref walks);
            }
        });
        others.Start();
        try
        {
            // The walkers allocate whole trees meanwhile, so zero can be expected only of a count
            // that leaves other threads out.
            Assert.Equal(0, Allocations.During(() =>
            {
                var deadline = DateTime.UtcNow.AddSeconds(10);
                // Toggling goes on until 50 walks have overlapped with it; the deadline turns a
                // stalled walker into a failed check below instead of an endless loop.
                while (Volatile.Read(ref walks) < 50 && DateTime.UtcNow < deadline)
                {
                    root.SetActive(false);
                    root.SetActive(true);
                }
            }));
            Assert.True(Volatile.Read(ref walks) >= 50);
        }
        finally
        {
            // Runs also when a check fails: the threads are foreground ones, and an unstopped loop
            // would keep the test process alive.
            Volatile.Write(ref stop, true);
            others.Join();
        }
    }

    /// <summary>
    /// Counts in plain integers, because building journal strings would itself allocate inside the
    /// measured block.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int enables;
        public int disables;

        protected override void OnEnable() => enables++;

        protected override void OnDisable() => disables++;
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        // Has to exist before the step and on the thread that steps, since it keeps only lines
        // logged on its own thread.
        using var log = new LogCapture();
        var obj = new SceneObject("o");
        // The throwing probe comes first on the object, so b.Update in the journal shows that the
        // exception did not cut off what follows.
        Add(obj, "a").onUpdate = () => throw new InvalidOperationException("boom in update");
        Add(obj, "b");
        _journal.Clear();
        _host.Step();
        Assert.Contains("b.Update", _journal);
        Assert.Contains(log.Messages(LogLevel.Exception), m => m.Contains("boom in update"));
    }

    [Fact]
    public void ShutdownSendsQuitThenDestroy()
    {
        Add(new SceneObject("a"), "a");
        _host.Step();
        _journal.Clear();
        // No step follows, so all three callbacks come from the shutdown call itself, with quit
        // sent while the behaviour is still enabled.
        _host.engine.Shutdown();
        Assert.Equal(["a.OnApplicationQuit", "a.OnDisable", "a.OnDestroy"], _journal);
    }
}
