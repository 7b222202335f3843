/*
 * Drives a LockedOpenedStateBehaviour over three child looks and checks which of them is active
 * after its entity opens. Counter builds the looks, with an armature under the opening one. The
 * test takes two counters through the same change: one under an active parent, which plays the
 * opening first, and one under an inactive parent, which goes straight to the opened look. No
 * event system runs here, so the test sets the flag and then calls OnOpened itself.
 */
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Headless;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Buildings.Views;

/// <summary>A counter's look follows its entity: at once while out of sight, with the opening 2 s long while on screen.</summary>
public sealed class LockedOpenedStateBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f) { render = false };
    private readonly Contexts _contexts = new();

    public LockedOpenedStateBehaviourTests()
    {
        Engine.Engine.current = _host.engine;
        _contexts.SubscribeId();
    }

    public void Dispose() => _host.Dispose();

    private static (LockedOpenedStateBehaviour View, SceneObject Locked, SceneObject Opened, SceneObject Opening) Counter(SceneObject parent)
    {
        var root = new SceneObject("Counter0");
        root.transform.SetParent(parent.transform);
        SceneObject Look<T>(string name)
            where T : Behaviour, new()
        {
            var obj = new SceneObject(name);
            obj.transform.SetParent(root.transform);
            obj.AddComponent<T>();
            return obj;
        }

        var locked = Look<BuildingLockedBehavior>("Locked");
        var opened = Look<BuildingOpenedBehavior>("Opened");
        var opening = Look<BuildingOpeningBehavior>("Opening");
        var armature = new SceneObject("Armature");
        armature.transform.SetParent(opening.transform);
        ArmatureFactory.factory.BuildArmatureComponent(null, "CounterOpening", armature);
        // The behaviour is added last, when the three looks and the armature already hang under
        // the root, so it never sees a half-built counter.
        return (root.AddComponent<LockedOpenedStateBehaviour>(), locked, opened, opening);
    }

    [Fact]
    public void ACounterOpenedOnScreenPlaysItsOpeningForTwoSecondsAndOneOpenedOutOfSightShowsOpenedWhenSeen()
    {
        var building = new SceneObject("Building");
        var entity = _contexts.game.CreateEntity();
        var (view, locked, opened, opening) = Counter(building);
        view.Link(entity);
        _host.Step(1);
        Assert.True(locked.activeSelf);
        Assert.False(opened.activeSelf);

        // The generated event system tells the listeners of the new flag.
        entity.isOpened = true;
        view.OnOpened(entity);
        _host.Step(1);
        Assert.True(opening.activeSelf);
        // The locked look stays active while the opening plays; it goes only when the opened look
        // takes over.
        Assert.True(locked.activeSelf);
        // 2.2 s on top of the single step above outlasts the 2 s opening, so the looks must have
        // switched by now.
        _host.Advance(2.2f);
        Assert.True(opened.activeSelf);
        Assert.False(locked.activeSelf);
        Assert.False(opening.activeSelf);

        // Out of sight: drawn at once, without the opening, and so it is when it shows again.
        var hidden = new SceneObject("Hidden");
        var other = _contexts.game.CreateEntity();
        var (second, secondLocked, secondOpened, secondOpening) = Counter(hidden);
        second.Link(other);
        // The counter is linked while visible and hidden before its flag changes. An inactive
        // parent leaves activeSelf of the looks alone, so the asserts below read what the
        // behaviour itself set.
        hidden.SetActive(false);
        other.isOpened = true;
        second.OnOpened(other);
        // No step comes in between: the switch has to happen inside OnOpened.
        Assert.True(secondOpened.activeSelf);
        Assert.False(secondLocked.activeSelf);
        hidden.SetActive(true);
        // Two frames after it shows again would reveal an opening that started late.
        _host.Step(2);
        Assert.True(secondOpened.activeSelf);
        Assert.False(secondOpening.activeSelf);

        view.Unlink(entity);
        Assert.False(entity.hasOpenedListener);
    }
}
