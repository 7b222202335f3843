namespace Yarel.Engine;

/// <summary>The size of the current thread's engine's screen (the window's drawing area) in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 750;
    public const int DefaultHeight = 1334;

    public static int width => Engine.current?.screenWidth ?? DefaultWidth;

    public static int height => Engine.current?.screenHeight ?? DefaultHeight;

    public static float dpi => 96f;
}

public sealed partial class Engine
{
    public int screenWidth => graphics?.screenWidth ?? Screen.DefaultWidth;

    public int screenHeight => graphics?.screenHeight ?? Screen.DefaultHeight;
}
