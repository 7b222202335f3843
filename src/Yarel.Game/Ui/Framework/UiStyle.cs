using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The game's look on top of the engine theme: one margin, the type sizes, the colours of the HUD
/// and the panels, and the helpers that build the recurring pieces (a panel card, a pill, an icon).
/// </summary>
public static class UiStyle

{
    /// <summary>The atlas of the HUD's icons (currencies, buttons).</summary>
    public const string HallAtlas = "SpriteAtlas/UiPanelHallSpriteAtlas";

    /// <summary>The atlas of the game-menu icons.</summary>
    public const string MenuAtlas = "SpriteAtlas/UiGameMenuSpriteAtlas";

    /// <summary>The atlas of the settings icons.</summary>
    public const string SettingAtlas = "SpriteAtlas/UiSettingSpriteAtlas";

    public const float Margin = 32;
    public const float Gap = UiTheme.Gap;
    public const float PanelWidth = 670;
    public const float TitleBand = 96;
    public const float RowHeight = 96;
    public const float IconSize = 56;

    public const int TitleSize = UiTheme.TitleSize;
    public const int HeadingSize = UiTheme.HeadingSize;
    public const int BodySize = UiTheme.BodySize;
    public const int SmallSize = UiTheme.SmallSize;

    public static readonly Color letterbox = Color.FromRgb(0x120D09);

    /// <summary>The dark glass of HUD bars.</summary>
    public static readonly Color hudGlass = new(0.16f, 0.10f, 0.06f, 0.78f);

    public static readonly Color hudInk = Color.FromRgb(0xFFF3D6);

    public static readonly Color hudGold = Color.FromRgb(0xF6C453);

    public static readonly Color hudEdge = Color.FromRgb(0xC89B4B);

    public static readonly Color redPoint = Color.FromRgb(0xE5483A);

    public static readonly Color locked = new(0.18f, 0.15f, 0.13f, 0.6f);

    /// <summary>Anchors the element at one point of its parent with its centre <paramref name="centre"/> away from that point.</summary>
    public static RectTransform PlaceCenter(this RectTransform rect, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = centre;
        return rect;
    }

    /// <summary>A rounded shape with a rim: the rim is the outer image, the returned fill sits inside it.</summary>
    public static Image Framed(Transform parent, string name, Color fill, Color rim, float radius, float rimWidth = 4)
    {
        var outer = UiFactory.Panel(parent, name, rim, radius);
        var inner = UiFactory.Panel(outer.transform, "Fill", fill, Math.Max(0, radius - rimWidth));
        inner.rectTransform.Stretch(rimWidth, rimWidth, rimWidth, rimWidth);
        inner.raycastTarget = false;
        return inner;
    }

    /// <summary>The modal card: scrim, paper, a title band and a round close button.</summary>
    public static (Image card, Text title, Button close, RectTransform body) Card(Transform parent, float height, string title)
    {
        var scrim = UiFactory.Panel(parent, "Scrim", UiTheme.scrim, 0);
        scrim.rectTransform.Stretch();
        var rim = UiFactory.Panel(parent, "CardRim", hudEdge, UiTheme.PanelRadius + 4);
        rim.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth + 8, height + 8));
        var card = UiFactory.Panel(rim.transform, "Card", UiTheme.panel, UiTheme.PanelRadius);
        card.rectTransform.Stretch(4, 4, 4, 4);

        var band = UiFactory.Panel(card.transform, "TitleBand", UiTheme.header, UiTheme.PanelRadius);
        band.rectTransform.anchorMin = new Vector2(0, 1);
        band.rectTransform.anchorMax = new Vector2(1, 1);
        band.rectTransform.pivot = new Vector2(0.5f, 1);
        band.rectTransform.sizeDelta = new Vector2(0, TitleBand);
        band.rectTransform.anchoredPosition = Vector2.Zero;
        // The band's lower corners are square where it meets the paper.
        var foot = UiFactory.Panel(band.transform, "Foot", UiTheme.header, 0);
        foot.rectTransform.anchorMin = Vector2.Zero;
        foot.rectTransform.anchorMax = new Vector2(1, 0);
        foot.rectTransform.pivot = new Vector2(0.5f, 0);
        foot.rectTransform.sizeDelta = new Vector2(0, UiTheme.PanelRadius);
        foot.rectTransform.anchoredPosition = Vector2.Zero;
        foot.raycastTarget = false;
        var titleText = UiFactory.Label(band.transform, "Title", title, TitleSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        titleText.rectTransform.Stretch(left: 96, right: 96);

        var close = UiFactory.Button(band.transform, "CloseBtn", "×", color: UiTheme.danger);
        var closeRect = close.sceneObject.GetComponent<RectTransform>()!;
        closeRect.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-52, 0), new Vector2(64, 64));
        close.sceneObject.GetComponent<Image>()!.cornerRadius = 32;
        close.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = HeadingSize;

        var body = RectTransform.Create("Body", card.transform).Stretch(Margin, Margin, TitleBand + Gap, Margin);
        return (card, titleText, close, body);
    }

    /// <summary>A rounded pill of HUD glass.</summary>
    public static Image Pill(Transform parent, string name, Vector2 size)
    {
        var pill = UiFactory.Panel(parent, name, hudGlass, size.Y / 2);
        pill.rectTransform.sizeDelta = size;
        return pill;
    }

    /// <summary>
    /// A scroll view stretched over <paramref name="parent"/> holding a column of rows, each made by
    /// <paramref name="rowTemplate"/> and as tall as it asks; the list starts empty.
    /// </summary>
    public static SimpleListView RowList(Transform parent, string name, Func<Transform, BasedView> rowTemplate, out ScrollRect scroll)
    {
        scroll = UiFactory.ScrollView(parent, name);
        scroll.sceneObject.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.content!;
        var layout = content.Add<VerticalLayoutGroup>();
        layout.spacing = Gap;
        layout.childForceExpandHeight = false;
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        content.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var list = content.Add<SimpleListView>();
        list.rowTemplate = rowTemplate;
        list.RemoveAll();
        return list;
    }

    /// <summary>A placeholder icon drawn from its location ("Atlas:name").</summary>
    public static Image Icon(Transform parent, string name, string location, float size = IconSize)
    {
        var image = RectTransform.Create(name, parent).Add<Image>();
        image.sprite = Resources.LoadSprite(location);
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>A small red dot in the top-right corner of <paramref name="parent"/>.</summary>
    public static Image RedPoint(Transform parent)
    {
        var dot = UiFactory.Panel(parent, "RedPoint", redPoint, 12);
        dot.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(24, 24));
        dot.raycastTarget = false;
        return dot;
    }
}
