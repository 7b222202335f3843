namespace Yarel.Engine.Rendering;

/// <summary>A picture held by the graphics backend. <see cref="native"/> is the backend's own handle.</summary>
public sealed class Texture(int width, int height, object? native)
{
    public int width { get; } = width;

    public int height { get; } = height;

    public object? native { get; internal set; } = native;
}
