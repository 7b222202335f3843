using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// Shows a sprite, or a plain colour when it has none. Sliced images keep the borders (<see cref="sliceBorder"/>)
/// at their size and stretch the middle; filled images show only <see cref="fillAmount"/> of the picture, cut horizontally,
/// vertically or as a clock hand sweeping round the centre.
/// </summary>
public sealed partial class Image : Graphic
{
    private float _fillAmount = 1;

    public Sprite? sprite { get; set; }

    /// <summary>Nine-slice borders in sprite pixels: x left, y bottom, z right, w top.</summary>
    public Vector4 sliceBorder { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }

    /// <summary>The part shown, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    /// <summary>Direction of the radial sweep.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>For simple images: fit the sprite inside the rectangle keeping its proportions.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Scales the sprite's slice borders (canvas units per texture pixel).</summary>
    public float borderScale { get; set; } = 1;

    /// <summary>Whether the centre of a sliced image is drawn.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Without a sprite: rounds the corners of the colour rectangle by this radius (canvas units).</summary>
    public float cornerRadius { get; set; }

    /// <summary>Sets the size to the sprite's size in texture pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            var rt = rectTransform;
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = sprite.rect.size;
        }
    }

    public override float GetPreferredWidth() => sprite?.rect.width ?? -1;

    public override float GetPreferredHeight(float width) => sprite?.rect.height ?? -1;

    protected internal override void Draw(UiDrawContext context, Color tint)
    {
        var rect = rectTransform.canvasRect;
        var texture = sprite?.GetTexture(context.backend);
        switch (type)
        {
            case ImageType.Sliced when texture != null && sliceBorder != Vector4.Zero:
                DrawSliced(context, texture, sprite!.rect, sliceBorder, borderScale, rect, tint);
                break;
            case not ImageType.Filled when texture == null && cornerRadius > 0:
                var corners = RoundedCorners.Get(context.backend);
                var r = RoundedCorners.Radius;
                DrawSliced(context, corners, new Rect(0, 0, corners.width, corners.height), new Vector4(r, r, r, r), cornerRadius / r, rect, tint);
                break;
            case ImageType.Filled:
                DrawFilled(context, texture, rect, tint);
                break;
            default:
                if (texture == null)
                {
                    context.DrawRect(rect, tint);
                }
                else
                {
                    if (preserveAspect)
                    {
                        rect = FitAspect(rect, sprite!.rect.width, sprite.rect.height);
                    }

                    context.DrawTexture(texture, sprite!.rect, new Rect(0, 0, 1, 1), rect, tint);
                }

                break;
        }
    }

    private static Rect FitAspect(Rect rect, float width, float height)
    {
        if (width <= 0 || height <= 0 || rect.width <= 0 || rect.height <= 0)
        {
            return rect;
        }

        var s = MathF.Min(rect.width / width, rect.height / height);
        var w = width * s;
        var h = height * s;
        return new Rect(rect.x + ((rect.width - w) / 2), rect.y + ((rect.height - h) / 2), w, h);
    }

    private void DrawSliced(UiDrawContext context, Texture texture, Rect source, Vector4 border, float scaleOfBorder, Rect rect, Color tint)
    {
        // Borders in canvas units, shrunk together when the rectangle is smaller than they are.
        var b = border * scaleOfBorder * (rectTransform.canvasScale.X == 0 ? 1 : rectTransform.canvasScale.X);
        var sx = b.X + b.Z > rect.width && b.X + b.Z > 0 ? rect.width / (b.X + b.Z) : 1;
        var sy = b.Y + b.W > rect.height && b.Y + b.W > 0 ? rect.height / (b.Y + b.W) : 1;
        var left = b.X * sx;
        var right = b.Z * sx;
        var bottom = b.Y * sy;
        var top = b.W * sy;

        Span<float> xs = [rect.x, rect.x + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.y, rect.y + bottom, rect.yMax - top, rect.yMax];
        var w = source.width;
        var h = source.height;
        Span<float> us = [0, border.X / w, 1 - (border.Z / w), 1];
        Span<float> vs = [0, border.Y / h, 1 - (border.W / h), 1];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter)
                {
                    continue;
                }

                var dest = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var uv = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                context.DrawTexture(texture, source, uv, dest, tint);
            }
        }
    }
}
