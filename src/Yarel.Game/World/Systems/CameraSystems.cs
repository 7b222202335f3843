using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.World.Systems;

/// <summary>The list "Camera": the screen, the main camera, its zoom range, and the wheel, pan and pinch controls.</summary>
public sealed class CameraSystems : ReloadableFeature
{
    public CameraSystems(Contexts contexts)
        : base("Camera")
    {
        Add(new ScreenInitSystem(contexts));
        Add(new CameraInitSystem(contexts));
        Add(new CameraOnWorldSizeChangedSystem(contexts));
        Add(new CameraMouseScrollScaleSystem(contexts));
        Add(new CameraTouchMoveSystem(contexts));
        Add(new CameraTouchScaleSystem(contexts));
    }
}

/// <summary>The camera's zoom range for a world: its largest size is the one at which the view still fits inside the world.</summary>
public static class CameraMath
{
    public static float MaxSize(Vector2 world, float aspect) => MathF.Min(world.Y * 0.5f, world.X / aspect * 0.5f);

    /// <summary>The position that keeps a view of size <paramref name="size"/> inside the world.</summary>
    public static Vector3 Clamp(Vector3 position, float size, float aspect, Vector2 world)
    {
        var h = 2f * size;
        var w = h * aspect;
        var x = MathF.Min((world.X - w) / 2f, MathF.Max((w - world.X) / 2f, position.X));
        var y = MathF.Min((world.Y - h) / 2f, MathF.Max((h - world.Y) / 2f, position.Y));
        return new Vector3(x, y, position.Z);
    }
}

/// <summary>The screen entity with the screen's size in pixels, kept current when the window is resized.</summary>
public sealed class ScreenInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem
{
    public void Initialize()
    {
        var entity = contexts.game.CreateEntity();
        entity.isScreen = true;
        entity.AddSizeVector2i(new Vector2Int(Screen.width, Screen.height));
    }

    public void Execute()
    {
        if (contexts.game.screenEntity is { } screen && (screen.sizeVector2i.value.x != Screen.width || screen.sizeVector2i.value.y != Screen.height))
        {
            screen.ReplaceSizeVector2i(new Vector2Int(Screen.width, Screen.height));
        }
    }
}

/// <summary>
/// Makes the main camera entity from the engine's main camera and keeps its aspect current. The camera
/// starts where the city's layout placed it: the layout's camera position is the designed first view,
/// with the first shop's counter, queue and coin piles between the HUD bars.
/// </summary>
public sealed class CameraInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem
{
    public void Initialize()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        var entity = contexts.game.CreateEntity();
        entity.AddViewCamera(camera);
        entity.AddSceneObject(camera.sceneObject);
        entity.AddPosition3(camera.transform.position);
        entity.AddOrthographicSize(camera.orthographicSize);
        entity.AddAspectRatio(camera.aspect);
        entity.isMainCamera = true;
        entity.isFollowerSmooth = true;
        if (camera.sceneObject.GetEntityLink() is { entity: not null })
        {
            camera.sceneObject.Unlink();
        }

        camera.sceneObject.Link(entity);
        var world = contexts.game.hasGameWorldSize ? contexts.game.gameWorldSize.value : new Vector2(camera.orthographicSize * 2f * camera.aspect, camera.orthographicSize * 2f);
        var m = CameraMath.MaxSize(world, camera.aspect);
        entity.AddOrthographicSizeRange(new Vector2(m * 0.5f, m));
        entity.ReplaceOrthographicSize(m / 1.8f);
        entity.AddOrthographicInitialSize(m / 1.8f);
        var start = camera.transform.position;
        entity.ReplacePosition3(start);

