using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>
/// Something a canvas draws in its rectangle: an image or a text. Graphics are drawn in hierarchy order
/// (a parent before its children, a later sibling over an earlier one) and are what the pointer hits.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;

    public Color color { get; set; } = Color.white;

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint a button or toggle applies for its state (normal, pressed, disabled ...).</summary>
    public Color stateTint { get; internal set; } = Color.white;

    public RectTransform rectTransform => _rectTransform ??= sceneObject.GetOrAddComponent<RectTransform>();

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>Draws the graphic; <paramref name="tint"/> already holds the colour, state tint and group alpha.</summary>
    protected internal abstract void Draw(UiDrawContext context, Color tint);

    /// <summary>True when the graphic may draw beyond its rectangle (text that overflows), so a mask must not skip it.</summary>
    protected internal virtual bool drawsOutsideRect => false;

    /// <summary>Whether a canvas point inside the rectangle counts as a hit. By default the whole rectangle does.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 canvasPoint) => true;

    /// <summary>The size the content asks for, used by layout groups and content size fitters; negative when it asks for none.</summary>
    public virtual float GetPreferredWidth() => -1;

    public virtual float GetPreferredHeight(float width) => -1;

    internal static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
