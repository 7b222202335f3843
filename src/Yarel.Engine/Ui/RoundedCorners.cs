using System.Runtime.CompilerServices;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>A white rounded square drawn once per backend, sliced to give panels and buttons rounded corners.</summary>
internal static class RoundedCorners
{
    /// <summary>The corner radius of the texture, in texture pixels (also its slice border).</summary>
    public const int Radius = 32;

    private const int Size = (Radius * 2) + 2;

    private static readonly ConditionalWeakTable<IGraphicsBackend, Texture> Textures = [];

    public static Texture Get(IGraphicsBackend backend) => Textures.GetValue(backend, Make);

    private static Texture Make(IGraphicsBackend backend)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance from the nearest corner's centre, with a one-pixel soft edge.
                var cx = Math.Clamp(x + 0.5f, Radius, Size - Radius);
                var cy = Math.Clamp(y + 0.5f, Radius, Size - Radius);
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Math.Clamp(Radius - d + 0.5f, 0, 1);
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }

        return backend.CreateTexture(Size, Size, pixels);
    }
}