        var guide = SceneObject.FindByTag("GuideCamera");
        if (guide?.GetComponent<Camera>() is not null)
        {
            var guideEntity = contexts.game.CreateEntity();
            guideEntity.isGuideCamera = true;
            guideEntity.AddSceneObject(guide);
            guideEntity.AddPosition3(start);
            guideEntity.AddFollowerTargetId(entity.id.value);
        }
    }

    public void Execute()
    {
        if (contexts.game.mainCameraEntity is { hasViewCamera: true, hasAspectRatio: true } entity && MathF.Abs(entity.viewCamera.value.aspect - entity.aspectRatio.value) > 0.0001f)
        {
            entity.ReplaceAspectRatio(entity.viewCamera.value.aspect);
        }
    }
}

/// <summary>
/// A new world size, or a window of another shape, gives the camera a new zoom range (up to the largest
/// view that still fits inside the world); the size correction does the rest.
/// </summary>
public sealed class CameraOnWorldSizeChangedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GameWorldSize.Added(), GameMatcher.AllOf(GameMatcher.MainCamera, GameMatcher.AspectRatio).Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.mainCameraEntity is not { hasViewCamera: true } camera || !contexts.game.hasGameWorldSize)
        {
            return;
        }

        var m = CameraMath.MaxSize(contexts.game.gameWorldSize.value, camera.viewCamera.value.aspect);
        camera.ReplaceOrthographicSizeRange(new Vector2(m * 0.5f, m));
    }
}

/// <summary>The wheel zooms: each notch down half a unit out, up half a unit in; a wheel outside the window does nothing.</summary>
public sealed class CameraMouseScrollScaleSystem(Contexts contexts) : BaseInputReactiveSystem(contexts)
{
    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(
            Matcher<InputEntity>.AllOf(InputMatcher.KeyEvent, InputMatcher.KeyHeld).AddedOrRemoved(),
            Matcher<InputEntity>.AnyOf(InputMatcher.MouseScrollDown, InputMatcher.MouseScrollUp).NoneOf(InputMatcher.MouseOverUi).AddedOrRemoved());

    protected override bool Filter(InputEntity entity) => entity.hasKeyEvent || entity.isMouseEvent;

    protected override void Execute(List<InputEntity> entities)
    {
        var delta = 0f;
        var size = contexts.game.screenEntity?.sizeVector2i.value ?? new Vector2Int(Screen.width, Screen.height);
        foreach (var entity in entities)
        {
            if (!entity.isMouseEvent)
            {
                continue;
            }

            if (!entity.hasScreenPoint)
            {
                return;
            }

            var p = entity.screenPoint.value;
            if (p.X < 0 || p.Y < 0 || p.X >= size.x || p.Y >= size.y)
            {
                return;
            }

            if (entity.isMouseScrollDown)
            {
                delta += 0.5f;
            }

            if (entity.isMouseScrollUp)
            {
                delta -= 0.5f;
            }
        }

        if (MathF.Abs(delta) > 0.0001f && contexts.game.mainCameraEntity is { hasOrthographicSize: true } camera)
        {
            camera.ReplaceOrthographicSize(camera.orthographicSize.value + delta);
        }
    }
}

/// <summary>One finger drags the world: the camera moves against the finger by the world size of a pixel.</summary>
public sealed class CameraTouchMoveSystem(Contexts contexts) : BaseInputReactiveSystem(contexts)
{
    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(Matcher<InputEntity>.AllOf(InputMatcher.ScreenPoint, InputMatcher.TouchEvent, InputMatcher.TouchMoved).NoneOf(InputMatcher.MouseOverUi).Added());

    protected override bool Filter(InputEntity entity) => true;

    protected override void Execute(List<InputEntity> entities)
    {
        if (entities.Count != 1 || contexts.game.mainCameraEntity is not { hasPosition3: true, hasOrthographicSize: true } camera)
        {
            return;
        }

        var d = entities[0].hasDeltaPosition ? entities[0].deltaPosition.value : Vector3.Zero;
        var height = contexts.game.screenEntity?.sizeVector2i.value.y ?? Screen.height;
        var k = 2f * camera.orthographicSize.value / MathF.Max(1, height);
        var p = camera.position3.value;
        camera.ReplacePosition3(new Vector3(p.X - (d.X * k), p.Y - (d.Y * k), p.Z));
    }
}

