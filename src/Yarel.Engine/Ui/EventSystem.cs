using System.Numerics;
using System.Runtime.CompilerServices;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>
/// Routes the pointer to the UI and draws the canvases. There is one per engine (<see cref="current"/>).
/// When the first canvas is enabled it hooks itself into its engine: every frame after the behaviours'
/// Update it reads the engine's input and sends the pointer events (<see cref="Process"/>), and it draws
/// the canvases as a draw pass above the world (<see cref="drawOrder"/>). Without an engine, call
/// <see cref="Process"/> and <see cref="Draw"/> yourself. The world's tap handling asks <see cref="IsPointerOverUi(Vector2)"/>
/// (or <see cref="isPointerOverUi"/>, <see cref="pressStartedOverUi"/> from the last processed frame) to leave
/// alone taps that the UI takes.
/// </summary>
public sealed partial class EventSystem : IFrameTicker, IDrawPass
{
    /// <summary>The draw order of the UI pass: above the world's cameras.</summary>
    public const int UiDrawOrder = 1000;

    /// <summary>Screen pixels the pointer must move, while held, before a drag begins.</summary>
    public const float DragThreshold = 10;

    private static readonly ConditionalWeakTable<Engine, EventSystem> PerEngine = [];

    [ThreadStatic]
    private static EventSystem? _withoutEngine;

    private readonly List<Canvas> _canvases = [];
    private readonly List<UiLayer> _layers = [];
    private readonly List<IUiTickable> _tickables = [];
    private int _pass;
    private int _cameraPass;
    private Canvas? _hitRoot;
    private Engine? _engine;
    private bool _hooked;

    public EventSystem()
    {
        pointer = new PointerEventData(this);
        baseEvent = new BaseEventData(this);
    }

    /// <summary>The event system of the current engine (or of this thread when no engine runs).</summary>
    public static EventSystem current
    {
        get
        {
            var engine = Engine.current;
            if (engine == null)
            {
                return _withoutEngine ??= new EventSystem();
            }

            return PerEngine.GetValue(engine, static e => new EventSystem { _engine = e });
        }
    }

    public int drawOrder => UiDrawOrder;

    /// <summary>The backend that measures text for layout; set by the host, or by the first draw.</summary>
    public IGraphicsBackend? graphics { get; set; }

    public int screenWidth { get; private set; } = (int)Canvas.defaultReferenceResolution.X;

    public int screenHeight { get; private set; } = (int)Canvas.defaultReferenceResolution.Y;

    /// <summary>True when the pointer was over a UI raycast target at the last <see cref="Process"/>.</summary>
    public bool isPointerOverUi { get; private set; }

    /// <summary>True from a press that began over the UI until its release (the release frame included).</summary>
    public bool pressStartedOverUi { get; private set; }

    /// <summary>The selected object (the last pressed selectable), or null.</summary>
    public SceneObject? currentSelected { get; private set; }

    public PointerEventData pointer { get; }

    internal BaseEventData baseEvent { get; }

