/*
 * Turns a motion and a progress through one play into the offset, scale, turn and opacity of a
 * placeholder figure. For computes each pose from its arguments alone, with no state kept between
 * frames, and uses progress unclamped, so callers keep it within 0..1. Offsets scale with the
 * figure's height, while Lerp mixes two finished poses field by field.
 */
using System.Numerics;

namespace Yarel.Engine.Armature;

/// <summary>The placeholder figure's offset (world units), scale, turn (degrees about z) and opacity.</summary>
public readonly record struct ArmaturePose(Vector2 offset, Vector2 scale, float rotation, float alpha)
{
    /// <summary>
    /// Scale and alpha must be 1 here; a default ArmaturePose has both at zero and would show
    /// nothing.
    /// </summary>
    public static readonly ArmaturePose rest = new(Vector2.Zero, Vector2.One, 0f, 1f);

    /// <summary>The pose of <paramref name="motion"/> at <paramref name="progress"/> (0..1) through one play,
    /// for a figure <paramref name="height"/> world units tall.</summary>
    public static ArmaturePose For(PlaceholderMotion motion, float progress, float height)
    {
        // One play is one full sine turn, so the sine-based poses end where they began and loop
        // without a jump.
        var phase = progress * MathF.Tau;
        switch (motion)
        {
            case PlaceholderMotion.Breathe:
                {
                    var s = MathF.Sin(phase);
                    return new ArmaturePose(Vector2.Zero, new Vector2(1f - (0.015f * s), 1f + (0.03f * s)), 0f, 1f);
                }

            case PlaceholderMotion.Bob:
                {
                    // Two steps per play: the figure rises on each.
                    var step = MathF.Abs(MathF.Sin(phase));
                    // The lift uses the absolute sine but the turn the signed one, so the figure
                    // leans to opposite sides on its two steps.
                    return new ArmaturePose(new Vector2(0f, 0.06f * height * step), Vector2.One, 4f * MathF.Sin(phase), 1f);
                }

            case PlaceholderMotion.Lunge:
                {
                    // Rises to 1 at progress 0.3, then falls back to 0 at 1; squaring gives 0.25
                    // at progress 0.15.
                    var jab = progress < 0.3f ? progress / 0.3f : 1f - ((progress - 0.3f) / 0.7f);
                    jab *= jab;
                    return new ArmaturePose(new Vector2(0.25f * height * jab, 0f), new Vector2(1f + (0.08f * jab), 1f - (0.05f * jab)), -8f * jab, 1f);
                }

            case PlaceholderMotion.Bounce:
                {
                    // Only one of the two is above zero at a time: the jump fills the first half,
                    // the squash the second.
                    var up = MathF.Max(0f, MathF.Sin(phase));
                    var squash = MathF.Max(0f, -MathF.Sin(phase));
                    return new ArmaturePose(new Vector2(0f, 0.1f * height * up), new Vector2(1f + (0.1f * squash), 1f - (0.12f * squash) + (0.04f * up)), 0f, 1f);
                }

            case PlaceholderMotion.Fade:
                {
                    var s = MathF.Sin(phase);
                    return new ArmaturePose(new Vector2(0f, -0.04f * height), new Vector2(1.02f, 0.92f + (0.02f * s)), 0f, 0.55f + (0.1f * s));
                }

            case PlaceholderMotion.Burst:
                {
                    // Grows from 0.6 to 1.4 while alpha drops from 1 to 0; halfway, scale is 1 and
                    // alpha 0.75.
                    var grow = 0.6f + (0.8f * progress);
                    return new ArmaturePose(Vector2.Zero, new Vector2(grow, grow), 0f, 1f - (progress * progress));
                }

            default:
                return rest;
        }
    }

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>.</summary>
    public static ArmaturePose Lerp(ArmaturePose a, ArmaturePose b, float t) => new(
        Vector2.Lerp(a.offset, b.offset, t),
        Vector2.Lerp(a.scale, b.scale, t),
        a.rotation + ((b.rotation - a.rotation) * t),
        a.alpha + ((b.alpha - a.alpha) * t));
}
