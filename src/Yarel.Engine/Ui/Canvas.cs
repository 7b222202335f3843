using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>
/// The root of a UI tree. A top-level canvas covers the reference area (portrait 750×1334 by default), scaled
/// uniformly to fit the screen and centred, so the bars left over stay outside it. Every frame it resolves
/// the rectangles of its tree, then draws it in hierarchy order; the event system asks it what lies under
/// the pointer. A canvas nested inside another with <see cref="overrideSorting"/> draws its subtree in its
/// own layer, ordered by <see cref="sortingOrder"/> above (or below) the other layers.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    public static readonly Vector2 defaultReferenceResolution = new(750, 1334);

    private readonly UiLayer _layer;
    private RectTransform? _rectTransform;
    private EventSystem? _registeredWith;

    public Canvas()
    {
        _layer = new UiLayer(this);
    }

    public Vector2 referenceResolution { get; set; } = defaultReferenceResolution;

    public int sortingOrder { get; set; }

    /// <summary>For a nested canvas: draw the subtree in its own layer at <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1;

    /// <summary>The screen position (pixels from the bottom left) of the reference area's bottom-left corner.
    /// The area is centred, so this is also the width of the bars on each side (x) or above and below (y).</summary>
    public Vector2 screenOffset { get; private set; }

    /// <summary>The screen rectangle (pixels from the bottom left) that the reference area covers.</summary>
    public Rect screenRect => new(screenOffset.X, screenOffset.Y, referenceResolution.X * scaleFactor, referenceResolution.Y * scaleFactor);

    /// <summary>When not clear, the letterbox bars beside the reference area are filled with this colour.</summary>
    public Color letterboxColor { get; set; } = Color.clear;

    public RectTransform rectTransform => _rectTransform ??= sceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The canvas whose tree this one belongs to (itself at the top).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.sceneObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    public bool isRootCanvas => rootCanvas == this;

    /// <summary>The event system this canvas is registered with (the current engine's).</summary>
    public EventSystem eventSystem => _registeredWith ?? EventSystem.current;

    internal UiLayer layer => _layer;

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        _registeredWith = EventSystem.current;
        _registeredWith.Register(this);
    }

    protected internal override void OnDisable()
    {
        _registeredWith?.Unregister(this);
    }

    /// <summary>Creates a top-level canvas object named <paramref name="name"/>.</summary>
    public static Canvas Create(string name = "UICanvas")
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>();
    }

    /// <summary>Recomputes the scale and offset for a screen of the given size in pixels.</summary>
    public void FitScreen(int screenWidth, int screenHeight)
    {
        var rw = referenceResolution.X;
        var rh = referenceResolution.Y;
        var s = rw <= 0 || rh <= 0 ? 1 : MathF.Min(screenWidth / rw, screenHeight / rh);
        if (s <= 0)
        {
            s = 1;
        }

        scaleFactor = s;
        screenOffset = new Vector2((screenWidth - (rw * s)) / 2, (screenHeight - (rh * s)) / 2);
    }

    /// <summary>A screen point (pixels, origin bottom left, y up, as <see cref="Input.mousePosition"/>) in canvas units (origin bottom left, y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => (screen - screenOffset) / scaleFactor;

    /// <summary>A canvas point as a screen point (pixels, origin bottom left, y up).</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvas) => screenOffset + (canvas * scaleFactor);

    /// <summary>A canvas rectangle as a screen rectangle (pixels, origin bottom left, y up).</summary>
    public Rect CanvasToScreenRect(Rect canvas) =>
        new(screenOffset.X + (canvas.x * scaleFactor), screenOffset.Y + (canvas.y * scaleFactor), canvas.width * scaleFactor, canvas.height * scaleFactor);

    /// <summary>A screen point in the local space of <paramref name="rect"/> (relative to its pivot).</summary>
    public Vector2 ScreenToLocalPoint(RectTransform rect, Vector2 screen) => rect.CanvasToLocal(ScreenToCanvasPoint(screen));

    /// <summary>Lays out and draws this canvas alone (with its nested layers) on a screen of the backend's size.</summary>
    public void Draw(IGraphicsBackend backend)
    {
        FitScreen(backend.screenWidth, backend.screenHeight);
        var system = eventSystem;
        system.graphics ??= backend;
        Rebuild(system.NextPass());
        var context = system.drawContext;
        DrawLetterbox(backend);
        for (var i = 0; i < _collected.Count; i++)
        {
            _collected[i].Draw(context, backend);
        }
    }

    internal void DrawLetterbox(IGraphicsBackend backend)
    {
        if (letterboxColor.a <= 0)
        {
            return;
        }

        // Bars in backend pixels (y down); the area is centred, so the bars are symmetric.
        var r = screenRect;
        if (r.x > 0)
        {
            backend.DrawRect(new Rect(0, 0, r.x, backend.screenHeight), letterboxColor);
            backend.DrawRect(new Rect(r.xMax, 0, backend.screenWidth - r.xMax, backend.screenHeight), letterboxColor);
        }

        if (r.y > 0)
        {
            backend.DrawRect(new Rect(0, 0, backend.screenWidth, r.y), letterboxColor);
            backend.DrawRect(new Rect(0, r.yMax, backend.screenWidth, backend.screenHeight - r.yMax), letterboxColor);
        }
    }
}
