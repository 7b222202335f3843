using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Views;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// The main HUD over the city: the currency bar on top, the customer count and the settings button
/// below it, the leaflet button on the right, and the game menu along the bottom. Locked menu
/// buttons are greyed with a lock; a red point marks news. Each button raises its view event.
/// </summary>
public sealed class HallPanelView : BasedView
{
    public const string CustomerBtnEvent = "CustomerBtn";
    public const string AlbumBtnEvent = "AlbumBtn";
    public const string LeafletBtnEvent = "LeafletBtn";
    public const string StaffBtnEvent = "StaffBtn";
    public const string SettingBtnEvent = "SettingBtn";
    public const string MenuBtnEvent = "MenuBtn";

    /// <summary>The window changed size (seen in the frame after it did).</summary>
    public const string ScreenResizedEvent = "ScreenResized";

    private (int width, int height) _screen;

    /// <summary>The menu buttons along the bottom, in order, with their label codes.</summary>
    public static readonly IReadOnlyList<(GameMenuType type, string code, string icon)> menu =
    [
        (GameMenuType.Quest, nameof(UiText.Hall_Quest), "icon_quest"),
        (GameMenuType.Wander, nameof(UiText.Hall_Wander), "hall_wander"),
        (GameMenuType.School, nameof(UiText.Hall_School), "icon_school"),
        (GameMenuType.Market, nameof(UiText.Hall_Market), "market_icon"),
        (GameMenuType.Pet, nameof(UiText.Hall_Pet), "icon_pet"),
        (GameMenuType.TownBuilding, nameof(UiText.Hall_Town), "icon_town"),
    ];

    private readonly Dictionary<GameMenuType, (SceneObject root, Image lockIcon, Image redPoint, Text label)> _menuButtons = [];
    private readonly List<SceneObject> _cityOnly = [];

    /// <summary>Shows or hides what belongs to the city: the game menu along the bottom, the album, the flyers and the staff (the town and the house have bars of their own).</summary>
    public void SetGameMenuShown(bool shown)
    {
        foreach (var obj in _cityOnly)
        {
            obj.SetActive(shown);
        }
    }
    private Text _customerCount = null!;
    private readonly Dictionary<long, string> _customerCountTexts = [];
    private Text _leafletCount = null!;
    private Image _staffRedPoint = null!;

    public CurrencyBarView currencyBar { get; private set; } = null!;

    /// <summary>The settings button (the tutorial keeps it above its mask, so its skip is always in reach).</summary>
    public RectTransform settingButton { get; private set; } = null!;

    public string customerCountText => _customerCount.text;

    public string leafletCountText => _leafletCount.text;

    protected override void Update()
    {
        var screen = (Screen.width, Screen.height);
        if (screen == _screen)
        {
            return;
        }

        var first = _screen == default;
        _screen = screen;
        if (!first)
        {
            DispatchViewEvent(ScreenResizedEvent);
        }
    }

