/*
 * Checks the state animator by stepping it by hand with Advance, so that positions, alphas and
 * events can be compared at exact times without a running engine. Figure supplies each animator
 * test with a new fighter and a list that its event listener fills in the order raised. The last
 * test looks only at the placeholder armature's data.
 */
using System.Numerics;
using Yarel.Engine.Animation;
using Yarel.Engine.Armature;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Tests.Animation;

/// <summary>The state animator: a state's movement, its events and finish, triggers, and the battle clips of the placeholder armature.</summary>
public class StateAnimatorTests
{
    private static (StateAnimator Animator, List<string> Events, SpriteRenderer Sprite) Figure()
    {
        var obj = new SceneObject("fighter");
        // A rest place away from the origin, so that returning to rest cannot be mistaken for a
        // reset to zero.
        obj.transform.localPosition = new Vector3(2, 1, 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<StateAnimator>().AddFighterClips();
        var events = new List<string>();
        animator.AddEventListener(events.Add);
        return (animator, events, sprite);
    }

    [Fact]
    public void AnAttackStepsTowardItsFacingRaisesItsHitAndEndsBackAtRest()
    {
        var (animator, events, _) = Figure();
        animator.facing = -1f;
        animator.SetTrigger("isAttack");

        animator.Advance(0.3f);
        Assert.Equal(["attack"], events);
        Assert.Equal(2f - 0.6f, animator.transform.localPosition.X, 3);

        // At 0.5 s the attack still runs and at 0.7 s it is over, so its end must fall between the
        // two.
        animator.Advance(0.2f);
        Assert.True(animator.isPlaying);
        animator.Advance(0.2f);
        Assert.Equal(["attack", "finish"], events);
        Assert.False(animator.isPlaying);
        Assert.Equal(new Vector3(2, 1, 0), animator.transform.localPosition);
    }

    [Fact]
    public void AFigureHiddenMidFadeIsWholeAgainBelowItHiddenPartsTooWithoutAllocating()
    {
        var (animator, _, sprite) = Figure();
        var child = new SceneObject("shadow");
        child.transform.SetParent(animator.transform, false);
        var shadow = child.AddComponent<SpriteRenderer>();
        // Hidden before the copy is made, to show that inactive parts are faded and restored as
        // well.
        child.SetActive(false);

        // A copy, as a pool makes it: its lists are its own, sized as the template's were.
        var copy = SceneObject.Instantiate(animator.sceneObject).GetComponent<StateAnimator>()!;
        // Fetched outside the measured calls, so the list's own allocation is not counted; without
        // includeInactive the shadow would be missing.
        var copySprites = copy.sceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.Equal(0, Allocations.During(() =>
        {
            copy.Play("DisappearAlpha");
            copy.Advance(0.2f);
        }));
        Assert.All(copySprites, s => Assert.True(s.color.a < 1f));

        Assert.Equal(0, Allocations.During(() => copy.sceneObject.SetActive(false)));
        Assert.All(copySprites, s => Assert.Equal(1f, s.color.a));
        Assert.Equal(2, copySprites.Count);
        // The fade ran on the copy only, so the template's sprites must still be opaque.
        Assert.Equal((1f, 1f), (sprite.color.a, shadow.color.a));
    }

    [Fact]
    public void FadesPlayFromTheirStartAndAStateStartedOverAnotherDropsItsFinish()
    {
        var (animator, events, sprite) = Figure();
        animator.Play("AppearAlpha");
        // The starting alpha has to apply on Play itself, before any time passes, or the figure
        // would flash up whole.
        Assert.Equal(0f, sprite.color.a);
        animator.Advance(0.2f);
        Assert.Equal(0.5f, sprite.color.a, 3);

        // Cuts the fade off at half alpha. Its finish must never arrive, so the list below holds a
        // single finish, and the alpha must return to 1.
        animator.Play("BeAttackedBackOff");
        Assert.Empty(events);
        animator.Advance(0.5f);
        Assert.Equal(["hit", "finish"], events);
        Assert.Equal(1f, sprite.color.a);

        animator.Play("DisappearAlpha");
        animator.Advance(1f);
        // A fade out that ran to its end stays invisible, unlike one cut short by hiding the
        // figure.
        Assert.Equal(0f, sprite.color.a);

        // Unknown states and triggers change nothing; a bad frame time moves nothing.
        animator.Play("Nothing");
        animator.SetTrigger("isNothing");
        animator.Play("attack");
        animator.Advance(float.NaN);
        Assert.Equal("attack", animator.currentState);
    }

    [Fact]
    public void ThePlaceholderArmatureHasTheFightClips()
    {
        var set = ArmatureFactory.CreatePlaceholder("fighter_fx");
        var data = set.armatures[0];
        // Goes through the factory's own list, so a name added there is checked here without
        // changing the test.
        foreach (var clip in ArmatureFactory.placeholderBattleAnimations)
        {
            Assert.NotNull(data.GetAnimation(clip));
        }

        Assert.Equal(PlaceholderMotion.Burst, data.GetAnimation("skill_fire")!.motion);
    }
}
