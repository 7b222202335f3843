using System.Numerics;

namespace Yarel.Engine.Headless;

/// <summary>
/// Runs an engine without a window: a fixed time step, scripted input, the recording backend and an
/// in-memory preference store. Each step is a whole frame, drawing included, so tests can play
/// frame by frame and check objects, draw calls and saved values.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 30f, int width = 750, int height = 1334, string? contentRoot = null)
    {
        if (frameSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame lasts more than zero seconds.");
        }

        this.frameSeconds = frameSeconds;
        graphics = new HeadlessGraphics(width, height);
        input = new ScriptedInput();
        engine = new Engine(graphics, input);
        if (contentRoot != null)
        {
            engine.resources = new ResourceStore(contentRoot);
            engine.audio.folder = Path.Combine(contentRoot, "audio");
        }
    }

    public Engine engine { get; }

    public HeadlessGraphics graphics { get; }

    public ScriptedInput input { get; }

    public float frameSeconds { get; }

    /// <summary>When false frames are stepped without drawing.</summary>
    public bool render { get; set; } = true;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.current = engine;
            engine.Step(frameSeconds);
            if (render)
            {
                engine.Render();
            }
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds (checked before each frame); false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Taps a screen point (pixels, bottom left origin) and runs the two frames it takes.</summary>
    public void Tap(Vector2 screenPoint)
    {
        input.Tap(screenPoint);
        Step(2);
    }

    /// <summary>Taps the screen point where the main camera sees <paramref name="world"/>.</summary>
    public void TapWorld(Vector3 world)
    {
        Engine.current = engine;
        var camera = Rendering.Camera.main ?? throw new InvalidOperationException("Tapping the world needs a main camera.");
        var screen = camera.WorldToScreenPoint(world);
        Tap(new Vector2(screen.X, screen.Y));
    }

    public void Dispose()
    {
        Engine.current = engine;
        engine.Shutdown();
        if (Engine.current == engine)
        {
            Engine.current = null;
        }
    }
}
