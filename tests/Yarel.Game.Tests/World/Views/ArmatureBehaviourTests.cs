/*
 * Tests the component that turns an entity's states into armature animations, together with skin
 * equality and the colour setter. Character builds a scene object with an armature on a child and
 * the behaviour on the root; Entity makes the game entity whose states are then reported, either
 * by calling the handlers directly or by linking. Armature data is registered with a factory
 * shared beyond a single test, so names are recorded as they are added and removed in Dispose.
 */
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.World;
using Yarel.Game.World.Views;

namespace Yarel.Game.Tests.World.Views;

/// <summary>The armature glue of a character: the state animations, the skin's identity, the catch-up on link, and the tint and fade.</summary>
public sealed class ArmatureBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f) { render = false };
    private readonly Contexts _contexts = TestContexts.Make();
    /// <summary>
    /// Names of the data sets to take out of the shared factory at the end; a test that causes
    /// another set to be added must put its name here itself.
    /// </summary>
    private readonly List<string> _sets = [];

    public void Dispose()
    {
        foreach (var name in _sets)
        {
            ArmatureFactory.factory.RemoveData(name);
        }

        _host.Dispose();
    }

    /// <summary>A character whose armature has only the named animations (all the usual ones when none are named).</summary>
    private (ArmatureBehaviour behaviour, ArmatureComponent armature) Character(params string[] animations)
    {
        // A new name for each character keeps its data apart from that of other characters in the
        // same factory.
        var dataName = "test_" + Guid.NewGuid().ToString("N");
        // The placeholder brings the usual animations. Named ones each last one second, and the
        // first is the armature's default.
        var set = animations.Length == 0
            ? ArmatureFactory.CreatePlaceholder(dataName)
            : new ArmatureDataSet(dataName, [new ArmatureData(dataName, animations.Select(a => new AnimationData(a, 1f)), animations[0])]);
        ArmatureFactory.factory.AddData(set);
        _sets.Add(dataName);
        var root = new SceneObject("Character");
        var figure = new SceneObject("Figure");
        figure.transform.SetParent(root.transform, false);
        var armature = ArmatureFactory.factory.BuildArmatureComponent(null, dataName, figure)!;
        var behaviour = root.AddComponent<ArmatureBehaviour>();
        // The contexts are set before the first frame runs, so the component has them when it
        // starts.
        behaviour.contexts = _contexts;
        _host.Step();
        return (behaviour, armature);
    }

    private int _nextId = 100;

    private GameEntity Entity()
    {
        var entity = _contexts.game.CreateEntity();
        // An id is added only where creating the entity has not already given it one, since adding
        // a component twice is an error in an entity.
        if (!entity.hasId)
        {
            entity.AddId(_nextId++);
        }

        return entity;
    }

    /// <summary>
    /// Takes the last playing state in the list, in case more than one is playing; null means that
    /// nothing plays.
    /// </summary>
    private static string? Playing(ArmatureComponent armature) => armature.animation!.states.LastOrDefault(s => s.isPlaying)?.name;

    [Fact]
    public void EachStateHasItsAnimationAndAChoiceKeepsOnlyTheNamesTheArmatureHas()
    {
        var (behaviour, armature) = Character();
        var entity = Entity();
        behaviour.Link(entity);

        entity.isMoving = true;
        behaviour.OnMoving(entity);
        // A play count of 0 means a loop, and 1 means a single run.
        Assert.Equal(("walk", 0), (behaviour.playAnimationName, behaviour.playAnimationTimes));
        behaviour.OnMovingRemoved(entity);
        // Where a state has several animations, one is chosen among them, so the test accepts any
        // name in the group.
        Assert.Contains(behaviour.playAnimationName, new[] { "idle", "idle_2", "idle_3" });
        behaviour.OnEating(entity);
        Assert.Equal("attack", behaviour.playAnimationName);
        behaviour.OnWorking(entity);
        Assert.Contains(behaviour.playAnimationName, new[] { "work", "work2", "click" });

        // Sleeping means nothing to a character that is not a pet.
        behaviour.OnSleeping(entity);
        Assert.Contains(behaviour.playAnimationName, new[] { "work", "work2", "click" });

        // A pet takes once, and its next work also plays once; it sleeps in a loop.
        entity.isPet = true;
        behaviour.OnWatching(entity);
        Assert.Equal(("take", 1), (behaviour.playAnimationName, behaviour.playAnimationTimes));
        behaviour.OnWorking(entity);
        Assert.Equal(1, behaviour.playAnimationTimes);
        behaviour.OnSleeping(entity);
        Assert.Equal(("sleep", 0), (behaviour.playAnimationName, behaviour.playAnimationTimes));
        Assert.Equal("sleep", Playing(armature));
    }

    [Fact]
    public void ACustomerWatchingInTheBathHouseChoosesOnlyBetweenTheWatchAndTheWorkItsArmatureHas()
    {
        var (behaviour, _) = Character("teshu", "work");
        var bath = Entity();
        bath.AddBuildingType(BuildingType.BathHouse);
        var customer = Entity();
        // The customer knows its building only by id, so the bath house must be an entity in the
        // same contexts for the lookup to find it.
        customer.AddBuildingIdFk(bath.id.value);
        var seen = new HashSet<string>();
        // One draw shows only one name. With two about equally likely choices, forty draws leave
        // practically no chance that either stays unseen.
        for (var i = 0; i < 40; i++)
        {
            behaviour.OnWatching(customer);
            seen.Add(behaviour.playAnimationName!);
        }

        Assert.Equal(["teshu", "work"], seen.Order());

        // Elsewhere the work is no choice.
        var (other, _) = Character("teshu", "work");
        var outside = Entity();
        for (var i = 0; i < 20; i++)
        {
            other.OnWatching(outside);
            Assert.Equal("teshu", other.playAnimationName);
        }
    }

    [Fact]
    public void AnEntityIdleAndEatingAtOnceIsCaughtUpInOrderAndEndsEatingAndAMovingOneIsNotCaughtUp()
    {
        var (behaviour, armature) = Character();
        var entity = Entity();
        // Both states are set before the link, so no event will report them; the behaviour has to
        // read them from the entity. Idle is applied first and eating last, which leaves the
        // eating animation playing.
        entity.isIdle = true;
        entity.isEating = true;
        behaviour.Link(entity);
        Assert.Equal("attack", behaviour.playAnimationName);
        Assert.Equal("attack", Playing(armature));
        behaviour.Unlink(entity);
        // Unlinking must take the listeners off again, or the entity would go on calling a view it
        // no longer has.
        Assert.False(entity.hasEatingListener || entity.hasIdleListener || entity.hasMovingListener);

        var (walker, _) = Character();
        var moving = Entity();
        moving.isMoving = true;
        walker.Link(moving);
        // A moving entity gets no animation from the link itself, so the name is still null.
        Assert.Null(walker.playAnimationName);
    }

    [Fact]
    public void TheAnimationThatPlaysAlreadyIsNotStartedAgain()
    {
        var (behaviour, armature) = Character();
        behaviour.PlayAnimationAsync("walk", 0);
        // Half a second takes the walk to a time above zero; without that, a restart could not be
        // told from going on.
        _host.Advance(0.5f);
        var state = armature.animation!.GetState("walk")!;
        var time = state.currentTime;
        Assert.True(time > 0);
        behaviour.PlayAnimationAsync("walk", 0);
        Assert.Same(state, armature.animation.GetState("walk"));
        Assert.True(state.isPlaying);
        // The time is compared as well as the state object, because the same state could have been
        // rewound.
        Assert.Equal(time, state.currentTime);
    }

    /// <summary>
    /// Two nulls are equal, but a null armature name and an empty one are different, as the last
    /// row shows.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, bool> Skins => new()
    {
        { "a", "x", "a", "x", true },
        { "a", "x", "a", "y", false },
        { "a", "x", "b", "x", false },
        { "a", null, "a", null, true },
        { null, null, null, null, true },
        { "a", null, "a", string.Empty, false },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void TwoSkinsAreTheSameWhenTheirDataAndArmatureNamesAreWhateverTheirStillPictures(string? data1, string? name1, string? data2, string? name2, bool equal)
    {
        var one = new SimpleAvatarSkin { dragonDataName = data1, displayName = name1 };
        var two = new SimpleAvatarSkin { dragonDataName = data2, displayName = name2 };
        // The sitting pictures differ in each row, so equal rows also prove that pictures are left
        // out of the comparison.
        one.SetActionDisplayName(AvatarActionType.sitting, "CustomerSpriteAtlas:sit_a");
        two.SetActionDisplayName(AvatarActionType.sitting, "CustomerSpriteAtlas:sit_b");
        Assert.Equal(equal, one == two);
        Assert.Equal(equal, one.Equals(two));
        Assert.Equal(!equal, one != two);
        if (equal)
        {
            Assert.Equal(one.GetHashCode(), two.GetHashCode());
        }

        // The expected hash is worked out here because string hash codes differ from one run of
        // the program to the next. A null data name counts as 0, and a null armature name leaves
        // out the XOR step.
        var expected = (data1?.GetHashCode(StringComparison.Ordinal) ?? 0) * 397;
        Assert.Equal(name1 is null ? expected : expected ^ name1.GetHashCode(StringComparison.Ordinal), one.GetHashCode());
        Assert.False(one == null);
        // The cast makes the compiler choose the skin's own operator, which must cope with null on
        // both sides.
        Assert.True((SimpleAvatarSkin?)null == null);
    }

    [Fact]
    public void AnEqualSkinRebuildsNothingAndABlankArmatureNameShowsTheDataSetsFirst()
    {
        // Each rebuild of the armature logs a line, so counting those lines counts the rebuilds.
        // The capture must begin before the first skin is set.
        using var log = new LogCapture();
        var (behaviour, armature) = Character();
        behaviour.avatarSkin = new SimpleAvatarSkin { dragonDataName = "skin_one", displayName = string.Empty };
        Assert.Single(log.messages, m => m.Contains("ChangeArmatureData dragonBonesName:skin_one, armatureName:skin_one", StringComparison.Ordinal));
        Assert.Equal("skin_one", armature.armatureName);

        var same = new SimpleAvatarSkin { dragonDataName = "skin_one", displayName = string.Empty };
        same.SetActionDisplayName(AvatarActionType.sitting, "CustomerSpriteAtlas:other");
        behaviour.avatarSkin = same;
        // Still one line after a second, equal skin object, although its sitting picture differs.
        Assert.Single(log.messages, m => m.Contains("ChangeArmatureData", StringComparison.Ordinal));
        // Setting the skin brought this data set in, not Character, so its name is recorded here
        // for Dispose.
        _sets.Add("skin_one");
    }

    [Fact]
    public void TheColourSetterTintsTheArmatureAndItsFigureAndFadesThroughItsOwnTween()
    {
        var (behaviour, armature) = Character();
        var face = new SceneObject("Face").AddComponent<SpriteRenderer>();
        face.transform.SetParent(armature.transform, false);
        var setter = behaviour.sceneObject.AddComponent<ArmatureComponentColorSetter>();
        setter.followers.Add(face);
        // The setter finds the armature by itself once a frame has run.
        _host.Step();
        Assert.Same(armature, setter.armatureComponent);

        setter.color = new Color(1f, 0.5f, 0.5f, 1f);
        Assert.Equal(ColorTransform.FromColor(new Color(1f, 0.5f, 0.5f, 1f)), armature.colorTransform);
        Assert.Equal(setter.color, setter.postColor);

        setter.DoFade(0f, 1f);
        _host.Advance(0.5f);
        // The range is wide because only a fade under way is being checked, not its exact curve.
        Assert.InRange(setter.alpha, 0.05f, 0.95f);
        Assert.Equal(setter.alpha, armature.colorTransform.alphaMultiplier);
        Assert.Equal(setter.alpha, face.color.a);
        // The fade touches the alpha only; the tint set before stays at 0.5.
        Assert.Equal((0.5f, 0.5f), (armature.colorTransform.greenMultiplier, armature.colorTransform.blueMultiplier));

        // Killing the setter's tweens stops the fade where it is.
        Yarel.Engine.Tweening.Tweens.Kill(setter);
        // The tween belongs to the setter, so killing by that target ends it. A whole second more,
        // past the fade's end, must change nothing.
        var stopped = setter.alpha;
        _host.Advance(1f);
        Assert.Equal(stopped, setter.alpha);

        // A new fade starts from the alpha where the last one stopped, and reaches exactly 0
        // within the second.
        setter.DoFade(0f, 0.5f);
        _host.Advance(1f);
        Assert.Equal(0f, armature.colorTransform.alphaMultiplier);
    }
}
