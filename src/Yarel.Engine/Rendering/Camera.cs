using System.Numerics;

namespace Yarel.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fills its viewport with <see cref="Camera.backgroundColor"/> before drawing.</summary>
    SolidColor,

    /// <summary>Draws over what is already there (an overlay camera).</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking down -z at the world (x right, y up). It draws the renderers whose
/// object layer is in its culling mask, sorted by sorting layer, order in layer, then depth (larger z
/// behind). Screen points are pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Behaviour, IDrawPass
{
    private int? _drawOrder;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Bits of the object layers drawn (-1: all, 0: nothing).</summary>
    public int cullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras draw in depth order, lower first.</summary>
    public float depth { get; set; }

    public Color backgroundColor { get; set; } = Color.black;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The viewport as fractions of the screen (0,0 bottom left).</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>When this camera's world view is drawn among the frame's passes; follows depth unless set.</summary>
    public int drawOrder
    {
        get => _drawOrder ?? (int)MathF.Floor(depth);
        set => _drawOrder = value;
    }

    /// <summary>
    /// When set, the camera draws among the UI's layers instead of as a pass of its own: right before the first
    /// UI layer whose sorting order is at least this value (after every UI layer when none is). A camera that
    /// lifts world objects above part of the UI (a mask) and below the rest sets it.
    /// </summary>
    public int? uiLayerOrder { get; set; }

    /// <summary>The UI pass's frame in which this camera last drew between its layers.</summary>
    internal int uiDrawnPass { get; set; }

    public bool orthographic => true;

    public int pixelWidth => Math.Max(1, (int)(screenW * rect.width));

    public int pixelHeight => Math.Max(1, (int)(screenH * rect.height));

    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main => Engine.current?.mainCamera;

    /// <summary>Enabled cameras of the current engine, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => Engine.current?.cameras ?? [];

    private static float screenW => Engine.current?.screenWidth ?? Screen.DefaultWidth;

    private static float screenH => Engine.current?.screenHeight ?? Screen.DefaultHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => pixelHeight / (2f * MathF.Max(orthographicSize, 1e-6f));

    /// <summary>A world point to screen pixels (origin bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var cam = transform.position;
        var ppu = pixelsPerUnit;
        var x = (screenW * rect.x) + (pixelWidth / 2f) + ((world.X - cam.X) * ppu);
        var y = (screenH * rect.y) + (pixelHeight / 2f) + ((world.Y - cam.Y) * ppu);
        return new Vector3(x, y, world.Z - cam.Z);
    }

    /// <summary>Screen pixels (origin bottom left) to a world point; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var cam = transform.position;
        var ppu = pixelsPerUnit;
        var x = cam.X + ((screen.X - (screenW * rect.x) - (pixelWidth / 2f)) / ppu);
        var y = cam.Y + ((screen.Y - (screenH * rect.y) - (pixelHeight / 2f)) / ppu);
        return new Vector3(x, y, cam.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3((s.X - (screenW * rect.x)) / pixelWidth, (s.Y - (screenH * rect.y)) / pixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3((screenW * rect.x) + (viewport.X * pixelWidth), (screenH * rect.y) + (viewport.Y * pixelHeight), viewport.Z));

    /// <summary>The world rectangle the camera sees (x, y of its lower left corner).</summary>
    public Rect worldView
    {
        get
        {
            var halfH = MathF.Max(orthographicSize, 1e-6f);
            var halfW = halfH * aspect;
            var p = transform.position;
            return new Rect(p.X - halfW, p.Y - halfH, halfW * 2, halfH * 2);
        }
    }

    internal override void EngineEnable(Engine engine) => engine.AddCamera(this);

    internal override void EngineDisable(Engine engine) => engine.RemoveCamera(this);

    /// <summary>Works out where world points land this frame, in the backend's top-left pixel space.</summary>
    internal ViewTransform BeginView(IGraphicsBackend g)
    {
        var w = g.screenWidth;
        var h = g.screenHeight;
        var vw = w * rect.width;
        var vh = h * rect.height;
        var viewport = new Rect(w * rect.x, h - (h * rect.y) - vh, vw, vh);
        var cam = transform.position;
        return new ViewTransform(viewport, new Vector2(cam.X, cam.Y), cam.Z, vh / (2f * MathF.Max(orthographicSize, 1e-6f)));
    }

    void IDrawPass.Draw(IGraphicsBackend graphics)
    {
        // Drawn by the UI pass between its layers.
        if (uiLayerOrder is null)
        {
            DrawView(graphics);
        }
    }

    /// <summary>Draws the camera's view now (its clear and the world objects it sees).</summary>
    internal void DrawView(IGraphicsBackend graphics)
    {
        var engine = Engine.current;
        if (engine == null)
        {
            return;
        }

        var view = BeginView(graphics);
        if (clearFlags == CameraClearFlags.SolidColor)
        {
            graphics.DrawRect(view.viewport, backgroundColor);
        }

        if (cullingMask == 0)
        {
            return;
        }

        graphics.PushClip(view.viewport);
        engine.DrawWorld(graphics, this, view);
        graphics.PopClip();
    }
}

/// <summary>How one camera maps world points to backend pixels (top-left origin, y down) this frame.</summary>
public readonly record struct ViewTransform(Rect viewport, Vector2 cameraPosition, float cameraZ, float pixelsPerUnit)
{
    public Vector2 ToScreen(Vector2 world) => new(
        viewport.x + (viewport.width / 2f) + ((world.X - cameraPosition.X) * pixelsPerUnit),
        viewport.y + (viewport.height / 2f) - ((world.Y - cameraPosition.Y) * pixelsPerUnit));
}
