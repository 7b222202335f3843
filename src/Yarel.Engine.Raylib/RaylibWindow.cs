using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>The desktop window and the backends that live on it.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;

    public RaylibWindow(int width, int height, string title, int targetFps)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        _open = true;
        RL.SetWindowMinSize(200, 300);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(targetFps);
        graphics = new RaylibGraphics(FontAtlas.FromSystem());
        input = new RaylibInput();
        audio = new RaylibAudio();
        clipboard = new RaylibClipboard();
    }

    public RaylibGraphics graphics { get; }

    public RaylibInput input { get; }

    public RaylibAudio audio { get; }

    public RaylibClipboard clipboard { get; }

    /// <summary>True once the user asked to close the window.</summary>
    public bool closeRequested => RL.WindowShouldClose();

    public bool focused => RL.IsWindowFocused();

    /// <summary>Real seconds the last frame took (after the frame-rate wait).</summary>
    public float frameSeconds => RL.GetFrameTime();

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        audio.Dispose();
        graphics.Dispose();
        RL.CloseWindow();
    }
}
