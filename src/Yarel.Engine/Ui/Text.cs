using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>
/// A text in its rectangle: font size, alignment, colour, colour tags (<see cref="RichText"/>), wrapping and
/// overflow, and optionally the largest font size between a minimum and a maximum at which it all fits.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout _layout = new();
    private TextChars _chars = new();
    private int _textVersion;
    private bool _parsedRich;
    private int _parsedVersion = -1;
    private object? _builtMeasurer;
    private Vector2 _builtBox = new(-1, -1);
    private int _builtVersion = -1;
    private int _widthVersion = -1;
    private object? _widthMeasurer;
    private float _preferredWidth;
    private int _heightVersion = -1;
    private object? _heightMeasurer;
    private float _heightFor = float.NaN;
    private float _preferredHeight;
    private int _version;
    private int _fontSize = 28;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _supportRichText = true;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1;

    /// <summary>The text with its tags. Set from characters (<see cref="SetText"/>), it becomes a string only when read.</summary>
    public string text
    {
        get => _chars.text;
        set
        {
            if (_chars.Set(value))
            {
                Changed();
            }
        }
    }

    /// <summary>
    /// Sets the text from characters (a number formatted into a stack buffer, say) into the label's own reused
    /// buffer: nothing is allocated once the buffer is large enough, and nothing is laid out again when the
    /// characters are the ones shown already.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (_chars.Set(characters))
        {
            Changed();
        }
    }

    private void Changed()
    {
        _textVersion++;
        _version++;
    }

    public int fontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => Change(ref _supportRichText, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value);
    }

    /// <summary>Picks the largest size from <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> at which the text fits.</summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _minSize;
        set => Change(ref _minSize, Math.Max(1, value));
    }

    public int resizeTextMaxSize
    {
        get => _maxSize;
        set => Change(ref _maxSize, Math.Max(1, value));
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>The font size used at the last layout (differs from <see cref="fontSize"/> with best fit).</summary>
    public float resolvedFontSize => _layout.fontSize;

    /// <summary>The text as drawn, without its tags.</summary>
    public string visibleText
    {
        get
        {
            Parse();
            return _layout.visibleText;
        }
    }

    /// <summary>The lines drawn at the last layout.</summary>
    public int lineCount => _layout.lineCount;

    public float preferredWidth
    {
        get
        {
            Parse();
            var measurer = UiMeasure.current;
            if (_widthVersion != _version || !ReferenceEquals(_widthMeasurer, measurer))
            {
                _widthVersion = _version;
                _widthMeasurer = measurer;
                _preferredWidth = _layout.PreferredWidth(_fontSize);
            }

            return _preferredWidth;
        }
    }

    public float preferredHeight => GetPreferredHeight(rectTransform.rect.width);

    protected internal override bool drawsOutsideRect =>
        _horizontalOverflow == HorizontalWrapMode.Overflow || _verticalOverflow == VerticalWrapMode.Overflow;

    public override float GetPreferredWidth() => preferredWidth;

    public override float GetPreferredHeight(float width)
    {
        Parse();
        var measurer = UiMeasure.current;
        if (_heightVersion != _version || _heightFor != width || !ReferenceEquals(_heightMeasurer, measurer))
        {
            _heightVersion = _version;
            _heightFor = width;
            _heightMeasurer = measurer;
            _preferredHeight = _layout.PreferredHeight(_fontSize, _lineSpacing, width, _horizontalOverflow == HorizontalWrapMode.Wrap);
        }

        return _preferredHeight;
    }

    protected internal override void Draw(UiDrawContext context, Color tint)
    {
        var rt = rectTransform;
        EnsureLayout(rt.rect.size);
        var rect = rt.canvasRect;
        var scale = rt.canvasScale;
        var size = _layout.fontSize * MathF.Abs(scale.Y) * context.scale;
        if (size <= 0)
        {
            return;
        }

        var placed = _layout.placed;
        for (var i = 0; i < placed.Count; i++)
        {
            var run = placed[i];
            var canvasPoint = new Vector2(rect.x + (run.position.X * MathF.Abs(scale.X)), rect.yMax - (run.position.Y * MathF.Abs(scale.Y)));
            var color = run.color is { } c ? new Color(c.r, c.g, c.b, c.a * tint.a) : tint;
            context.backend.DrawText(_layout.CharsOf(run), context.ToScreen(canvasPoint), size, color);
        }
    }

    /// <summary>Lays the text out for a box (local units) unless it already is.</summary>
    internal void EnsureLayout(Vector2 box)
    {
        Parse();
        var measurer = UiMeasure.current;
        if (_builtVersion == _version && _builtBox == box && ReferenceEquals(_builtMeasurer, measurer))
        {
            return;
        }

        _builtVersion = _version;
        _builtBox = box;
        _builtMeasurer = measurer;
        var wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        var truncate = _verticalOverflow == VerticalWrapMode.Truncate;
        if (!_bestFit)
        {
            _layout.Build(_fontSize, _lineSpacing, box, wrap, truncate, _alignment);
            return;
        }

        // The largest size that fits, by halving the range; the smallest size when none does.
        var lo = Math.Min(_minSize, _maxSize);
        var hi = Math.Max(_minSize, _maxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (_layout.Build(mid, _lineSpacing, box, wrap, truncate: false, _alignment))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        _layout.Build(best, _lineSpacing, box, wrap, truncate, _alignment);
    }

    /// <summary>A copy lays its text out in a layout of its own, not in the template's.</summary>
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _layout = new TextLayout();
        _chars.Detach();
        _parsedVersion = -1;
        _builtVersion = -1;
    }

    private void Parse()
    {
        if (_parsedVersion == _textVersion && _parsedRich == _supportRichText)
        {
            return;
        }

        _parsedVersion = _textVersion;
        _parsedRich = _supportRichText;
        _layout.SetText(_chars.span, _supportRichText);
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _version++;
        }
    }
}
