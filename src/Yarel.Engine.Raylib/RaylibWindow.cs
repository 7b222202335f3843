using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>The desktop window and the backends that live on it.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;
    private int _targetFps;

    public RaylibWindow(int width, int height, string title, int targetFps)
    {
        // Raylib does not come back cleanly from a window it cannot open: check first. The check's
        // connection stays open until the window's is made: a virtual display (Xvfb) resets itself
        // when its last client leaves, and the window would wait for that reset.
        var check = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && (check = OpenX11Display()) == IntPtr.Zero)
        {
            throw new InvalidOperationException("There is no display to open the window on.");
        }

        try
        {
            // Nor from a display that cannot give it an OpenGL context (it crashes).
            if (check != IntPtr.Zero && XQueryExtension(check, "GLX", out _, out _, out _) == 0)
            {
                throw new InvalidOperationException("The display has no OpenGL (GLX) to draw the window with.");
            }

            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            // Always run: by itself Raylib waits for the next window event while the window is minimized,
            // which would stop the game's time, its server calls and its saves until the window came back.
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            RL.InitWindow(width, height, title);
            if (!RL.IsWindowReady())
            {
                throw new InvalidOperationException("The window could not be opened (is there a display?).");
            }
        }
        finally
        {
            if (check != IntPtr.Zero)
            {
                XCloseDisplay(check);
            }
        }

        _open = true;
        RL.SetWindowMinSize(200, 300);
        RL.SetExitKey(KeyboardKey.Null);
        this.targetFps = targetFps;
        graphics = new RaylibGraphics(FontAtlas.FromSystem());
        input = new RaylibInput();
        audio = new RaylibAudio();
        clipboard = new RaylibClipboard();
    }

    /// <summary>
    /// Loads the window library and the X library, for a host to call on another thread as soon as it
    /// knows it will open a window, so the window's opening does not wait for them. Loads only:
    /// nothing is initialised, and a library that does not load is the window's to report.
    /// </summary>
    public static void LoadLibraries()
    {
        NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out _);
        if (OperatingSystem.IsLinux())
        {
            NativeLibrary.TryLoad("libX11.so.6", out _);
        }
    }

    public RaylibGraphics graphics { get; }

    public RaylibInput input { get; }

    public RaylibAudio audio { get; }

    public RaylibClipboard clipboard { get; }

    /// <summary>True once the user asked to close the window.</summary>
    public bool closeRequested => RL.WindowShouldClose();

    public bool focused => RL.IsWindowFocused();

    public bool minimized => RL.IsWindowMinimized();

    /// <summary>Takes the window's events and input without drawing (a frame drawn does this at its end).</summary>
    public void PollEvents() => RL.PollInputEvents();

    /// <summary>Frames per second the window waits for (0 or less: as fast as it can).</summary>
    public int targetFps
    {
        get => _targetFps;
        set
        {
            if (value != _targetFps)
            {
                _targetFps = value;
                RL.SetTargetFPS(Math.Max(0, value));
            }
        }
    }

    /// <summary>Real seconds the last frame took (after the frame-rate wait).</summary>
    public float frameSeconds => RL.GetFrameTime();

    /// <summary>The size in pixels of the monitor the window is on (0×0 when it cannot be told).</summary>
    public (int width, int height) monitorSize
    {
        get
        {
            var monitor = RL.GetCurrentMonitor();
            return (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        }
    }

    /// <summary>The top-left corner of the window's inner area on the desktop.</summary>
    public (int x, int y) position
    {
        get
        {
            var p = RL.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>The window's inner size in pixels.</summary>
    public (int width, int height) size => (RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>Gives the window a size and, unless x or y is negative, a place.</summary>
    public void Place(int x, int y, int width, int height)
    {
        RL.SetWindowSize(width, height);
        if (x >= 0 && y >= 0)
        {
            RL.SetWindowPosition(x, y);
        }
    }

    /// <summary>The window's icon from RGBA pixels, top row first.</summary>
    public unsafe void SetIcon(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException("the icon needs width × height × 4 bytes", nameof(rgba));
        }

        fixed (byte* p = rgba)
        {
            RL.SetWindowIcon(new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>A connection to the X display of $DISPLAY (the window library draws through X), or zero when there is none.</summary>
    private static IntPtr OpenX11Display()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return IntPtr.Zero;
        }

        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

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
