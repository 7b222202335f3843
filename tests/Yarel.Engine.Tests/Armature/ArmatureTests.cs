/*
 * Exercises armature playback without an engine: play counts, fades, completion events, reuse of
 * animation states, slots, tint and disposal. Most tests get a component from Build, which
 * disables it and records its events, then move time forward with Run, which calls Advance in
 * fixed steps. Time passes only through those calls, so the expected times and event orders can be
 * worked out by hand. Several tests run a scenario once to warm the code and then require that a
 * second run allocates nothing, which holds only if dropped states are taken up again.
 */
using System.Numerics;
using Yarel.Engine.Armature;
using Yarel.Engine.Tweening;

namespace Yarel.Engine.Tests.Armature;

public class ArmatureTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so data sets added here are not seen
    /// by another test.
    /// </summary>
    private readonly ArmatureFactory _factory = new();
    private readonly List<string> _events = [];

    public ArmatureTests()
    {
        // No engine: the objects here are stepped by hand, and go into no engine left current on
        // this thread by an earlier test.
        Engine.current = null;
    }

    /// <summary>
    /// Builds a component on a new object and records its events as "type:state", for example
    /// "complete:attack". A null armature name leaves the choice to the factory. Tests that count
    /// allocations build their component directly, because these listeners create a string for each
    /// event.
    /// </summary>
    private ArmatureComponent Build(string data = "hero", string? armature = null)
    {
        var component = _factory.BuildArmatureComponent(armature, data, new SceneObject("view"))!;

        // These tests step the armature by hand; a test of another class running an engine at the same
        // time must not advance it through its frame callback as well.
        component.enabled = false;
        foreach (var type in new[] { ArmatureEvent.Start, ArmatureEvent.LoopComplete, ArmatureEvent.Complete, ArmatureEvent.FadeOutComplete })
        {
            component.AddEventListener(type, e => _events.Add(e.type + ":" + e.state.name));
        }

        return component;
    }

    /// <summary>
    /// Advances in whole frames until the given time is reached, so a time that is no multiple of
    /// the frame is rounded up: 0.33 s at 0.05 s takes seven steps. The small tolerance keeps float
    /// rounding in t from adding a step, so 0.3 s stays at six.
    /// </summary>
    private static void Run(ArmatureComponent a, float seconds, float frame = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            a.Advance(frame);
        }
    }

    [Fact]
    public void UnknownSetsBecomePlaceholdersWithTheUsualAnimations()
    {
        var a = Build("customer_01");
        Assert.NotNull(a.animation);
        Assert.True(a.dataSet!.isPlaceholder);
        Assert.Equal("customer_01", a.armatureName);
        foreach (var name in new[] { "walk", "idle", "idle_2", "attack", "work", "sleep", "take", "teshu" })
        {
            Assert.True(a.animation!.HasAnimation(name), name);
        }

        // Turning placeholders off affects only sets not yet made: the one built above is still in
        // the cache and is still returned.
        _factory.makePlaceholders = false;
        Assert.Null(_factory.GetCachedData("someone_else"));
        Assert.NotNull(_factory.GetCachedData("customer_01"));
    }

    [Fact]
    public void MissingArmatureNameFallsBackToTheFirstArmature()
    {
        _factory.AddData(new ArmatureDataSet("pair", [new ArmatureData("first", [new AnimationData("idle", 1f)]), new ArmatureData("second")]));
        // The set holds no armature called "armatureName", so the first one is used instead of
        // failing.
        Assert.Equal("first", Build("pair", "armatureName").armatureName);
        Assert.Equal("second", Build("pair", "second").armatureName);

        // The set is already in the cache, and the scale passed here still shows on the set that
        // comes back.
        var loaded = _factory.LoadData("pair", 0.01f, 1f);
        Assert.Equal(0.01f, loaded!.armatureScale);
    }

    [Fact]
    public void PlayingOnceTwiceCompletesTwiceAndALoopNeverCompletes()
    {
        var a = Build();
        var anim = a.animation!;

        anim.Play("attack", 1);
        Run(a, 1f);
        // The state has already completed once, so this play has to start afresh and raise a
        // completion of its own.
        anim.Play("attack", 1);
        Run(a, 1f);
        Assert.Equal(2, _events.Count(e => e == "complete:attack"));
        Assert.True(anim.isCompleted);
        Assert.False(anim.isPlaying);

        _events.Clear();
        anim.Play("walk", 0);
        Run(a, 10f);
        Assert.DoesNotContain(_events, e => e.StartsWith("complete", StringComparison.Ordinal));
        // Fifteen loops in 10 s means a walk cycle of at most about two thirds of a second.
        Assert.True(_events.Count(e => e == "loopComplete:walk") >= 15);
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void NPlaysCompleteOnceAfterTheLast()
    {
        var a = Build();
        var state = a.animation!.Play("work", 3)!;
        // Two and a half cycles leave the third play unfinished; one more cycle takes the time to
        // three and a half, past the end.
        Run(a, state.totalTime * 2.5f);
        Assert.False(state.isCompleted);
        Run(a, state.totalTime);
        // The last play raises loopComplete as well as complete, in that order, so three plays
        // give three loop events.
        Assert.Equal(["start:work", "loopComplete:work", "loopComplete:work", "loopComplete:work", "complete:work"], _events);
        Assert.Equal(3, state.currentPlayTimes);
    }

    [Fact]
    public void DefaultAnimationPlaysWhenAskedAndMinusOneTakesItsOwnCount()
    {
        _factory.AddData(new ArmatureDataSet("door", [new ArmatureData("door", [new AnimationData("closed", 1f), new AnimationData("open", 0.5f, playTimes: 1)], defaultAnimation: "open")]));
        var a = Build("door");
        // Called without a count, PlayDefault takes the count from the data, which is 1 for
        // "open", so the animation ends after its 0.5 s.
        var state = a.animation!.PlayDefault()!;
        Assert.Equal("open", state.name);
        Assert.Equal(1, state.playTimes);
        Run(a, 0.6f);
        Assert.Contains("complete:open", _events);

        var placeholder = Build("npc");
        // A placeholder has idle as its default animation, and a count given here is accepted in
        // place of the data's own.
        Assert.Equal("idle", placeholder.animation!.PlayDefault(1)!.name);
    }

    [Fact]
    public void FadeOutPausesThePlayheadAndDropsTheStateWhenDone()
    {
        var a = Build();
        var idle = a.animation!.Play("idle")!;
        Run(a, 0.3f);
        var frozenAt = idle.currentTime;

        // The playhead stops at once, while the weight takes 0.5 s to fall. After 0.25 s it is
        // near one half, and after 0.55 s the fade is over and the state is gone from the list.
        idle.FadeOut(0.5f);
        Assert.False(idle.isPlaying);
        var walk = a.animation.Play("walk")!; // a fading state keeps fading under a new play
        Assert.Equal([idle, walk], a.animation.states);
        Run(a, 0.25f);
        Assert.Equal(frozenAt, idle.currentTime);
        Assert.InRange(idle.weight, 0.4f, 0.6f);
        Run(a, 0.3f);
        Assert.Equal(0f, idle.weight);
        Assert.Contains("fadeOutComplete:idle", _events);
        Assert.Equal([walk], a.animation.states);
    }

    [Fact]
    public void FadeInFadesTheOthersOut()
    {
        var a = Build();
        var walk = a.animation!.Play("walk")!;
        // The new state starts at weight 0 and the walk begins to fade out in the same call. Both
        // fades last 0.5 s, so one run of that length leaves idle alone at full weight.
        var idle = a.animation.FadeIn("idle", 0.5f, 0)!;
        Assert.True(walk.isFadingOut);
        Assert.Equal(0f, idle.weight);
        Run(a, 0.5f);
        Assert.Equal(1f, idle.weight, 4);
        Assert.Equal([idle], a.animation.states);
    }

    [Fact]
    public void WalkingAndStoppingPlaysDroppedStatesAgainAsFreshPlays()
    {
        // Built without Build, whose recording listeners would add their strings to the allocation
        // count below.
        var a = _factory.BuildArmatureComponent(null, "hero", new SceneObject("walker"))!;
        a.enabled = false;
        var walk = a.animation!.Play("walk")!;
        // Set away from 1 so that the check on the replayed walk can tell a reset speed from one
        // left over.
        walk.timeScale = 2f;
        Run(a, 0.3f);
        var idle = a.animation.FadeIn("idle", 0.2f, 0)!;
        Run(a, 0.3f);
        Assert.Equal([idle], a.animation.states);

        // The faded walk comes back as a new play: from the start, at full speed, fading in.
        var again = a.animation.FadeIn("walk", 0.2f, 0)!;
        // The component hands back the same object it dropped, so a reference kept from an earlier
        // play may later describe a new one.
        Assert.Same(walk, again);
        Assert.Equal((0f, 0, 1f, 0f, false, false), (again.currentTime, again.currentPlayTimes, again.timeScale, again.weight, again.isFadingOut, again.isPaused));
        Run(a, 0.3f);

        // Once to warm the code (the runtime may allocate on this thread while it compiles), then measured.
        WalkBackAndForth(a);
        Assert.Equal(0, Allocations.During(() => WalkBackAndForth(a)));
    }

    [Fact]
    public void ANewFiguresFirstWalksAndStopsTakeNoNewStatesEvenWithinOneFade()
    {
        // Warm the code on a figure of its own, then measure a new one.
        Assert.Equal(3, FirstWalkAndStop(_factory.BuildArmatureComponent(null, "hero", new SceneObject("warm"))!));
        // The figure is built outside the measured call, so zero means that playing its first
        // three states costs no allocation, although none of them has been dropped yet when the
        // next is needed.
        var a = _factory.BuildArmatureComponent(null, "hero", new SceneObject("walker"))!;
        a.enabled = false;
        Assert.Equal(0, Allocations.During(() => FirstWalkAndStop(a)));
        Assert.Equal(["walk"], a.animation!.states.Select(s => s.name));
        Assert.Equal((1f, false), (a.animation.states[0].weight, a.animation.states[0].isFadingOut));
    }

    // Walks, stops, strikes and walks again, each before the last has faded in: three states at once.
    private static int FirstWalkAndStop(ArmatureComponent a)
    {
        a.enabled = false;
        a.animation!.Play("walk", 0);
        Run(a, 0.3f);
        a.animation.FadeIn("idle", 0.5f, 0);
        Run(a, 0.1f);
        a.animation.FadeIn("attack", 0.5f, 0);
        Run(a, 0.1f);
        var atOnce = a.animation.states.Count;
        // The walk has faded for only 0.2 s of its 0.5 s and is still in the list when it is asked
        // for again. The run after it outlasts the fade, so walk ends as the only state, at full
        // weight.
        a.animation.FadeIn("walk", 0.5f, 0);
        Run(a, 0.6f);
        return atOnce;
    }

    [Fact]
    public void AFigureDressedAnewStartsLikeANewArmatureAndPlaysItsOldStatesAgain()
    {
        var view = new SceneObject("pooled customer");
        var a = _factory.BuildArmatureComponent(null, "customer_01", view)!;
        a.enabled = false;
        var walk = a.animation!.Play("walk", 0)!;
        Run(a, 0.3f);

        _factory.AddData(new ArmatureDataSet("monk", [new ArmatureData("monk", [new AnimationData("pray", 1f, playTimes: 0)])]));
        // The view already carries an armature component, so the factory gives that one the new
        // data rather than adding a second. Its states, last animation and old animation names are
        // cleared.
        Assert.Same(a, _factory.BuildArmatureComponent(null, "monk", view));
        Assert.Equal(["pray"], a.animation!.animationNames);
        Assert.Empty(a.animation.states);
        Assert.Null(a.animation.lastAnimationState);
        Assert.False(a.animation.HasAnimation("walk"));

        var pray = a.animation.Play("pray", 0)!;
        // The state object that played walk now plays pray under the new name, with time, play
        // count, weight and pause all reset. The old variable walk therefore refers to the pray
        // state from here on.
        Assert.Same(walk, pray);
        Assert.Equal(("pray", 0f, 0, 1f, false), (pray.name, pray.currentTime, pray.currentPlayTimes, pray.weight, pray.isPaused));

        // Dressed again and again, as a pooled view is for each new customer: once to warm the code, then measured.
        Redress(a, view);
        Assert.Equal(0, Allocations.During(() => Redress(a, view)));
    }

    private void Redress(ArmatureComponent a, SceneObject view)
    {
        // An even number of rounds ends on the monk, the data the figure wore before the first
        // pass, so the warming pass and the measured pass begin alike. Each 0.2 s run outlasts the
        // 0.1 s fade.
        for (var i = 0; i < 20; i++)
        {
            _factory.BuildArmatureComponent(null, i % 2 == 0 ? "customer_01" : "monk", view);
            a.animation!.FadeIn(i % 2 == 0 ? "walk" : "pray", 0.1f, 0);
            Run(a, 0.2f);
        }
    }

    private static void WalkBackAndForth(ArmatureComponent a)
    {
        // Ends on walk, because the last index, 49, is odd, so a second pass starts from the same
        // animation as the first. Running 0.2 s lets each 0.1 s fade finish, which drops the old
        // state before it is wanted again.
        for (var i = 0; i < 50; i++)
        {
            a.animation!.FadeIn(i % 2 == 0 ? "idle" : "walk", 0.1f, 0);
            Run(a, 0.2f);
        }
    }

    [Fact]
    public void AListenerReplayingTheAnimationThatCompletesGetsItsOwnState()
    {
        _factory.AddData(new ArmatureDataSet("door", [new ArmatureData("door", [new AnimationData("open", 0.5f, playTimes: 1)])]));
        var a = Build("door");
        var first = a.animation!.Play("open")!;
        AnimationState? second = null;
        a.AddEventListener(ArmatureEvent.Complete, e =>
        {
            // Replays only on the first completion; without the guard each later completion would
            // start another play.
            if (second == null)
            {
                second = a.animation.Play("open")!;
            }
        });
        Run(a, 0.6f);
        Assert.NotNull(second);
        // The first state is still in the middle of its own step when the listener runs, so it
        // must not be handed back as the new play. It keeps its completed flag while the second
        // state runs on its own clock.
        Assert.NotSame(first, second);
        Assert.True(first.isCompleted);
        Assert.Equal([second], a.animation.states);
        Assert.False(second.isCompleted);
        // The first play ends at about 0.5 s of the 0.6 s run, which leaves the second no more
        // than about 0.1 s.
        Assert.InRange(second.currentTime, 0f, 0.11f);
    }

    [Fact]
    public void AStateDroppedByItsOwnListenerIsPlayedAgainLaterSoPlayingOnFromCompletionsMakesNoNewStates()
    {
        _factory.AddData(new ArmatureDataSet("gate", [new ArmatureData("gate", [new AnimationData("open", 0.2f, playTimes: 1), new AnimationData("close", 0.2f, playTimes: 1)])]));
        var a = _factory.BuildArmatureComponent(null, "gate", new SceneObject("gate"))!;
        a.enabled = false;
        // Compares by reference, so the count is of state objects and not of plays.
        var seen = new HashSet<AnimationState>(ReferenceEqualityComparer.Instance);
        var completions = 0;

        // Each animation, once played, plays the other: the completed state is dropped during its own step.
        a.AddEventListener(ArmatureEvent.Complete, e =>
        {
            completions++;
            seen.Add(a.animation!.Play(e.state.name == "open" ? "close" : "open")!);
        });
        seen.Add(a.animation!.Play("open")!);
        Run(a, 2f);
        // Plays of 0.2 s fit ten times into 2 s; nine is allowed because rounding may push the
        // last completion past the end.
        Assert.InRange(completions, 9, 10);
        // About ten plays share at most three objects, so a state dropped during its own step does
        // come back into use later.
        Assert.InRange(seen.Count, 1, 3);

        // Once to warm the code, then measured.
        Assert.Equal(0, Allocations.During(() => Run(a, 2f)));
    }

    [Fact]
    public void StopFreezesOneAnimation()
    {
        var a = Build();
        var walk = a.animation!.Play("walk")!;
        Run(a, 0.2f);
        // Stop holds the playhead but keeps the state, so walk.Play below carries on from the held
        // time instead of starting again.
        a.animation.Stop("walk");
        var at = walk.currentTime;
        Run(a, 0.5f);
        Assert.Equal(at, walk.currentTime);
        Assert.False(a.animation.isPlaying);
        walk.Play();
        Run(a, 0.1f);
        Assert.True(walk.currentTime > at);
    }

    [Fact]
    public void UnknownAnimationPlaysNothing()
    {
        Debug.consoleEnabled = false;
        try
        {
            var a = Build();
            a.animation!.Play("idle");
            // An unknown name gives null and leaves the last animation as it was. The console is
            // off because the failed play may write to it, and finally turns it back on for other
            // tests.
            Assert.Null(a.animation.Play("dance"));
            Assert.Equal("idle", a.animation.lastAnimationName);
        }
        finally
        {
            Debug.consoleEnabled = true;
        }
    }

    [Fact]
    public void TintAndAlphaReachTheFigureAndSleepDimsIt()
    {
        var a = Build();
        // Added to the display object before the tint is set, so the setter has a colour target to
        // pass the colour to.
        var sprite = a.display!.AddComponent<FakeSprite>();
        a.colorTransform = ColorTransform.FromColor(new Color(1f, 0.5f, 0.25f, 0.8f));
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.8f), sprite.color);

        a.animation!.Play("sleep");
        Run(a, 0.5f);
        // Sleep lowers the alpha below 70 percent of the tint's 0.8, that is below 0.56, and
        // leaves the green channel alone.
        Assert.True(sprite.color.a < 0.8f * 0.7f);
        Assert.Equal(0.5f, sprite.color.g);
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("attack")]
    [InlineData("work")]
    [InlineData("idle")]
    public void PlaceholderMotionsMoveTheFigure(string animationName)
    {
        var a = Build();
        a.animation!.Play(animationName);
        var seen = new HashSet<ArmaturePose>();
        for (var i = 0; i < 10; i++)
        {
            a.Advance(0.07f);
            seen.Add(a.pose);
        }

        // More than five different poses in ten steps shows movement through the cycle and not a
        // single jump.
        Assert.True(seen.Count > 5);
        Assert.Equal(a.pose.scale.X, a.display!.transform.localScale.X);
    }

    [Fact]
    public void ChildArmaturesSitInSlotsOfTheirParent()
    {
        _factory.AddData(new ArmatureDataSet("rider", [new ArmatureData("rider", [new AnimationData("idle", 1f)]).AddSlot("mount")]));
        var parent = Build("rider");
        var child = Build("horse");
        var slot = parent.GetSlot("mount")!;

        // Setting the slot's child also sets the child's parentSlot and moves its transform under
        // the parent's display object. Clearing it from the child's side below empties the slot
        // too, so the two ends stay in step.
        slot.childArmature = child;
        Assert.Same(slot, child.parentSlot);
        Assert.Same(parent.display!.transform, child.transform.parent);

        child.parentSlot = null;
        Assert.Null(slot.childArmature);
    }

    [Fact]
    public void DisposeLeavesNoAnimation()
    {
        var a = Build();
        a.Dispose();
        Assert.Null(a.animation);
        Assert.False(a.display!.activeSelf);
        // Building on the same object brings the disposed component back: the checks below read
        // the old reference and find an animation and a visible display again.
        _factory.BuildArmatureComponent("hero", "hero", a.sceneObject);
        Assert.NotNull(a.animation);
        Assert.True(a.display.activeSelf);
    }

    [Fact]
    public void ColourTransformAppliesMultipliersAndOffsets()
    {
        // Multipliers come first, starting with alpha, then the offsets in the same order on a 0
        // to 255 scale. Alpha becomes 1 * 0.5 = 0.5, and green becomes 0.4 * 0 + 255 / 255 = 1,
        // while red and blue pass unchanged.
        var t = new ColorTransform(0.5f, 1f, 0f, 1f, 0, 0, 255, 0);
        Assert.Equal(new Color(0.2f, 1f, 0.6f, 0.5f), t.Apply(new Color(0.2f, 0.4f, 0.6f, 1f)));
        Assert.Equal(Vector2.One, ArmaturePose.rest.scale);
    }

    /// <summary>
    /// Stands where a renderer would, so the tint tests can read the colour without drawing
    /// anything.
    /// </summary>
    private sealed class FakeSprite : Component, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }
}
