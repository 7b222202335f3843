using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;
using Yarel.Game.World.Views;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// The tutorial's overlay on the main UI: a dark mask that takes every tap not meant for what it lifts, a
/// UI element lifted above it (its own canvas), a city object lifted above it (drawn again by the guide
/// camera between the main canvas and the lifted UI), a tap area over that object, the hand, the dialogue
/// and a one-line tip. It decides nothing: its mediator tells it what to show and reports the taps.
/// While the mask takes taps, the HUD's settings button is lifted above it too, so the tutorial's skip is
/// always one tap away.
/// </summary>
public sealed class GuidePanelView : BasedView
{
    public const string OnTargetUiClick = "GuidePanelView_OnTargetUiClick";

    public const string OnTargetBuildingClick = "GuidePanelView_OnTargetBuildingClick";

    public const string OnSettingsClick = "GuidePanelView_OnSettingsClick";

    /// <summary>A tap on the mask itself (beside what it lifts), with its screen point.</summary>
    public const string OnMaskClick = "GuidePanelView_OnMaskClick";

    /// <summary>The hand's canvas order: above lifted UI elements and the lifted city object.</summary>
    public const int HandOrder = 2;

    public const string GuideCameraTag = "GuideCamera";

    /// <summary>The least width and height of the tap area in canvas units: a fingertip's worth, however far the camera is zoomed out.</summary>
    public const float MinClickSize = 130;

    /// <summary>The top of the tip strip below the top of the canvas.</summary>
    public const float TipTop = 392;

    /// <summary>How near the right edge a target lies in the column of side buttons, where the arrow points from the left.</summary>
    public const float SideColumnWidth = 160;

    private static readonly Color MaskColor = new(0, 0, 0, 0.62f);

    private GuideUiAnchor? _uiTarget;
    private GuideCityAnchor? _cityTarget;
    private RectTransform? _pointAt;
    private string _tipCode = string.Empty;
    private string? _tipShown;
    private float _handTime;
    private Text _arrow = null!;
    private bool _arrowFromLeft;
    private RectTransform? _settingButton;
    private Canvas? _settingCanvas;
    private GraphicRaycaster? _settingRaycaster;
    private bool _masked;
    private Button _cardSettings = null!;

    public GuideShowData guideData { get; set; } = GuideShowData.Default;

    public Image mask { get; private set; } = null!;

    public GuideChatView chatView { get; private set; } = null!;

    public SceneObject chat => chatView.sceneObject;

    public RectTransform waitingArea { get; private set; } = null!;

    public Text waitingTip { get; private set; } = null!;

    public Button clickArea { get; private set; } = null!;

    public Image hand { get; private set; } = null!;

    public GuideStepType currentType { get; set; }

    /// <summary>The mask takes taps (once switched on it stays on, as the mask is shown and hidden).</summary>
    public bool maskBlocksTaps
    {
        get => mask.raycastTarget;
        set => mask.raycastTarget = value;
    }

    public Dictionary<GuideStepType, string> guideTipDic { get; } = [];

    public Camera? guideCamera { get; private set; }

    public GuideUiAnchor? uiTarget => _uiTarget;

    public GuideCityAnchor? cityTarget => _cityTarget;

    /// <summary>A city hand is on its way: the camera moves to it and the mask follows.</summary>
    public bool cityHandPending { get; set; }

    /// <summary>Whether the hand points at something now.</summary>
    public bool handShown => hand.sceneObject.activeInHierarchy;

    /// <summary>What the mediator checks every frame before the panel follows its targets.</summary>
    public Action? onLateUpdate { get; set; }

    /// <summary>Whether a lesson step holds the screen (its mask, hand or dialogue is up, or its camera is on the way); the mediator tells.</summary>
    public Func<bool>? isHolding { get; set; }

    /// <summary>The panel in front of the HUD, if any; the mediator tells.</summary>
    public Func<BasedView?>? frontPanel { get; set; }

    /// <summary>The panels on the stack, bottom first; the mediator tells.</summary>
    public Func<IReadOnlyList<BasedView>>? openPanels { get; set; }

    /// <summary>The settings button drawn in the title band of the card in front, where it covers nothing.</summary>
    public Button cardSettings => _cardSettings;

    /// <summary>The element the hand points at without the mask (the way back to the city), if any.</summary>
    public RectTransform? pointedAt => _pointAt;