/// <summary>Two fingers pinch: spreading them 100 pixels zooms in by one unit.</summary>
public sealed class CameraTouchScaleSystem(Contexts contexts) : BaseInputReactiveSystem(contexts)
{
    private readonly IGroup<InputEntity> _touches = contexts.input.GetGroup(InputMatcher.TouchEvent);
    private readonly List<InputEntity> _buffer = [];

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(Matcher<InputEntity>.AllOf(InputMatcher.ScreenPoint, InputMatcher.TouchEvent, InputMatcher.TouchMoved).Added());

    protected override bool Filter(InputEntity entity) => true;

    protected override void Execute(List<InputEntity> entities)
    {
        _touches.GetEntities(_buffer);
        try
        {
            if (_buffer.Count != 2 || contexts.game.mainCameraEntity is not { hasOrthographicSize: true } camera)
            {
                return;
            }

            var moved = false;
            foreach (var touch in _buffer)
            {
                if (touch.isMouseOverUi || !touch.hasScreenPoint)
                {
                    return;
                }

                moved |= touch.hasDeltaPosition;
            }

            if (!moved)
            {
                return;
            }

            var p0 = _buffer[0].screenPoint.value;
            var p1 = _buffer[1].screenPoint.value;
            var d0 = _buffer[0].hasDeltaPosition ? _buffer[0].deltaPosition.value : Vector3.Zero;
            var d1 = _buffer[1].hasDeltaPosition ? _buffer[1].deltaPosition.value : Vector3.Zero;
            var now = Vector2.Distance(p0, p1);
            var before = Vector2.Distance(p0 - new Vector2(d0.X, d0.Y), p1 - new Vector2(d1.X, d1.Y));
            camera.ReplaceOrthographicSize(camera.orthographicSize.value - ((now - before) * 0.01f));
        }
        finally
        {
            _buffer.Clear();
        }
    }
}

/// <summary>Keeps the camera's zoom inside its range.</summary>
public sealed class CameraSizeCorrectionSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.OrthographicSize.Added(), GameMatcher.AspectRatio.Added(), GameMatcher.OrthographicSizeRange.Added());

    protected override bool Filter(GameEntity entity) => entity.isMainCamera && entity.hasOrthographicSize && entity.hasOrthographicSizeRange;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var camera in entities)
        {
            var s = camera.orthographicSize.value;
            var range = camera.orthographicSizeRange.value;
            var clamped = Math.Clamp(s, range.X, MathF.Max(range.X, range.Y));
            if (MathF.Abs(clamped - s) > 0.0001f)
            {
                camera.ReplaceOrthographicSize(clamped);
            }
        }
    }
}

/// <summary>Keeps the camera's view inside the world.</summary>
public sealed class CameraPosCorrectionSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    // Only the main camera's own changes: a collector of every moved entity gathered each walker every frame.
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.AllOf(GameMatcher.MainCamera, GameMatcher.Position3).Added(),
            GameMatcher.AllOf(GameMatcher.MainCamera, GameMatcher.OrthographicSize).Added(),
            GameMatcher.AllOf(GameMatcher.MainCamera, GameMatcher.AspectRatio).Added());

    protected override bool Filter(GameEntity entity) => entity.isMainCamera && entity.hasPosition3 && entity.hasOrthographicSize && entity.hasAspectRatio;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.game.hasGameWorldSize)
        {
            return;
        }

        var world = contexts.game.gameWorldSize.value;
        foreach (var camera in entities)
        {
            var clamped = CameraMath.Clamp(camera.position3.value, camera.orthographicSize.value, camera.aspectRatio.value, world);
            if (clamped != camera.position3.value)
            {
                camera.ReplacePosition3(clamped);
            }
        }
    }
}