    internal UiDrawContext drawContext { get; } = new();

    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>Sets the screen size in pixels; the canvases fit themselves to it.</summary>
    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    internal int NextPass() => ++_pass;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }

        if (!_hooked && _engine != null)
        {
            _hooked = true;
            _engine.AddTicker(this);
            _engine.AddDrawPass(this);
        }
    }

    /// <summary>The engine's frame: the pointer from the engine's input (the left button as the touch).</summary>
    void IFrameTicker.Tick()
    {
        if (_engine == null)
        {
            return;
        }

        var input = _engine.input;
        graphics ??= _engine.graphics;
        if (_engine.graphics != null)
        {
            SetScreenSize(_engine.graphics.screenWidth, _engine.graphics.screenHeight);
        }

        Process(new PointerInput(input.mousePosition, input.GetMouseButton(0), input.mouseScrollDelta), _engine.time.unscaledDeltaTime);
        if (currentSelected?.GetComponent<InputField>() is { isFocused: true } field)
        {
            field.ProcessTyping(input.inputString, input.GetKeyDown(KeyCode.Backspace) ? 1 : 0, input.GetKeyDown(KeyCode.Return));
        }
    }

    /// <summary>True when the mouse (or the single touch) is over a UI raycast target now, at the engine's current
    /// pointer position and the last layout; without an engine, as of the last <see cref="Process"/>.</summary>
    public bool IsPointerOverGameObject() => _engine != null ? IsPointerOverUi(_engine.input.mousePosition) : isPointerOverUi;

    /// <summary>True when the touch with <paramref name="fingerId"/> is over a UI raycast target now.</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        if (_engine == null)
        {
            return fingerId == 0 && isPointerOverUi;
        }

        var input = _engine.input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId == fingerId)
            {
                return IsPointerOverUi(touch.position);
            }
        }

        return false;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(IUiTickable tickable)
    {
        if (!_tickables.Contains(tickable))
        {
            _tickables.Add(tickable);
        }
    }

    internal void Unregister(IUiTickable tickable) => _tickables.Remove(tickable);

    /// <summary>Resolves every top-level canvas for the current screen size and gathers their layers in drawing order.</summary>
    public void Layout()
    {
        _layers.Clear();
        var pass = NextPass();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.isDestroyed || !canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }

            canvas.FitScreen(screenWidth, screenHeight);
            canvas.Rebuild(pass);
            var layers = canvas.collectedLayers;
            for (var j = 0; j < layers.Count; j++)
            {
                _layers.Add(layers[j]);
            }
        }

        // Stable by sorting order: canvases keep their registration order, nested layers their hierarchy order.
        for (var i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            while (j >= 0 && _layers[j].sortingOrder > item.sortingOrder)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = item;
        }
    }

    /// <summary>Lays out and draws every canvas, bottom layer first, on a screen of the backend's size.</summary>
    public void Draw(IGraphicsBackend backend)
    {
        graphics ??= backend;
        SetScreenSize(backend.screenWidth, backend.screenHeight);
        Layout();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.isDestroyed && canvas.isActiveAndEnabled && canvas.isRootCanvas)
            {
                canvas.DrawLetterbox(backend);
            }
        }

        var pass = ++_cameraPass;
        for (var i = 0; i < _layers.Count; i++)
        {
            DrawCamerasBelow(backend, _layers[i].sortingOrder, pass);
            _layers[i].Draw(drawContext, backend);
        }

        DrawCamerasBelow(backend, int.MaxValue, pass);
    }

    /// <summary>
    /// Draws, once per frame, the cameras that sit between UI layers (<see cref="Camera.uiLayerOrder"/>) whose
    /// order is at most <paramref name="order"/>, before the layer of that order draws.
    /// </summary>
    private void DrawCamerasBelow(IGraphicsBackend backend, int order, int pass)
    {
        if (_engine is null)
        {
            return;
        }

        var cameras = _engine.cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.uiLayerOrder is { } at && at <= order && camera.uiDrawnPass != pass)
            {
                camera.uiDrawnPass = pass;
                camera.DrawView(backend);
            }
        }
    }

    /// <summary>The top-most raycast target under a screen point, from the last layout; null when there is none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            var hit = layer.Raycast(layer.root.ScreenToCanvasPoint(screen));
            if (hit != null)
            {
                _hitRoot = layer.root;
                return hit;
            }
        }

        return null;
    }

    /// <summary>True when a screen point lies over a UI raycast target (from the last layout).</summary>
    public bool IsPointerOverUi(Vector2 screen) => Raycast(screen) != null;

    /// <summary>Makes <paramref name="target"/> the selected object, sending deselect and select.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (target == currentSelected)
        {
            return;
        }

        var previous = currentSelected;
        currentSelected = target;
        if (previous != null && !previous.isDestroyed)
        {
            UiEvents.Execute<IDeselectHandler>(previous, static (h, d) => h.OnDeselect(d), ResetEvent(baseEvent));
        }

        if (target != null)
        {
            UiEvents.Execute<ISelectHandler>(target, static (h, d) => h.OnSelect(d), ResetEvent(baseEvent));
        }
    }

    private static T ResetEvent<T>(T data) where T : BaseEventData
    {
        data.Reset();
        return data;
    }
}
