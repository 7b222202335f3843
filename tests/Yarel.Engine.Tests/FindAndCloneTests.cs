/*
 * Exercises looking up scene objects by name, path, tag and component type, and copying them with
 * Instantiate. The lookup test builds a small tree with a hidden branch to show which searches
 * skip inactive objects. The cloning tests use Holder, whose fields cover the cases a copy must
 * treat differently: references inside the tree, references outside it, collections, plain values
 * and state that clones itself.
 */
using System.Numerics;
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class FindAndCloneTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Implements ICloneOnInstantiate, so a copied component gets the result of CloneForInstance
    /// instead of sharing the template's object. The list is copied too, otherwise both would still
    /// add to the same names.
    /// </summary>
    public sealed class Listeners : ICloneOnInstantiate
    {
        public List<string> names = [];

        public object CloneForInstance() => new Listeners { names = [.. names] };
    }

    public sealed class Holder : Behaviour
    {
        /// <summary>
        /// Has no setter, so the copy's value must be put in place by some way other than the
        /// property itself.
        /// </summary>
        public Listeners onTap { get; } = new();

        public SceneObject? target;
        public Transform? outside;
        public List<Probe> probes = [];
        public Probe[] probeArray = [];
        /// <summary>
        /// A plain field that is copied along with the rest, so a copy's count starts from the
        /// template's and not from zero.
        /// </summary>
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform);
        return o;
    }

    [Fact]
    public void FindsByNamePathTagAndType()
    {
        var canvas = new SceneObject("UICanvas");
        var root = Child(canvas, "Root");
        var hidden = Child(root, "Hidden");
        // Hides the whole branch, so Deep and its probe are inactive although their own object was
        // never switched off.
        hidden.SetActive(false);
        Child(hidden, "Deep").AddComponent<Probe>();
        var lockObj = Child(Child(root, "lock"), "unlockCondition");
        lockObj.tag = "GuideCamera";
        var probe = lockObj.AddComponent<Probe>();

        Assert.Same(root, SceneObject.Find("Root"));
        Assert.Same(lockObj, SceneObject.Find("UICanvas/Root/lock/unlockCondition"));
        // A leading slash is accepted and leads to the same object as the path without it.
        Assert.Same(lockObj, SceneObject.Find("/UICanvas/Root/lock/unlockCondition"));
        // Searching from a transform takes a path relative to it, so Root itself is not named.
        Assert.Same(lockObj.transform, root.transform.Find("lock/unlockCondition"));
        // Inactive objects are not found, whether hidden by a parent, as here, or switched off
        // themselves, as in the next check.
        Assert.Null(SceneObject.Find("Deep"));
        Assert.Null(SceneObject.Find("UICanvas/Root/Hidden"));
        Assert.Same(lockObj, SceneObject.FindByTag("GuideCamera"));
        Assert.Same(probe, SceneObject.FindFirstActiveComponent<Probe>());
        Assert.Single(SceneObject.FindAll<Probe>());
        // One probe is on the active lock object and the other under Hidden, so including inactive
        // ones raises the count from one to two.
        Assert.Equal(2, SceneObject.FindAll<Probe>(includeInactive: true).Count);
        Assert.Equal("UICanvas/Root/lock/unlockCondition", lockObj.transform.GetPath());

        // The object stays active, so this shows that a disabled component is also passed over.
        probe.enabled = false;
        Assert.Null(SceneObject.FindFirstActiveComponent<Probe>());
    }

    [Fact]
    public void CloneMovesReferencesIntoTheCopyAndRunsAwakeOnce()
    {
        var elsewhere = new SceneObject("elsewhere");
        var template = new SceneObject("Template");
        template.transform.localPosition = new Vector3(1, 2, 3);
        var inner = Child(template, "inner");
        var innerProbe = inner.AddComponent<Probe>();
        var holder = template.AddComponent<Holder>();
        holder.target = inner;
        holder.outside = elsewhere.transform;
        holder.probes.Add(innerProbe);
        holder.probeArray = [innerProbe];

        var parent = new SceneObject("parent");
        // Instantiating a component copies its whole object with the children and returns the
        // matching component on the copy.
        var copy = SceneObject.Instantiate(holder, parent.transform);

        Assert.Equal("Template(Clone)", copy.sceneObject.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.localPosition);
        var copiedInner = copy.transform.Find("inner")!.sceneObject;
        Assert.NotSame(inner, copiedInner);
        // The target lay inside the copied tree, so it now points at the copied child; the
        // transform outside the tree is kept as the same reference.
        Assert.Same(copiedInner, copy.target);
        Assert.Same(elsewhere.transform, copy.outside);
        // Collections follow the same rule for each element, and the copy has a list of its own,
        // so adding to one does not change the other.
        Assert.Same(copiedInner.GetComponent<Probe>(), Assert.Single(copy.probes));
        Assert.Same(copiedInner.GetComponent<Probe>(), Assert.Single(copy.probeArray));
        Assert.NotSame(holder.probes, copy.probes);
        // State marked for copying is the copy's own, even behind a get-only property.
        holder.onTap.names.Add("template");
        Assert.NotSame(holder.onTap, copy.onTap);
        Assert.Empty(copy.onTap.names);
        Assert.Same(innerProbe, Assert.Single(holder.probes));
        // Plain fields are copied as they are (1 from the template), then the copy wakes once itself.
        Assert.Equal(2, copy.awakeCount);
        Assert.Equal(1, holder.awakeCount);
    }

    [Fact]
    public void AnInactiveTemplateGivesAnInactiveCopyThatWakesWhenShown()
    {
        var template = new SceneObject("T");
        // Switched off before the component is added, so Awake has not run on the template and the
        // copied count is 0. The copy then reaches 1 when shown, against 2 for a copy of an active
        // template.
        template.SetActive(false);
        var holder = template.AddComponent<Holder>();
        var copy = SceneObject.Instantiate(holder);
        Assert.Equal(0, copy.awakeCount);
        Assert.False(copy.sceneObject.activeSelf);
        copy.sceneObject.SetActive(true);
        Assert.Equal(1, copy.awakeCount);
        _host.Step();
        Assert.True(copy.sceneObject.scene?.isLoaded);
    }
}