    protected override void BuildView()
    {
        rectTransform.Stretch();
        currencyBar = RectTransform.Create("CurrencyBar", transform).Add<CurrencyBarView>();
        currencyBar.EnsureBuilt();

        // Customers in the city, under the main quest: the word, then the count. (Right under the coin
        // pill it lay over the name of the building at the top of the first view.)
        var customers = UiStyle.Pill(transform, "CustomerBtn", new Vector2(240, 60));
        customers.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(UiStyle.Margin + 120, -342), new Vector2(240, 60));
        customers.sceneObject.AddComponent<Button>().onClick.AddListener(() => DispatchViewEvent(CustomerBtnEvent));
        var customerIcon = UiStyle.Icon(customers.transform, "Icon", PropIcons.Of(PropIdEnum.AddCityCustomer), 48);
        customerIcon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(48, 48));
        var customerCaption = UiFactory.Label(customers.transform, "Caption", string.Empty, UiStyle.SmallSize, UiStyle.hudInk).SetI18nText(nameof(UiText.Hall_Visitors));
        customerCaption.rectTransform.Stretch(left: 60, right: 104);
        customerCaption.resizeTextForBestFit = true;
        customerCaption.resizeTextMinSize = UiStyle.SmallSize - 8;
        customerCaption.resizeTextMaxSize = UiStyle.SmallSize;
        customerCaption.raycastTarget = false;
        _customerCount = UiFactory.Label(customers.transform, "Count", "0", UiStyle.BodySize, UiStyle.hudInk, TextAnchor.MiddleRight);
        _customerCount.rectTransform.Stretch(left: 136, right: 18);
        _customerCount.resizeTextForBestFit = true;
        _customerCount.resizeTextMinSize = UiStyle.SmallSize - 4;
        _customerCount.resizeTextMaxSize = UiStyle.BodySize;
        currencyBar.AddFollower(customers.rectTransform);

        // The main quest, under the customers.
        var mainQuestTip = RectTransform.Create("MainQuestTip", transform).Add<MainQuestTipView>();
        mainQuestTip.EnsureBuilt();
        currencyBar.AddFollower(mainQuestTip.rectTransform);

        // Settings, top right under the bar.
        var setting = RoundButton(transform, "SettingBtn", UiStyle.HallAtlas + ":btn_setting", 80, () => DispatchViewEvent(SettingBtnEvent));
        setting.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-UiStyle.Margin - 48, -136), new Vector2(80, 80));
        Caption(setting.transform, nameof(UiText.Setting_Title));
        currencyBar.AddFollower(setting.rectTransform);
        settingButton = setting.rectTransform;

        // The album and the leaflets, on the right side.
        var album = RoundButton(transform, "AlbumBtn", UiStyle.HallAtlas + ":btn_album", 96, () => DispatchViewEvent(AlbumBtnEvent));
        album.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Margin - 48, 120), new Vector2(96, 96));
        Caption(album.transform, nameof(UiText.Hall_Album));
        var leaflet = RoundButton(transform, "LeafletBtn", UiStyle.HallAtlas + ":btn_leaflet", 96, () => DispatchViewEvent(LeafletBtnEvent));
        leaflet.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Margin - 48, -40), new Vector2(96, 96));
        Caption(leaflet.transform, nameof(UiText.Hall_Leaflet));
        _cityOnly.Add(album.sceneObject);
        _cityOnly.Add(leaflet.sceneObject);
        var badge = UiFactory.Panel(leaflet.transform, "Count", UiStyle.redPoint, 16);
        badge.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(52, 32));
        badge.raycastTarget = false;
        _leafletCount = UiFactory.Label(badge.transform, "Text", "0", UiStyle.SmallSize, Color.white, TextAnchor.MiddleCenter);
        _leafletCount.rectTransform.Stretch();

        // The shops' staff, under the leaflets.
        var staff = RoundButton(transform, "StaffBtn", UiStyle.HallAtlas + ":btn_staff", 96, () => DispatchViewEvent(StaffBtnEvent));
        staff.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Margin - 48, -200), new Vector2(96, 96));
        Caption(staff.transform, nameof(UiText.Hall_Staff));
        _cityOnly.Add(staff.sceneObject);
        _staffRedPoint = UiStyle.RedPoint(staff.transform);
        _staffRedPoint.sceneObject.SetActive(false);

        // The game menu along the bottom.
        var bar = UiFactory.Panel(transform, "GameMenu", UiStyle.hudGlass, 36);
        _cityOnly.Add(bar.sceneObject);
        bar.rectTransform.anchorMin = new Vector2(0, 0);
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.sizeDelta = new Vector2(-2 * UiStyle.Margin, 150);
        bar.rectTransform.anchoredPosition = new Vector2(0, UiStyle.Margin);
        var layout = bar.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(16, 16, 12, 12);
        layout.spacing = 8;
        layout.childAlignment = TextAnchor.MiddleCenter;
        foreach (var (type, code, icon) in menu)
        {
            MenuButton(bar.transform, type, code, icon);
        }
    }

    private void MenuButton(Transform parent, GameMenuType type, string code, string iconName)
    {
        var root = RectTransform.Create("Menu" + type, parent);
        var hit = root.Add<Image>();
        hit.color = Color.clear;
        root.Add<Button>().onClick.AddListener(() => DispatchViewEvent(MenuBtnEvent, type));
        var back = UiFactory.Panel(root.transform, "Back", UiTheme.panel, 44);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(88, 88));
        back.raycastTarget = false;
        var icon = UiStyle.Icon(back.transform, "Icon", UiStyle.MenuAtlas + ":" + iconName, 64);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var lockIcon = UiFactory.Panel(back.transform, "Lock", UiStyle.locked, 44);
        lockIcon.rectTransform.Stretch();
        lockIcon.raycastTarget = false;
        var lockBadge = UiStyle.Framed(lockIcon.transform, "LockBadge", Color.FromRgb(0x4A3B30), UiStyle.hudEdge, 18, 3);
        lockBadge.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0), new Vector2(-8, 8), new Vector2(36, 36));
        var lockMark = UiStyle.Icon(lockBadge.transform, "LockIcon", UiStyle.HallAtlas + ":lock_icon", 22);
        lockMark.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22));
        var redPoint = UiStyle.RedPoint(back.transform);
        redPoint.sceneObject.SetActive(false);
        var label = UiFactory.Label(root.transform, "Label", string.Empty, UiStyle.SmallSize, UiStyle.hudInk, TextAnchor.MiddleCenter).SetI18nText(code);
        label.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(120, 32));
        _menuButtons[type] = (root.sceneObject, lockIcon, redPoint, label);
    }

    private static Image RoundButton(Transform parent, string name, string icon, float size, Action onClick)
    {
        var fill = UiStyle.Framed(parent, name, Color.FromRgb(0x3B2718), UiStyle.hudEdge, size / 2, 4);
        var back = fill.transform.parent!.sceneObject.GetComponent<Image>()!;
        back.rectTransform.sizeDelta = new Vector2(size, size);
        back.sceneObject.AddComponent<Button>().onClick.AddListener(onClick);
        var image = UiStyle.Icon(fill.transform, "Icon", icon, size * 0.62f);
        image.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return back;
    }

    private static void Caption(Transform parent, string code)
    {
        var back = UiFactory.Panel(parent, "Caption", UiStyle.hudGlass, 14);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(100, 32));
        back.raycastTarget = false;
        var text = UiFactory.Label(back.transform, "Text", string.Empty, UiStyle.SmallSize, UiStyle.hudInk, TextAnchor.MiddleCenter).SetI18nText(code);
        text.rectTransform.Stretch();
    }

    public void SetCustomerCount(int count, int capacity)
    {
        EnsureBuilt();

        // The count changes whenever a customer comes or goes: each text is made once and kept.
        var key = ((long)count << 32) | (uint)capacity;
        if (!_customerCountTexts.TryGetValue(key, out var text))
        {
            text = capacity > 0
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", count, capacity)
                : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _customerCountTexts[key] = text;
        }

        _customerCount.text = text;
    }

    public void SetLeafletCount(int count)
    {
        EnsureBuilt();
        _leafletCount.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a menu button as open or locked, with or without its red point.</summary>
    public void SetMenuState(GameMenuType type, bool opened, bool redPoint)
    {
        EnsureBuilt();
        if (_menuButtons.TryGetValue(type, out var b))
        {
            b.lockIcon.sceneObject.SetActive(!opened);
            b.redPoint.sceneObject.SetActive(opened && redPoint);
            b.label.color = opened ? UiStyle.hudInk : new Color(0.8f, 0.75f, 0.68f, 0.8f);
        }
    }

    /// <summary>Shows or hides the staff button's red point (an employee has news).</summary>
    public void SetStaffRedPoint(bool on)
    {
        EnsureBuilt();
        _staffRedPoint.sceneObject.SetActive(on);
    }

    public bool staffRedPointShown => _staffRedPoint.sceneObject.activeSelf;

    public bool IsMenuRedPointShown(GameMenuType type) =>
        _menuButtons.TryGetValue(type, out var b) && b.redPoint.sceneObject.activeSelf;

    /// <summary>Shows or hides a menu button (one whose feature is not in the game takes no place on the bar).</summary>
    public void SetMenuShown(GameMenuType type, bool shown)
    {
        EnsureBuilt();
        if (_menuButtons.TryGetValue(type, out var b) && b.root.activeSelf != shown)
        {
            b.root.SetActive(shown);
        }
    }

    /// <summary>The menu button of a type (what the tutorial points at), or null.</summary>
    public SceneObject? GetMenuButton(GameMenuType type) => _menuButtons.TryGetValue(type, out var b) ? b.root : null;

    /// <summary>
    /// The screen rectangles (pixels, origin bottom left) that the HUD's widgets cover as laid out now: one
    /// per widget shown (the bars, the side buttons with their captions), each taking in all it draws.
    /// </summary>
    public void CoveredScreenRects(List<Rect> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        EnsureBuilt();
        var canvas = sceneObject.GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null || !sceneObject.activeInHierarchy)
        {
            return;
        }

        EventSystem.current.Layout();
        var graphics = new List<Graphic>();
        foreach (var widget in transform.children)
        {
            if (!widget.sceneObject.activeInHierarchy)
            {
                continue;
            }

            graphics.Clear();
            widget.sceneObject.GetComponentsInChildren(graphics);
            Rect? covered = null;
            foreach (var graphic in graphics)
            {
                var r = graphic.rectTransform.canvasRect;
                if (r.width <= 0 || r.height <= 0)
                {
                    continue;
                }

                if (covered is { } c)
                {
                    var x = MathF.Min(c.x, r.x);
                    var y = MathF.Min(c.y, r.y);
                    covered = new Rect(x, y, MathF.Max(c.xMax, r.xMax) - x, MathF.Max(c.yMax, r.yMax) - y);
                }
                else
                {
                    covered = r;
                }
            }

            if (covered is { } area)
            {
                into.Add(canvas.CanvasToScreenRect(area));
            }
        }
    }

    public bool IsMenuShown(GameMenuType type) => _menuButtons.TryGetValue(type, out var b) && b.root.activeSelf;

    public bool IsMenuShownOpen(GameMenuType type) =>
        _menuButtons.TryGetValue(type, out var b) && !b.lockIcon.sceneObject.activeSelf;
}
