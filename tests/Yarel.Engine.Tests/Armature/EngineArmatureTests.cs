/*
 * Runs armatures inside a headless engine, where the frame loop advances them instead of the test.
 * Each test makes the host's engine current before it creates objects, then steps the host in
 * frames of 0.1 s and looks at the sprite, image or transform the armature drives. Together they
 * cover tint, culling away from the camera, cloning, drawing on a canvas and allocation per frame.
 * Dispose releases the host and clears the current engine, so later tests do not join it.
 */
using Yarel.Engine.Armature;
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests.Armature;

public sealed class EngineArmatureTests : IDisposable
{
    /// <summary>
    /// Frames of 0.1 s make times easy to count, and rendering is off because these tests read
    /// component state and not draw calls.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f) { render = false };

    public void Dispose()
    {
        _host.Dispose();
        Engine.current = null;
    }

    [Fact]
    public void ANewArmatureIsDrawnOpaqueAndUntinted()
    {
        Engine.current = _host.engine;
        var armature = new ArmatureFactory().BuildArmatureComponent(null, "customer_hero", new SceneObject("customer"))!;
        armature.animation!.Play("idle", 0);

        _host.Step(2);

        // No colour was set, so the result must equal the identity transform applied to white,
        // idle included.
        Assert.Equal(ColorTransform.identity.Apply(Color.white), armature.spriteRenderer!.color);
        Assert.Equal(1f, armature.spriteRenderer.color.a, 3);
    }

    /// <summary>A figure far from the camera's view keeps its clock but is not posed each frame; it is posed once the camera comes near.</summary>
    [Fact]
    public void AnArmatureFarFromTheViewKeepsItsClockAndIsPosedWhenTheCameraComesNear()
    {
        Engine.current = _host.engine;
        var camera = new SceneObject("camera").AddComponent<Yarel.Engine.Rendering.Camera>();
        camera.orthographicSize = 5f;
        var factory = new ArmatureFactory();
        var near = factory.BuildArmatureComponent(null, "customer_hero", new SceneObject("near"))!;
        var farObject = new SceneObject("far");
        // With an orthographic size of 5 around the origin, x = 500 is far outside the view, while
        // the near object stays at the origin.
        farObject.transform.position = new System.Numerics.Vector3(500f, 0f, 0f);
        var far = factory.BuildArmatureComponent(null, "customer_hero", farObject)!;
        // Both listeners change this one captured tuple, so the two counts can be compared after
        // every frame.
        var completes = (near: 0, far: 0);
        near.AddEventListener(ArmatureEvent.Complete, _ => completes.near++);
        far.AddEventListener(ArmatureEvent.Complete, _ => completes.far++);
        near.animation!.Play("attack", 1);
        far.animation!.Play("attack", 1);

        _host.Step(2);
        Assert.False(near.isPoseDeferred);
        Assert.True(far.isPoseDeferred);
        // The far figure reports the same pose, since its clock has run on, but its display
        // transform has not been moved to match. That gap is what a deferred pose means here.
        Assert.Equal(near.pose, far.pose);
        Assert.NotEqual(near.display!.transform.localPosition, far.display!.transform.localPosition);

        // The far clock runs as the near one: both attacks complete in the same frame.
        for (var i = 0; i < 50 && completes.near == 0; i++)
        {
            _host.Step();
            // Checked on each frame and not only at the end, so a far clock that lags by one frame
            // fails. The limit of 50 steps keeps the loop finite if the attack never completes.
            Assert.Equal(completes.near, completes.far);
        }

        Assert.Equal((1, 1), completes);
        near.animation.Play("walk", 0);
        far.animation.Play("walk", 0);
        _host.Step(3);

        // Moving the camera swaps the roles: one step later the far figure is posed and the near
        // one is deferred.
        camera.transform.position = new System.Numerics.Vector3(500f, 0f, 0f);
        _host.Step();
        Assert.False(far.isPoseDeferred);
        Assert.True(near.isPoseDeferred);
        Assert.Equal(near.pose, far.pose);
        Assert.Equal(near.displayColor, far.displayColor);
        // Color and scale on the display match as well, so the figure catches up fully in the one
        // frame and not just in its reported pose.
        Assert.Equal(near.display.transform.localScale, far.display.transform.localScale);
    }

