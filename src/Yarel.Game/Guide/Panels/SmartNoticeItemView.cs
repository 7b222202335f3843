using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Guide.Panels;

/// <summary>The states of a notice on screen.</summary>
public enum NoticeItemViewState
{
    Null = 0,
    ShowStarted = 1,
    ShowDone = 2,
    HideStarted = 3,
    HideDone = 4,
}

/// <summary>
/// One notice on screen: a card with its text that slides in from the left edge (local x −260, off
/// screen) to its place (0) in 0.8 s, stays until the panel lets it go and slides out again in 0.8 s.
/// The card moves itself (out-quad, like the default tween), so a notice makes no tweens; the panel
/// keeps the cards that have slid out and shows the next notices on them.
/// </summary>
public sealed class SmartNoticeItemView : Behaviour
{
    /// <summary>The local x off screen, left of the canvas.</summary>
    public const float HiddenX = -260;

    public const float Width = 250;

    public const float Height = 84;

    // Shown once the slide-in has run this long (the card is drawn from then on).
    private const float RevealAfter = 0.01f;

    private readonly float _showDuration = 0.8f;
    private readonly float _hidingDuration = 0.8f;
    private bool _showRequest;
    private int _dataFrame;

    // The slide under way: from and to local x, its length and how far it went.
    private bool _sliding;
    private bool _revealed;
    private float _slideFrom;
    private float _slideTo;
    private float _slideDuration;
    private float _slideTime;

    public RectTransform _textBg { get; private set; } = null!;

    public CanvasGroup _canvasGroup { get; private set; } = null!;

    public RectTransform _rectTransform { get; private set; } = null!;

    public Text _textDisplay { get; private set; } = null!;

    public SmartNoticeVo? _data { get; private set; }

    public NoticeItemViewState _state { get; private set; }

    /// <summary>Clock time from which the notice may leave.</summary>
    public float readyToHideTime { get; set; }

    /// <summary>Makes an item (not shown yet) below the notice column.</summary>
    public static SmartNoticeItemView Create(Transform parent)
    {
        var rect = RectTransform.Create("SmartNoticeItem", parent);
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(Width, Height);
        return rect.Add<SmartNoticeItemView>();
    }

    protected override void Awake()
    {
        _rectTransform = sceneObject.GetOrAddComponent<RectTransform>();
        _canvasGroup = sceneObject.GetOrAddComponent<CanvasGroup>();
        _canvasGroup.blocksRaycasts = false;
        var fill = UiStyle.Framed(transform, "TextBg", UiStyle.hudGlass, UiStyle.hudEdge, 16, 3);
        fill.raycastTarget = false;
        _textBg = fill.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        _textBg.Stretch();
        _textBg.sceneObject.GetComponent<Image>()!.raycastTarget = false;
        _textDisplay = UiFactory.Label(fill.transform, "Text", string.Empty, UiStyle.SmallSize, UiStyle.hudInk, TextAnchor.MiddleLeft);
        _textDisplay.rectTransform.Stretch(14, 10, 6, 6);
        _textDisplay.raycastTarget = false;
        _textDisplay.resizeTextForBestFit = true;
        _textDisplay.resizeTextMinSize = 16;
        _textDisplay.resizeTextMaxSize = UiStyle.SmallSize;
        _canvasGroup.alpha = 0;
        transform.localScale = Vector3.Zero;
    }

    /// <summary>Shows the request's text on the card, which covers the whole item; the slide starts in the next frame.</summary>
    public void SetData(SmartNoticeVo data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        // Shown by its code where it has one, so the card already on screen follows a change of language.
        if (data.messageCode.Length > 0)
        {
            _textDisplay.SetI18nText(data.messageCode, data.messageArgs);
        }
        else
        {
            _textDisplay.SetPlainText(data.message);
        }

        _rectTransform.sizeDelta = new Vector2(Width, Height);
        _showRequest = true;
        _dataFrame = Time.frameCount;
    }

    /// <summary>Back to a card not shown yet, for the next notice (the panel takes it again after it slid out).</summary>
    internal void Renew()
    {
        _data = null;
        _state = NoticeItemViewState.Null;
        _showRequest = false;
        _sliding = false;
        _revealed = false;
        readyToHideTime = 0;
        _canvasGroup.alpha = 0;
        transform.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        // A card taken again is enabled in the frame the panel admits its notice; a new card starts in the next
        // frame, so a card taken again waits for it too.
        if (_showRequest && Time.frameCount > _dataFrame)
        {
            _showRequest = false;
            Show();
        }

        if (_sliding)
        {
            Slide(Time.deltaTime);
        }
    }

    private void Show()
    {
        _state = NoticeItemViewState.ShowStarted;
        StartSlide(HiddenX, 0, _showDuration);
        readyToHideTime = Time.time + (_data?.displayDuration ?? 0);
    }

    /// <summary>Slides the notice out; ignored while it is already leaving or gone.</summary>
    public void Hide()
    {
        if (_state is NoticeItemViewState.HideStarted or NoticeItemViewState.HideDone)
        {
            return;
        }

        _state = NoticeItemViewState.HideStarted;
        StartSlide(transform.localPosition.X, HiddenX, _hidingDuration);
    }

    private void StartSlide(float from, float to, float duration)
    {
        _sliding = true;
        _slideFrom = from;
        _slideTo = to;
        _slideDuration = duration;
        _slideTime = 0;
    }

    private void Slide(float deltaTime)
    {
        if (!(deltaTime >= 0f))
        {
            return;
        }

        _slideTime += deltaTime;
        var showing = _state == NoticeItemViewState.ShowStarted;
        if (showing && !_revealed && _slideTime >= RevealAfter)
        {
            _revealed = true;
            transform.localScale = Vector3.One;
            _canvasGroup.alpha = 1;
        }

        var done = _slideTime >= _slideDuration;
        var t = done ? 1f : _slideTime / _slideDuration;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(_slideFrom + ((_slideTo - _slideFrom) * Easing.Evaluate(Easing.Default, t)), p.Y, p.Z);
        if (!done)
        {
            return;
        }

        _sliding = false;
        if (showing)
        {
            _state = NoticeItemViewState.ShowDone;
        }
        else if (_state == NoticeItemViewState.HideStarted)
        {
            _state = NoticeItemViewState.HideDone;
            sceneObject.SetActive(false);
        }
    }
}
