/*
 * Exercises the order and timing of behaviour callbacks when objects are enabled, paused, hidden,
 * moved, cloned or destroyed, including in the middle of a frame. Most tests attach labelled
 * probes that write each callback into one shared journal, step the host and compare the journal
 * with the exact expected order. The last two use a bare counter instead, to check how many
 * behaviours the engine lists and that steady frames allocate nothing. Order of creation matters
 * throughout, because it decides each behaviour's place in the frame.
 */
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

/// <summary>The frame walks only the behaviours that are enabled on active objects, yet calls them in the
/// order and on the frames a walk over every behaviour in the order they were added would.</summary>
public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };
    /// <summary>
    /// Shared by the probes of one test, so the entries show the order between behaviours and not
    /// just within one.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private Probe Add(string label, SceneObject? obj = null)
    {
        // Journal and label are set before the component is attached, so callbacks raised by
        // attaching it are already recorded under the right name.
        var p = new Probe { journal = _journal, label = label };
        (obj ?? new SceneObject(label)).AddComponent(p);
        return p;
    }

    /// <summary>
    /// The dot in the suffix matters: "a.LateUpdate" also ends in "Update" but not in ".Update", so
    /// late updates are left out.
    /// </summary>
    private List<string> Updates() => _journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Runs a frame and discards its entries, typically to get the first Start calls out of the way
    /// before the part under test.
    /// </summary>
    private void StepAndClear()
    {
        _host.Step();
        _journal.Clear();
    }

    [Fact]
    public void ChangesMadeInAnUpdateReachOnlyTheBehavioursTheWalkHasNotPassed()
    {
        var early = Add("early");
        var a = Add("a");
        var disabledAhead = Add("disabledAhead");
        var enabledAhead = Add("enabledAhead");
        var toggledAhead = Add("toggledAhead");
        var destroyedAhead = Add("destroyedAhead");
        StepAndClear();
        // These two are disabled after they have started, so enabling them again later brings an
        // Update without a new Start.
        enabledAhead.enabled = false;
        early.enabled = false;
        StepAndClear();

        // Runs while the walk stands at a, the second in order. Early is already behind it and
        // must wait a frame, while the others are still ahead and feel the change at once.
        // Toggling off and on must not cause a second call.
        a.onUpdate = () =>
        {
            disabledAhead.enabled = false;
            enabledAhead.enabled = true;
            toggledAhead.enabled = false;
            toggledAhead.enabled = true;
            early.enabled = true;
            SceneObject.DestroyImmediate(destroyedAhead.sceneObject);
        };
        _host.Step();
        Assert.Equal(["a.Update", "enabledAhead.Update", "toggledAhead.Update"], Updates());

        a.onUpdate = null;
        _journal.Clear();
        _host.Step();
        // Early returns to the first place and not to the end, while disabledAhead is still off
        // and the destroyed probe stays gone.
        Assert.Equal(["early.Update", "a.Update", "enabledAhead.Update", "toggledAhead.Update"], Updates());
    }

    [Fact]
    public void APausedUpdateIsSkippedAloneAndResumesInItsPlaceAsAnEnabledOneWould()
    {
        var a = Add("a");
        var b = Add("b");
        var c = Add("c");
        var d = Add("d");
        StepAndClear();

        a.pauseUpdate = true;
        c.pauseUpdate = true;
        d.pauseUpdate = true;
        // Paused and resumed before any frame runs, so d must behave as if nothing had happened.
        d.pauseUpdate = false;
        _host.Step();
        Assert.Equal(["b.Update", "d.Update"], Updates());
        // Pausing holds back Update alone; the paused a and c still get their LateUpdate in the
        // usual order.
        Assert.Equal(["a.LateUpdate", "b.LateUpdate", "c.LateUpdate", "d.LateUpdate"], _journal.Where(e => e.EndsWith("LateUpdate", StringComparison.Ordinal)));
        _journal.Clear();

        // Resumed in the middle of the walk: the one ahead comes this frame, the one behind the next.
        b.onUpdate = () =>
        {
            a.pauseUpdate = false;
            c.pauseUpdate = false;
        };
        _host.Step();
        b.onUpdate = null;
        Assert.Equal(["b.Update", "c.Update", "d.Update"], Updates());
        _journal.Clear();
        _host.Step();
        Assert.Equal(["a.Update", "b.Update", "c.Update", "d.Update"], Updates());

        // Resumed while disabled, it waits for its enable; paused while disabled, the enable does not wake it.
        _journal.Clear();
        a.enabled = false;
        a.pauseUpdate = true;
        a.pauseUpdate = false;
        b.enabled = false;
        b.pauseUpdate = true;
        _host.Step();
        Assert.Equal(["c.Update", "d.Update"], Updates());
        a.enabled = true;
        b.enabled = true;
        _journal.Clear();
        _host.Step();
        // A needs only its enable, since its pause was lifted while it was disabled. B is enabled
        // but still paused, so it stays out.
        Assert.Equal(["a.Update", "c.Update", "d.Update"], Updates());
    }

    [Fact]
    public void ABehaviourShownAgainKeepsItsPlaceAndIsCalledOncePerFrame()
    {
        var a = Add("a");
        Add("b");
        Add("c");
        StepAndClear();

        for (var i = 0; i < 3; i++)
        {
            a.sceneObject.SetActive(false);
            StepAndClear();
            // Shown, hidden and shown again with no frame between, which would give two calls a
            // frame if each showing added another entry. Three rounds make sure that nothing
            // builds up over time.
            a.sceneObject.SetActive(true);
            a.sceneObject.SetActive(false);
            a.sceneObject.SetActive(true);
            _host.Step();
            Assert.Equal(["a.Update", "b.Update", "c.Update"], Updates());
            Assert.Equal(["a.LateUpdate", "b.LateUpdate", "c.LateUpdate"], _journal.Where(e => e.EndsWith("LateUpdate", StringComparison.Ordinal)));
            _journal.Clear();
        }
    }

    [Fact]
    public void ActivatingAParentInAnUpdateWakesItsStartedChildrenThisFrameAndStartsNewOnesNext()
    {
        var parent = new SceneObject("parent");
        // Created before the child it wakes, so its Update runs before the walk reaches that
        // child's place.
        var switcher = Add("switcher");
        var started = Add("started", new SceneObject("started child"));
        started.transform.SetParent(parent.transform);
        StepAndClear();

        parent.SetActive(false);
        // Moved under the hidden parent before any frame has run, so this probe has not had its
        // Start, unlike the other child.
        var fresh = Add("fresh", new SceneObject("fresh child"));
        fresh.transform.SetParent(parent.transform);
        StepAndClear();

        switcher.onUpdate = () => parent.SetActive(true);
        _host.Step();
        switcher.onUpdate = null;
        // Both children get OnEnable inside the switcher's Update. The started one still gets its
        // Update this frame, while the fresh one gets neither Update nor LateUpdate because it has
        // not started.
        Assert.Equal(["switcher.Update", "started.OnEnable", "fresh.OnEnable", "started.Update", "switcher.LateUpdate", "started.LateUpdate"],
            _journal);

        _journal.Clear();
        _host.Step();
        // The pending Start runs ahead of every Update in the frame, even that of the switcher,
        // which comes earlier in order.
        Assert.Equal(["fresh.Start", "switcher.Update", "started.Update", "fresh.Update", "switcher.LateUpdate", "started.LateUpdate", "fresh.LateUpdate"], _journal);
    }

    [Fact]
    public void MovingUnderAnInactiveParentAndBackStopsAndResumesTheUpdates()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var shown = new SceneObject("shown");
        var p = Add("p");
        p.transform.SetParent(shown.transform);
        StepAndClear();

        p.transform.SetParent(hidden.transform);
        _host.Step();
        // The object itself was never switched off: moving it under an inactive parent is enough
        // to disable the probe, and moving it out again enables it without a second Start.
        Assert.Equal(["p.OnDisable"], _journal);

        _journal.Clear();
        p.transform.SetParent(null);
        _host.Step();
        Assert.Equal(["p.OnEnable", "p.Update", "p.LateUpdate"], _journal);
    }

    [Fact]
    public void BehavioursDisabledBeforeTheirStartWaitUntilEnabledAndThenStartInTheirPlace()
    {
        var b = Add("b");
        var a = Add("a");
        b.enabled = false;
        var c = Add("c");
        // Starts run before updates, so c has already started when a disables it, and it misses
        // only its Update.
        a.onUpdate = () => c.enabled = false;
        _journal.Clear();
        _host.Step();
        // The filter drops late updates as well as OnEnable and OnDisable, whose names both
        // contain "able".
        Assert.Equal(["a.Start", "c.Start", "a.Update"], _journal.Where(e => !e.Contains("Late") && !e.Contains("able")));

        a.onUpdate = null;
        b.enabled = true;
        c.enabled = true;
        _journal.Clear();
        _host.Step();
        // B was disabled before the first frame, so its Start comes only now, and its Update takes
        // first place because it was added first. C started earlier and does not start again.
        Assert.Equal(["b.Start", "b.Update", "a.Update", "c.Update"], _journal.Where(e => !e.Contains("Late")));
    }

    [Fact]
    public void AClonedTreeTakesItsPlaceAfterTheBehavioursBeforeIt()
    {
        var template = new SceneObject("template");
        Add("t", template);
        Add("other");
        StepAndClear();

        var copy = SceneObject.Instantiate(template);
        var clone = copy.GetComponent<Probe>()!;
        // Given a label of its own so that its entries can be told from the template's; the step
        // that follows takes care of its Start before the journal is cleared.
        clone.label = "copy";
        _host.Step();
        _journal.Clear();
        _host.Step();
        Assert.Equal(["t.Update", "other.Update", "copy.Update"], Updates());
    }

    /// <summary>
    /// Overrides no frame callback, so the engine has nothing to call on it and should not list it.
    /// </summary>
    private sealed class Silent : Behaviour;

    /// <summary>
    /// Counts its updates without writing text, so it can also be used where allocations are
    /// measured.
    /// </summary>
    private sealed class Updater : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }

    [Fact]
    public void InactiveDisabledDestroyedAndSilentBehavioursAreNotWalked()
    {
        var pool = new SceneObject("pool");
        var pooled = new List<Updater>();
        for (var i = 0; i < 200; i++)
        {
            var child = new SceneObject("pooled " + i);
            child.transform.SetParent(pool.transform);
            pooled.Add(child.AddComponent<Updater>());
            child.AddComponent<Silent>();
        }

        var disabled = new SceneObject("disabled").AddComponent<Updater>();
        var doomed = new SceneObject("doomed").AddComponent<Updater>();
        var live = new SceneObject("live").AddComponent<Updater>();
        _host.Step();
        disabled.enabled = false;
        pool.SetActive(false);
        // Destroy does not act at once here: doomed still gets one more Update, so its count ends
        // at 2 and not at 1.
        SceneObject.Destroy(doomed.sceneObject);
        _host.Step(2);

        // Only the live updater is listed, and only for its Update.
        Assert.Equal(1, _host.engine.listedBehaviours);
        // One update from the first step and two from the next two frames; the pooled ones stopped
        // at 1 when their parent was hidden.
        Assert.Equal(3, live.updates);
        Assert.All(pooled, p => Assert.Equal(1, p.updates));

        pool.SetActive(true);
        _host.Step();
        // The 200 pooled updaters and the live one. The 200 silent behaviours are active again too
        // but add nothing to the count.
        Assert.Equal(201, _host.engine.listedBehaviours);
        Assert.All(pooled, p => Assert.Equal(2, p.updates));
        Assert.Equal((1, 2), (disabled.updates, doomed.updates));
    }

    [Fact]
    public void SteadyFramesAndShowingAndHidingBetweenThemMakeNoGarbage()
    {
        var root = new SceneObject("root");
        var children = new List<SceneObject>();
        for (var i = 0; i < 20; i++)
        {
            var child = new SceneObject("child " + i);
            child.transform.SetParent(root.transform);
            child.AddComponent<Updater>();
            children.Add(child);
        }

        _host.Step(3);
        // Hides every second child before measuring, so the hiding code has run once and both
        // shown and hidden children are present at the start.
        for (var i = 0; i < 20; i += 2)
        {
            children[i].SetActive(false);
        }

        _host.Step(3);
        Assert.Equal(0, Allocations.During(() =>
        {
            for (var frame = 0; frame < 30; frame++)
            {
                // Hides a child on every third frame and shows one on the others, so the list
                // really changes: frame 2 shows the hidden child 2, and frame 3 hides the visible
                // child 3. Some calls change nothing, such as frame 0, where child 0 is already
                // hidden.
                children[frame % 20].SetActive(frame % 3 != 0);
                _host.Step();
            }
        }));
    }
}