    [Fact]
    public void APlayingArmatureAllocatesNothingPerFrame()
    {
        Engine.current = _host.engine;
        var armature = new ArmatureFactory().BuildArmatureComponent(null, "customer_hero", new SceneObject("customer"))!;
        armature.AddEventListener(ArmatureEvent.Complete, _ => { });
        armature.animation!.Play("walk", 0);
        // Five frames let the first-time work happen before the measurement begins.
        _host.Step(5);

        Assert.Equal(0, Allocations.During(() => _host.Step(100)));
    }

    [Fact]
    public void AClonedArmaturePlaysAndReportsOnItsOwn()
    {
        Engine.current = _host.engine;
        var template = new ArmatureFactory().BuildArmatureComponent(null, "customer_hero", new SceneObject("customer"))!;
        var templateCompletes = 0;
        // The template loops walk without end and so never completes by itself. Any count here
        // would come from the clone's attack reaching the template's listeners.
        template.AddEventListener(ArmatureEvent.Complete, _ => templateCompletes++);
        template.animation!.Play("walk", 0);

        var clone = SceneObject.Instantiate(template);
        clone.animation!.Play("attack", 1);
        // Ten frames make 1 s, enough for the clone's single attack to finish and raise its event.
        _host.Step(10);

        Assert.Equal("walk", template.animation.lastAnimationName);
        Assert.Equal("attack", clone.animation.lastAnimationName);
        Assert.Equal(0, templateCompletes);
    }

    [Fact]
    public void ArmaturesAdvanceWithTheEngineAndDrawAPlaceholderSprite()
    {
        Engine.current = _host.engine;
        var factory = new ArmatureFactory();
        var armature = factory.BuildArmatureComponent(null, "customer_hero", new SceneObject("customer"))!;
        armature.sortingLayerName = "Default";
        armature.sortingOrder = 3;
        armature.colorTransform = ColorTransform.FromColor(new Color(1f, 1f, 1f, 0.5f));
        var completes = 0;
        armature.AddEventListener(ArmatureEvent.Complete, _ => completes++);
        armature.animation!.Play("attack", 1);

        // Six frames make 0.6 s, within which the placeholder attack must complete exactly once.
        _host.Step(6);

        Assert.Equal(1, completes);
        var sprite = armature.spriteRenderer!;
        Assert.NotNull(sprite.sprite);
        Assert.True(sprite.sprite!.isPlaceholder);
        Assert.Equal(3, sprite.sortingOrder);
        // The tint's alpha must still be in force after the animation has ended.
        Assert.Equal(0.5f, sprite.color.a, 3);
        Assert.True(armature.display!.transform.localPosition.Y > 0f, "the figure stands on the object's position");
    }

    [Fact]
    public void AUIArmatureDrawsAsAnImageOnTheCanvas()
    {
        Engine.current = _host.engine;
        var canvas = Yarel.Engine.Ui.Canvas.Create();
        var portrait = new SceneObject("portrait");
        // The portrait goes under the canvas before the armature is built and switched to UI mode,
        // so its image has a canvas to be drawn on.
        portrait.transform.SetParent(canvas.transform, worldPositionStays: false);
        var armature = new ArmatureFactory().BuildArmatureComponent(null, "employee_01", portrait)!;

        armature.isUI = true;
        armature.colorTransform = ColorTransform.FromColor(new Color(1f, 0f, 0f, 1f));
        armature.animation!.Play("idle", 0);
        _host.Step(2);

        // The sprite renderer and the image replace each other: switching isUI either way removes
        // one and provides the other, so a reference to either is stale after the switch.
        Assert.Null(armature.spriteRenderer);
        Assert.NotNull(armature.image!.sprite);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), armature.image.color);
        Assert.Equal(140f, armature.image.rectTransform.sizeDelta.Y);

        armature.isUI = false;
        Assert.Null(armature.image);
        Assert.NotNull(armature.spriteRenderer);
    }
}
