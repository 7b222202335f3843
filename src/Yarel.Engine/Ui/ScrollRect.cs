using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content never leaves a gap inside the viewport; content smaller than the viewport sits at its top left.</summary>
    Clamped,
}

/// <summary>
/// A viewport onto larger content, moved by dragging and by the wheel, with inertia after a fling. Put a
/// <see cref="Mask"/> on the viewport to clip the content to it. Positions are 0..1 per axis: 0 shows the
/// left or bottom end of the content, 1 the right or top end.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUiLayoutController, IUiTickable
{
    /// <summary>Canvas units the content moves per wheel notch at a sensitivity of 1.</summary>
    public const float WheelStep = 60;

    private Vector2 _velocity;
    private Vector2 _dragMoved;
    private bool _dragging;
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private EventSystem? _system;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Clamped;

    public bool inertia { get; set; } = true;

    /// <summary>The share of velocity left after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 1;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public RectTransform rectTransform => sceneObject.GetOrAddComponent<RectTransform>();

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    protected internal override void OnEnable()
    {
        _system = EventSystem.current;
        _system.Register(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _dragMoved = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null)
        {
            return;
        }

        var scale = ViewportRect().canvasScale;
        var moved = new Vector2(scale.X == 0 ? 0 : eventData.canvasDelta.X / scale.X, scale.Y == 0 ? 0 : eventData.canvasDelta.Y / scale.Y);
        moved = Restrict(moved);
        _dragMoved += moved;
        Move(moved);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        var wheel = eventData.scrollDelta;
        var step = WheelStep * scrollSensitivity;
        // Wheel away from the user shows what lies above: the content moves down. A horizontal-only view turns with the wheel too.
        var moved = vertical ? new Vector2(horizontal ? wheel.X * step : 0, -wheel.Y * step) : new Vector2(-(wheel.X != 0 ? wheel.X : wheel.Y) * step, 0);
        _velocity = Vector2.Zero;
        Move(Restrict(moved));
        eventData.Use();
    }

    void IUiTickable.Tick(float unscaledDeltaTime)
    {
        if (content == null || unscaledDeltaTime <= 0)
        {
            return;
        }

        if (_dragging)
        {
            // Velocity follows the drag, smoothed, so a fling keeps the speed of its last frames.
            var now = _dragMoved / unscaledDeltaTime;
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1, unscaledDeltaTime * 10));
            _dragMoved = Vector2.Zero;
            return;
        }

        if (!inertia || _velocity == Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            return;
        }

        _velocity *= MathF.Pow(decelerationRate, unscaledDeltaTime);
        if (_velocity.LengthSquared() < 1)
        {
            _velocity = Vector2.Zero;
            return;
        }

        var before = content.anchoredPosition;
        Move(Restrict(_velocity * unscaledDeltaTime));
        if (movementType == MovementType.Clamped)
        {
            var offset = ClampOffset();
            if (offset.X != 0)
            {
                _velocity.X = 0;
            }

            if (offset.Y != 0)
            {
                _velocity.Y = 0;
            }

            content.anchoredPosition += offset;
        }

        if (content.anchoredPosition == before)
        {
            _velocity = Vector2.Zero;
        }
    }

    public void LayoutChildren(RectTransform self)
    {
        if (content == null)
        {
            return;
        }

        GetComponent<ListView>()?.PrepareContent();
        if (movementType == MovementType.Clamped)
        {
            content.anchoredPosition += ClampOffset();
        }

        var position = content.anchoredPosition;
        if (position != _lastPosition)
        {
            var first = float.IsNaN(_lastPosition.X);
            _lastPosition = position;
            if (!first)
            {
                onValueChanged.Invoke(normalizedPosition);
            }
        }
    }

    /// <summary>Stops the inertia (after the game moves the content itself).</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    private RectTransform ViewportRect() => viewport ?? rectTransform;

    private Vector2 Restrict(Vector2 moved) => new(horizontal ? moved.X : 0, vertical ? moved.Y : 0);

    private void Move(Vector2 moved)
    {
        if (moved != Vector2.Zero && content != null)
        {
            content.anchoredPosition += moved;
        }
    }

    /// <summary>The viewport's rectangle in its own local space, and the content's rectangle in the same space.</summary>
    private bool Bounds(out Rect view, out Rect inner)
    {
        view = default;
        inner = default;
        if (content == null)
        {
            return false;
        }

        var vp = ViewportRect();
        view = vp.rect;
        if (vp != rectTransform && vp.parentRect == rectTransform)
        {
            // The viewport's size as of this frame: the scroll view's own rectangle is already resolved.
            var placed = vp.RectInParent(rectTransform.rect);
            view = new Rect(-vp.pivot.X * placed.width, -vp.pivot.Y * placed.height, placed.width, placed.height);
        }

        if (content.parentRect != vp)
        {
            return false;
        }

        inner = content.RectInParent(view);
        var s = content.transform.localScale;
        if (s.X != 1 || s.Y != 1)
        {
            var pivotAt = new Vector2(inner.x + (content.pivot.X * inner.width), inner.y + (content.pivot.Y * inner.height));
            inner = new Rect(pivotAt.X - (content.pivot.X * inner.width * s.X), pivotAt.Y - (content.pivot.Y * inner.height * s.Y), inner.width * s.X, inner.height * s.Y);
        }

        return true;
    }

    /// <summary>How far the content must move to leave no gap in the viewport.</summary>
    private Vector2 ClampOffset()
    {
        if (!Bounds(out var view, out var inner))
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        if (horizontal || inner.width <= view.width)
        {
            offset.X = inner.width <= view.width
                ? view.x - inner.x
                : inner.x > view.x ? view.x - inner.x : inner.xMax < view.xMax ? view.xMax - inner.xMax : 0;
        }

        if (vertical || inner.height <= view.height)
        {
            offset.Y = inner.height <= view.height
                ? view.yMax - inner.yMax
                : inner.yMax < view.yMax ? view.yMax - inner.yMax : inner.y > view.y ? view.y - inner.y : 0;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var inner))
        {
            return 0;
        }

        var spare = axis == 0 ? inner.width - view.width : inner.height - view.height;
        if (spare <= 0)
        {
            return axis == 0 ? 0 : 1;
        }

        return Math.Clamp(axis == 0 ? (view.x - inner.x) / spare : (view.y - inner.y) / spare, 0, 1);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !Bounds(out var view, out var inner))
        {
            return;
        }

        value = Math.Clamp(value, 0, 1);
        var spare = axis == 0 ? inner.width - view.width : inner.height - view.height;
        if (spare <= 0)
        {
            return;
        }

        var p = content.anchoredPosition;
        if (axis == 0)
        {
            p.X += view.x - (value * spare) - inner.x;
        }
        else
        {
            p.Y += view.y - (value * spare) - inner.y;
        }

        content.anchoredPosition = p;
        _velocity = Vector2.Zero;
    }
}
