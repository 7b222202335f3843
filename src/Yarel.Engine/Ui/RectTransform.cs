using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>
/// The rectangle of a UI element, placed in its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta. Canvas space has its origin at the bottom left of the reference area
/// and y pointing up; anchor (0,0) is the parent's bottom-left corner, (1,1) its top-right corner.
/// <para>
/// It sits beside the object's <see cref="Transform"/>: the transform's local position is the pivot's
/// position relative to the parent's pivot, so tweens and scripts that move the transform move the
/// element too, and a UI element's world position is its pivot in canvas units. The canvas resolves the
/// rectangles every frame before it draws or takes input; when a parent's rectangle changes, the child's
/// local position follows so that its anchored position stays. Re-parenting with the local position
/// kept keeps the anchored position; re-parenting that keeps the world position keeps the place on screen.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _reference;
    private Transform? _referenceParent;
    private Vector3 _consistentLocal;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The size minus the size the anchors span: with equal anchors it is the size itself.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var lp = transform.localPosition;
            return new Vector2(lp.X, lp.Y) - _reference;
        }

        set
        {
            var lp = transform.localPosition;
            transform.localPosition = new Vector3(value + _reference, lp.Z);
            _consistentLocal = transform.localPosition;
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot), as last resolved.</summary>
    public Rect rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The rectangle in canvas space, as last resolved (local scale of this element and its parents applied).</summary>
    public Rect canvasRect { get; private set; }

    /// <summary>The scale from this element's local space to canvas space.</summary>
    public Vector2 canvasScale { get; private set; } = Vector2.One;

    /// <summary>The pivot's position in canvas space.</summary>
    public Vector2 canvasPivot { get; private set; }

    /// <summary>The frame (layout pass) in which the rectangles were last resolved; 0 before the first.</summary>
    public int resolvedPass { get; private set; }

    public Vector2 offsetMin
    {
        get => anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Creates a UI element: a new scene object with a rect transform, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        if (parent != null)
        {
            obj.transform.SetParent(parent, worldPositionStays: false);
        }

        return rt;
    }

    /// <summary>Adds a component to this element's object.</summary>
    public T Add<T>() where T : Component, new() => sceneObject.AddComponent<T>();

    /// <summary>The parent's rect transform, or null at the top of a canvas.</summary>
    public RectTransform? parentRect => transform.parent?.sceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical), whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        if (axis == 0)
        {
            _sizeDelta.X = size - ((_anchorMax.X - _anchorMin.X) * parentSize.X);
        }
        else
        {
            _sizeDelta.Y = size - ((_anchorMax.Y - _anchorMin.Y) * parentSize.Y);
        }
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Anchors both anchors and the pivot at one point of the parent and sets position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>True when a canvas-space point lies inside the resolved rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => canvasRect.Contains(canvasPoint);

    /// <summary>A canvas-space point in this element's local space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        new(
            canvasScale.X == 0 ? 0 : (canvasPoint.X - canvasPivot.X) / canvasScale.X,
            canvasScale.Y == 0 ? 0 : (canvasPoint.Y - canvasPivot.Y) / canvasScale.Y);

    /// <summary>A local point (relative to the pivot) in canvas space.</summary>
    public Vector2 LocalToCanvas(Vector2 local) => canvasPivot + (local * canvasScale);

    /// <summary>Where this element lies in its parent's local space for a given parent rectangle, from its
    /// current anchors, size and anchored position (local scale left out), without waiting for the next layout.</summary>
    public Rect RectInParent(Rect parentLocal)
    {
        var min = new Vector2(parentLocal.x, parentLocal.y);
        var aMin = min + (_anchorMin * parentLocal.size);
        var aMax = min + (_anchorMax * parentLocal.size);
        var size = aMax - aMin + _sizeDelta;
        var pivotAt = Vector2.Lerp(aMin, aMax, _pivot) + anchoredPosition;
        return new Rect(pivotAt.X - (_pivot.X * size.X), pivotAt.Y - (_pivot.Y * size.Y), size.X, size.Y);
    }

    internal Vector2 ParentSize()
    {
        var parent = parentRect;
        return parent?.rect.size ?? Vector2.Zero;
    }

    /// <summary>Resolves the rectangle inside the parent's local rectangle and records where it lies on the canvas.</summary>
    internal void Resolve(Rect parentLocal, Vector2 parentCanvasPivot, Vector2 parentCanvasScale, int pass)
    {
        var min = new Vector2(parentLocal.x, parentLocal.y);
        var size = parentLocal.size;
        var aMin = min + (_anchorMin * size);
        var aMax = min + (_anchorMax * size);
        var ownSize = aMax - aMin + _sizeDelta;
        var reference = Vector2.Lerp(aMin, aMax, _pivot);
        var parentNow = transform.parent;
        if (resolvedPass != 0 && parentNow != _referenceParent && transform.localPosition != _consistentLocal)
        {
            // Re-parented keeping its world position: the new local position stands as it is.
            _reference = reference;
        }
        else
        {
            ApplyReference(reference);
        }

        _referenceParent = parentNow;
        _consistentLocal = transform.localPosition;
        rect = new Rect(-_pivot.X * ownSize.X, -_pivot.Y * ownSize.Y, ownSize.X, ownSize.Y);
        var lp = transform.localPosition;
        var ls = transform.localScale;
        canvasScale = parentCanvasScale * new Vector2(ls.X, ls.Y);
        canvasPivot = parentCanvasPivot + (parentCanvasScale * new Vector2(lp.X, lp.Y));
        canvasRect = ToCanvas(rect);
        resolvedPass = pass;
    }

    /// <summary>Resolves a canvas root: the rectangle is the whole reference area, pivot in its middle.</summary>
    internal void ResolveAsRoot(Vector2 referenceSize, int pass)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = referenceSize;
        var centre = new Vector3(referenceSize / 2, 0);
        if (transform.localPosition != centre)
        {
            transform.localPosition = centre;
        }

        if (transform.localScale != Vector3.One)
        {
            transform.localScale = Vector3.One;
        }

        rect = new Rect(-referenceSize.X / 2, -referenceSize.Y / 2, referenceSize.X, referenceSize.Y);
        canvasScale = Vector2.One;
        canvasPivot = referenceSize / 2;
        canvasRect = new Rect(0, 0, referenceSize.X, referenceSize.Y);
        resolvedPass = pass;
    }

    /// <summary>Moves the local position with the anchors' reference point so the anchored position is kept.</summary>
    private void ApplyReference(Vector2 reference)
    {
        if (reference == _reference)
        {
            return;
        }

        var lp = transform.localPosition;
        var moved = reference - _reference;
        transform.localPosition = new Vector3(lp.X + moved.X, lp.Y + moved.Y, lp.Z);
        _reference = reference;
    }

    private Rect ToCanvas(Rect local)
    {
        var a = LocalToCanvas(new Vector2(local.x, local.y));
        var b = LocalToCanvas(new Vector2(local.xMax, local.yMax));
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
