namespace Yarel.Engine.Armature;

/// <summary>How an armature is tinted: each channel is multiplied, then the offset (0..255) is added.</summary>
public readonly record struct ColorTransform(
    float alphaMultiplier = 1f,
    float redMultiplier = 1f,
    float greenMultiplier = 1f,
    float blueMultiplier = 1f,
    int alphaOffset = 0,
    int redOffset = 0,
    int greenOffset = 0,
    int blueOffset = 0)
{
    // Named argument on purpose: a bare new() would be the all-zero default, not these parameters' defaults.
    public static readonly ColorTransform identity = new(alphaMultiplier: 1f);

    /// <summary>Multipliers from a colour's a, r, g, b; offsets 0.</summary>
    public static ColorTransform FromColor(Color color) => new(color.a, color.r, color.g, color.b);

    /// <summary>The tint this transform gives a white pixel.</summary>
    public Color Apply(Color source) => new(
        Math.Clamp((source.r * redMultiplier) + (redOffset / 255f), 0f, 1f),
        Math.Clamp((source.g * greenMultiplier) + (greenOffset / 255f), 0f, 1f),
        Math.Clamp((source.b * blueMultiplier) + (blueOffset / 255f), 0f, 1f),
        Math.Clamp((source.a * alphaMultiplier) + (alphaOffset / 255f), 0f, 1f));
}
