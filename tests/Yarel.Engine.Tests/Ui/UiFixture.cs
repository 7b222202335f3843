using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

/// <summary>A fresh engine with one canvas, a recording backend and helpers to move the pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 750, int height = 1334)
    {
        engine = new Engine();
        graphics = new RecordingGraphics(width, height);
        events = EventSystem.current;
        events.graphics = graphics;
        events.SetScreenSize(width, height);
        canvas = Canvas.Create();
        canvas.FitScreen(width, height);
    }

    public Engine engine { get; }

    public RecordingGraphics graphics { get; }

    public EventSystem events { get; }

    public Canvas canvas { get; }

    public Transform root => canvas.transform;

    public RectTransform Element(string name, Transform? parent = null) => RectTransform.Create(name, parent ?? root);

    /// <summary>An element with a colour image, placed by its centre at a canvas point.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rt = Element(name, parent);
        rt.Place(Vector2.Zero, centre, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        return rt.Add<Image>();
    }

    public void Frame(Vector2 screen, bool pressed = false, float wheel = 0) =>
        events.Process(new PointerInput(screen, pressed, new Vector2(0, wheel)), 1f / 30);

    /// <summary>Presses and releases at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        Frame(screen);
        Frame(screen, pressed: true);
        Frame(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Frame(from);
        Frame(from, pressed: true);
        for (var i = 1; i <= steps; i++)
        {
            Frame(Vector2.Lerp(from, to, i / (float)steps), pressed: true);
        }

        Frame(to);
    }

    /// <summary>The screen point of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => canvas.CanvasToScreenPoint(canvasPoint);

    public void Draw()
    {
        graphics.BeginFrame(Color.black);
        events.Draw(graphics);
    }
}
