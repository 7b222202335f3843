/*
 * Turns a pointer position into a value in a range and shows that value through anchors. A press
 * or drag goes through MoveTo, which finds the fraction along the track and assigns
 * normalizedValue; that ends in Set, as do the value and range setters. Set clamps, rounds and
 * stores the value, then raises onValueChanged if asked. Anchors are not moved there:
 * LayoutChildren reads the stored value when layout runs.
 */
using System.Numerics;

namespace Yarel.Engine.Ui;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along the
/// slider. It stretches <see cref="fillRect"/> from the start to the value and puts <see cref="handleRect"/> at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IUiLayoutController
{
    private float _minValue;
    private float _maxValue = 1;
    private float _value;
    private bool _wholeNumbers;

    public UiEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Re-clamps the current value, so narrowing the range can change it and notify
            // listeners: at value 0 and maximum 1, a minimum of 0.5 gives 0.5.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. A minimum above the maximum still
        // works: from 10 to 0, value 8 gives -2 / -10 = 0.2.
        get => _maxValue == _minValue ? 0 : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0, 1);
        set => this.value = _minValue + ((_maxValue - _minValue) * value);
    }

    private bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base sets the pressed state and tint before the value moves.
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            MoveTo(eventData.canvasPosition);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData.canvasPosition);
        }
    }

    public void LayoutChildren(RectTransform self)
    {
        var n = normalizedValue;
        var axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed)
            {
                // Reversed, the fill grows from the far edge: at n = 0.25 it spans 0.75 to 1,
                // otherwise 0 to 0.25.
                SetAxis(ref min, axis, 1 - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }

            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect != null)
        {
            var at = reversed ? 1 - n : n;
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Equal anchors on the slide axis pin the handle to one point; on the other axis they
            // span the whole parent.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    /// <summary>Sets the value from a canvas point over the track (the handle's parent, else the fill's, else the slider).</summary>
    private void MoveTo(Vector2 canvasPoint)
    {
        var track = handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform;
        var r = track.canvasRect;
        var length = horizontal ? r.width : r.height;
        // A track with no extent would make the division below meaningless, so the value stays.
        if (length <= 0)
        {
            return;
        }

        var t = horizontal ? (canvasPoint.X - r.x) / length : (canvasPoint.Y - r.y) / length;
        // A drag beyond the track holds the value at that end.
        t = Math.Clamp(t, 0, 1);
        normalizedValue = reversed ? 1 - t : t;
    }

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        // NaN would pass through Clamp, so it becomes the lower bound. Sorted bounds keep Clamp
        // from throwing when the minimum exceeds the maximum.
        var v = Math.Clamp(float.IsNaN(input) ? lo : input, lo, hi);
        if (_wholeNumbers)
        {
            // Midpoints round to the even number: 2.5 becomes 2.
            v = MathF.Round(v);
        }

        // Compared after clamping and rounding, so a drag within one whole step raises no event.
        if (v == _value)
        {
            return;
        }

        // Stored before the event, so listeners reading value see the new one.
        _value = v;
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