    /// <summary>Makes the panel in the main canvas, above the panels and below the tips, once.</summary>
    public static GuidePanelView Create(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var existing = canvas.GetComponentInChildren<GuidePanelView>(includeInactive: true);
        if (existing is not null)
        {
            return existing;
        }

        var root = UiRoot.PanelRoot(canvas);
        var rect = RectTransform.Create("GuidePanel", canvas.transform).Stretch();
        rect.transform.SetSiblingIndex(root.GetSiblingIndex() + 1);
        return rect.Add<GuidePanelView>();
    }

    protected override void BuildView()
    {
        rectTransform.Stretch();
        mask = RectTransform.Create("Mask", transform).Stretch().Add<Image>();
        mask.color = MaskColor;
        mask.raycastTarget = false;
        mask.sceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, e =>
        {
            if (e is PointerEventData pointer)
            {
                DispatchViewEvent(OnMaskClick, pointer.position);
            }
        });
        mask.sceneObject.SetActive(false);

        var area = RectTransform.Create("ClickArea", transform).Add<Image>();
        area.color = Color.clear;
        clickArea = area.sceneObject.AddComponent<Button>();
        clickArea.onClick.AddListener(OnClickClickArea);
        area.sceneObject.SetActive(false);

        waitingArea = UiFactory.Panel(transform, "WaitingArea", UiStyle.hudGlass, 24).rectTransform;
        // Below the HUD's quest tip and visitors pill, so it covers neither.
        waitingArea.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -TipTop - 42), new Vector2(620, 84));
        waitingArea.GetComponent<Image>()!.raycastTarget = false;
        waitingTip = UiFactory.Label(waitingArea.transform, "WaitingTip", string.Empty, UiStyle.BodySize, UiStyle.hudInk, TextAnchor.MiddleCenter);
        waitingTip.rectTransform.Stretch(16, 16, 0, 0);
        waitingTip.raycastTarget = false;
        waitingArea.sceneObject.SetActive(false);

        var chatRect = RectTransform.Create("Chat", transform).Stretch();
        chatView = chatRect.Add<GuideChatView>();
        chatView.EnsureBuilt();
        chatRect.sceneObject.SetActive(false);

        // While a lesson holds a card that covers the HUD's settings, the way to them sits at the left end of
        // the card's title band, across from its close button (the title keeps clear of both ends).
        var cog = UiStyle.Framed(transform, "CardSettingBtn", Color.FromRgb(0x3B2718), UiStyle.hudEdge, 32, 3);
        var cogRect = cog.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        cogRect.anchorMin = Vector2.Zero;
        cogRect.anchorMax = Vector2.Zero;
        cogRect.pivot = new Vector2(0.5f, 0.5f);
        cogRect.sizeDelta = new Vector2(64, 64);
        _cardSettings = cogRect.sceneObject.AddComponent<Button>();
        _cardSettings.onClick.AddListener(() => DispatchViewEvent(OnSettingsClick));
        var cogIcon = UiStyle.Icon(cog.transform, "Icon", UiStyle.HallAtlas + ":btn_setting", 40);
        cogIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        cogRect.sceneObject.SetActive(false);

        var handRoot = RectTransform.Create("HandLayer", transform).Stretch();
        var handCanvas = handRoot.sceneObject.AddComponent<Canvas>();
        handCanvas.overrideSorting = true;
        handCanvas.sortingOrder = HandOrder;
        handRoot.sceneObject.AddComponent<GraphicRaycaster>().enabled = false;
        // The hand: a glowing ring on the target and a gold arrow bobbing above it.
        hand = UiFactory.Panel(handRoot.transform, "Hand", new Color(1f, 0.85f, 0.35f, 0.35f), 70);
        hand.raycastTarget = false;
        hand.rectTransform.anchorMin = Vector2.Zero;
        hand.rectTransform.anchorMax = Vector2.Zero;
        hand.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        hand.rectTransform.sizeDelta = new Vector2(140, 140);
        var core = UiFactory.Panel(hand.transform, "Core", new Color(1f, 0.95f, 0.7f, 0.55f), 30);
        core.raycastTarget = false;
        core.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        _arrow = UiFactory.Label(hand.transform, "Arrow", "▼", 72, UiStyle.hudGold, TextAnchor.MiddleCenter);
        _arrow.raycastTarget = false;
        _arrow.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(100, 90));
        hand.sceneObject.SetActive(false);
    }

    /// <summary>Finds the guide camera and fills the tips.</summary>
    public void SetUp()
    {
        guideCamera = SceneObject.FindByTag(GuideCameraTag)?.GetComponent<Camera>();
        guideTipDic.Clear();
        guideTipDic[GuideStepType.AlchemyLockClick] = nameof(GuideText.GuideTip_AlchemyLock);
        guideTipDic[GuideStepType.AlchemyOpenedClick] = nameof(GuideText.GuideTip_AlchemyOpened);
        guideTipDic[GuideStepType.SmithShopPickUpCoin] = nameof(GuideText.GuideTip_PickCoin);
        guideTipDic[GuideStepType.AlchemyPickUpCoin] = nameof(GuideText.GuideTip_PickCoin);
        guideTipDic[GuideStepType.CustomerSubmitOrderInAlchemy] = nameof(GuideText.GuideTip_TakeOrder);
        guideTipDic[GuideStepType.CustomerSubmitOrderInSmithShop] = nameof(GuideText.GuideTip_TakeOrder);
    }

    /// <summary>The first active UI anchor of a type below the main canvas, depth first.</summary>
    public GuideUiAnchor? FindUiAnchor(GuideStepType type)
    {
        var canvas = UiRoot.FindCanvas();
        return canvas is null ? null : FindActive<GuideUiAnchor>(canvas.transform, a => a.type == type);
    }

    /// <summary>The first active city anchor of a type below the city, then below the views' factory.</summary>
    public static GuideCityAnchor? FindCityAnchor(GuideStepType type)
    {
        var city = SceneObject.Find(GameSceneCfg.CityObjectName);
        var found = city is null ? null : FindActive<GuideCityAnchor>(city.transform, a => a.type == type);
        if (found is null && SceneObject.Find("[" + nameof(GameViewFactory) + "]") is { } factory)
        {
            found = FindActive<GuideCityAnchor>(factory.transform, a => a.type == type);
        }

        return found;
    }

    public void ShowMaskOnly()
    {
        maskBlocksTaps = true;
        mask.sceneObject.SetActive(true);
    }

    /// <summary>Lifts a UI element and points at it.</summary>
    public void HighlightUi(GuideUiAnchor anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        chat.SetActive(false);
        anchor.ShowHighlight();
        _uiTarget = anchor;
        ShowHand();
        ShowMaskOnly();
    }

    /// <summary>Lifts a city object, lays the tap area over it and points at it.</summary>
    public void HighlightCity(GuideCityAnchor anchor, GuideStepType type)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        currentType = type;
        ShowMaskOnly();
        chat.SetActive(false);
        anchor.ShowHighLightCity();
        _cityTarget = anchor;
        clickArea.sceneObject.SetActive(true);
        PlaceClickArea();
        ShowHand();
    }

    /// <summary>Points the hand at an element without lifting it or masking the screen.</summary>
    public void PointAt(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(_pointAt, target) && handShown)
        {
            return;
        }

        _pointAt = target;
        ShowHand();
    }

    public void HideWayBack()
    {
        if (_pointAt is null)
        {
            return;
        }

        _pointAt = null;
        HideHandIfIdle();
    }

    public void UnhighlightUi()
    {
        if (_uiTarget is { isDestroyed: false } anchor)
        {
            anchor.HideHighlight();
        }

        _uiTarget = null;
        HideHandIfIdle();
    }

    public void UnhighlightCity()
    {
        if (_cityTarget is { isDestroyed: false } anchor)
        {
            anchor.HideHighLightCity();
        }

        _cityTarget = null;
        clickArea.sceneObject.SetActive(false);
        HideHandIfIdle();
    }

    /// <summary>Whether a tip is asked for (it shows while nothing but the main screen is in front).</summary>
    public bool tipWanted { get; private set; }

    public void ShowTip(string code)
    {
        tipWanted = true;
        _tipCode = code ?? string.Empty;
        SetTipText(_tipCode);
        waitingArea.sceneObject.SetActive(true);
    }

    public void HideTip()
    {
        tipWanted = false;
        waitingArea.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows the tip asked for only when it has room (no panel in front, whose rows it would cover), and away
    /// from the city says where to go instead of what to do there.
    /// </summary>
    public void PlaceTip(bool room, bool wayBack)
    {
        var shown = tipWanted && room;
        if (shown)
        {
            SetTipText(wayBack ? nameof(GuideText.GuideTip_BackToCity) : _tipCode);
        }

        if (waitingArea.sceneObject.activeSelf != shown)
        {
            waitingArea.sceneObject.SetActive(shown);
        }
    }

    private void SetTipText(string code)
    {
        if (code == _tipShown)
        {
            return;
        }

        _tipShown = code;
        if (string.IsNullOrEmpty(code))
        {
            waitingTip.text = string.Empty;
        }
        else
        {
            waitingTip.SetI18nText(code);
        }
    }

    /// <summary>Hides the dialogue and the mask.</summary>
    public void HideChatAndMask()
    {
        chat.SetActive(false);
        mask.sceneObject.SetActive(false);
    }

    /// <summary>Takes everything away: the mask and its tap block, the dialogue, the tip, the tap area, the hand and every highlight.</summary>
    public void ClearAll()
    {
        HideChatAndMask();
        maskBlocksTaps = false;
        HideTip();
        UnhighlightUi();
        UnhighlightCity();
        _pointAt = null;
        hand.sceneObject.SetActive(false);
    }

    private void OnClickClickArea() => DispatchViewEvent(OnTargetBuildingClick, currentType);

    protected override void LateUpdate()
    {
        onLateUpdate?.Invoke();
        if (_pointAt is { isDestroyed: true } || (_pointAt is not null && !_pointAt.sceneObject.activeInHierarchy))
        {
            HideWayBack();
        }

        if (_uiTarget is { isDestroyed: true })
        {
            _uiTarget = null;
            HideHandIfIdle();
        }
        else if (_uiTarget is { } ui)
        {
            // A panel that redraws by hiding and showing its element takes the highlight off with it; while the
            // step lasts, the element is lifted again when it shows again, and the hand waits while it is hidden.
            var shown = ui.sceneObject.activeInHierarchy;
            if (shown && !ui.highlighted)
            {
                ui.ShowHighlight();
            }

            hand.sceneObject.SetActive(shown);
        }

        if (_cityTarget is { isDestroyed: true } || (_cityTarget is not null && !_cityTarget.sceneObject.activeInHierarchy))
        {
            UnhighlightCity();
        }

        if (_cityTarget is not null)
        {
            PlaceClickArea();
        }

        if (guideCamera is { isDestroyed: false } guide && Camera.main is { } main && main != guide)
        {
            guide.transform.position = main.transform.position;
            guide.orthographicSize = main.orthographicSize;
        }

        if (handShown)
        {
            _handTime += Engine.Engine.current?.time.unscaledDeltaTime ?? 0;
            PlaceHand();
        }

        KeepSettingsInReach();
    }

    /// <summary>
    /// Whether the main screen is in front (no panel over the HUD). Only then is the settings button lifted: over a
    /// panel it is hidden behind it, and lifted it would take the taps meant for the panel's own × beside it.
    /// </summary>
    public bool hudInFront { get; set; } = true;

    /// <summary>Whether the HUD's settings button is lifted above the mask now.</summary>
    public bool settingsLifted => _settingCanvas is { isDestroyed: false };

    /// <summary>
    /// Lifts the HUD's settings button above the mask while the mask takes taps, and puts it back when the mask
    /// goes: a player can always reach the settings, and the tutorial's skip in them, whatever the lesson shows.
    /// </summary>
    private void KeepSettingsInReach()
    {
        var masked = maskBlocksTaps && mask.sceneObject.activeInHierarchy;
        if (masked && CoveringCardBand() is { } band)
        {
            // Lifted over the card it would hide the card's own top right (its close button, often the lesson's target).
            _masked = false;
            DropSettings();
            var rect = band.canvasRect;
            _cardSettings.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(rect.x + 52, rect.center.Y);
            _cardSettings.sceneObject.SetActive(true);
            return;
        }

        _cardSettings.sceneObject.SetActive(false);
        masked &= hudInFront;
        if (masked == _masked && (!masked || settingsLifted || _settingButton is null))
        {
            return;
        }

        _masked = masked;
        if (!masked)
        {
            DropSettings();
            return;
        }

        if (_settingButton is null or { isDestroyed: true })
        {
            _settingButton = SceneObject.FindFirstActiveComponent<HallPanelView>()?.settingButton;
        }

        if (_settingButton is { isDestroyed: false } button && button.sceneObject.GetComponent<Canvas>() is null)
        {
            _settingCanvas = button.sceneObject.AddComponent<Canvas>();
            _settingCanvas.overrideSorting = true;
            _settingCanvas.sortingOrder = GuideUiAnchor.HighlightOrder;
            _settingRaycaster = button.sceneObject.AddComponent<GraphicRaycaster>();
        }
    }

    /// <summary>The title band of the card in front when it, or a card under it, covers the HUD's settings button.</summary>
    private RectTransform? CoveringCardBand()
    {
        if (frontPanel?.Invoke() is not Panel { panelKey: not PanelKey.HallPanel } front || !front.sceneObject.activeInHierarchy
            || SceneObject.FindFirstActiveComponent<HallPanelView>()?.settingButton is not { } hud)
        {
            return null;
        }

        var covered = false;
        foreach (var open in openPanels?.Invoke() ?? [front])
        {
            covered |= open is Panel { panelKey: not PanelKey.HallPanel } card && card.sceneObject.activeInHierarchy
                && card.card.transform.parent?.sceneObject.GetComponent<RectTransform>() is { } rim && rim.canvasRect.Overlaps(hud.canvasRect);
        }

        return covered ? front.card.transform.Find("TitleBand")?.sceneObject.GetComponent<RectTransform>() : null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _masked = false;
        DropSettings();
        _cardSettings.sceneObject.SetActive(false);
    }

    private void DropSettings()
    {
        if (_settingRaycaster is { isDestroyed: false } raycaster)
        {
            Destroy(raycaster);
        }

        if (_settingCanvas is { isDestroyed: false } canvas)
        {
            Destroy(canvas);
        }

        _settingRaycaster = null;
        _settingCanvas = null;
    }

    private void ShowHand()
    {
        _handTime = 0;
        hand.sceneObject.SetActive(true);
        PlaceHand();
    }

    private void HideHandIfIdle()
    {
        if (_uiTarget is null && _cityTarget is null && _pointAt is null)
        {
            hand.sceneObject.SetActive(false);
        }
    }

    /// <summary>The point the hand touches, in canvas units: the target's centre.</summary>
    public Vector2? HandTarget()
    {
        if (_uiTarget is { isDestroyed: false } ui)
        {
            var r = ui.sceneObject.GetComponent<RectTransform>()?.canvasRect;
            return r is { } rect ? new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)) : null;
        }

        if (_cityTarget is not null && clickArea.sceneObject.activeSelf)
        {
            var rect = clickArea.GetComponent<RectTransform>()!.canvasRect;
            return new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2));
        }

        if (_pointAt is { isDestroyed: false } back)
        {
            var r = back.canvasRect;
            return new Vector2(r.x + (r.width / 2), r.y + (r.height / 2));
        }

        return null;
    }

    private void PlaceHand()
    {
        if (HandTarget() is not { } target)
        {
            return;
        }

        // The ring breathes on the target; the arrow above it taps down gently. A side button of the right column is
        // pointed at from the left instead: above it lies the label of the button over it.
        var beat = MathF.Abs(MathF.Sin(_handTime * 4f));
        hand.rectTransform.anchoredPosition = target;
        hand.rectTransform.sizeDelta = new Vector2(120 + (beat * 30), 120 + (beat * 30));
        var width = hand.transform.parent?.sceneObject.GetComponent<RectTransform>()?.rect.width ?? Canvas.defaultReferenceResolution.X;
        var fromLeft = _uiTarget is not null && target.X > width - SideColumnWidth;
        if (fromLeft != _arrowFromLeft)
        {
            _arrowFromLeft = fromLeft;
            _arrow.text = fromLeft ? "▶" : "▼";
            _arrow.rectTransform.PlaceCenter(fromLeft ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1), Vector2.Zero, fromLeft ? new Vector2(90, 100) : new Vector2(100, 90));
        }

        _arrow.rectTransform.anchoredPosition = fromLeft ? new Vector2(-40 - (beat * 18), 0) : new Vector2(0, 40 + (beat * 18));
    }

    /// <summary>Lays the tap area over the city target: its world rectangle through the main camera onto the canvas.</summary>
    private void PlaceClickArea()
    {
        var camera = Camera.main;
        var canvas = UiRoot.FindCanvas();
        if (_cityTarget is null || camera is null || canvas is null)
        {
            return;
        }

        var centre = _cityTarget.clickPoint;
        var half = _cityTarget.clickSize / 2;
        var a = camera.WorldToScreenPoint(new Vector3(centre - half, 0));
        var b = camera.WorldToScreenPoint(new Vector3(centre + half, 0));
        var lo = canvas.ScreenToCanvasPoint(new Vector2(a.X, a.Y));
        var hi = canvas.ScreenToCanvasPoint(new Vector2(b.X, b.Y));
        var rect = clickArea.GetComponent<RectTransform>()!;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(MathF.Max(MinClickSize, MathF.Abs(hi.X - lo.X)), MathF.Max(MinClickSize, MathF.Abs(hi.Y - lo.Y)));
        rect.anchoredPosition = (lo + hi) / 2;
    }

    private static T? FindActive<T>(Transform root, Func<T, bool> match)
        where T : Behaviour
    {
        if (!root.sceneObject.activeInHierarchy)
        {
            return null;
        }

        if (root.sceneObject.GetComponent<T>() is { enabled: true } c && match(c))
        {
            return c;
        }

        foreach (var child in root.children)
        {
            if (FindActive(child, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
