/*
 * Gives the sect panels their common controls and two small item renderers. The static helpers
 * mostly pass through to the shared panel kit, adding translated captions, invariant numbers and
 * the choice between an item's translated and plain name. Both renderers are made through their
 * Create method, lay out their controls in Initialize, and copy the item's icon, number and name
 * into them in UpdateVisuals. Neither clears its controls when it has no item.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>Small pieces the sect panels share: placed labels and buttons, item rows, and the way to the sects' manager.</summary>
public static class SchoolUi
{
    public static readonly Color jade = Color.FromRgb(0x3E7F6A);
    public static readonly Color cinnabar = Color.FromRgb(0xB5483A);
    public static readonly Color friendColour = Color.FromRgb(0x4E8FC4);
    public static readonly Color enemyColour = Color.FromRgb(0xC4574E);

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        PanelKit.Label(parent, name, anchor, centre, size, fontSize, color, alignment);

    /// <summary>A button that plays the button sound, then acts.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Action onClick, Color? color = null, string? code = null)
    {
        var button = PanelKit.Button(parent, name, anchor, centre, size, onClick, color);
        if (code is not null)
        {
            // Without a code the caption is left to the caller, as with the reward panel's ad
            // button, whose text needs the multiplier filled in.
            LabelOf(button).SetI18nText(code);
        }

        return button;
    }

    public static Text LabelOf(Button button) => UiFactory.LabelOf(button);

    /// <summary>The sects' manager of the game <paramref name="owner"/> plays in.</summary>
    public static SchoolVoManager? Manager(Component owner) => PanelKit.Find<SchoolVoManager>(owner);

    /// <summary>
    /// Lets a component raise an application event directly, without a view event and a mediator; a
    /// school's map button does so for its empty-store tip.
    /// </summary>
    public static void Dispatch(Component owner, AppEventType type, object? payload = null) => PanelKit.Dispatch(owner, type, payload);

    public static void Dispatch(Component owner, AudioEventType type) => PanelKit.Dispatch(owner, type);

    /// <summary>
    /// Invariant digits without grouping, whatever the player's language: 12500 gives 12500.
    /// </summary>
    public static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing item and an item without an icon both ask for the location of an empty icon name,
    /// so callers need no null check.
    /// </summary>
    public static string PropIcon(SimpleProp? item) => ResourceUtils.GetPropIconResLocation(item?.iconRes ?? string.Empty);

    /// <summary>An item's name in the player's language: its text row when it has one, else the name its row gives.</summary>
    public static void ShowPropName(Text text, SimpleProp item)
    {
        // A text code wins over the plain name; an item with neither shows an empty text rather
        // than null.
        if (!string.IsNullOrEmpty(item.nameCode))
        {
            text.SetI18nText(item.nameCode);
        }
        else
        {
            text.SetPlainText(item.name ?? string.Empty);
        }
    }
}

/// <summary>A reward row: the item's icon, its amount, and (for the mission list) its name.</summary>
public sealed class SchoolRewardItemView : ItemRendererBehaviour<SimpleProp>
{
    public bool showName { get; set; }

    public Image icon { get; private set; } = null!;

    public Text amount { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public static SchoolRewardItemView Create(Transform parent, string name, bool showName)
    {
        var rect = RectTransform.Create(name, parent);
        // The row is 70 wider when it has to hold the item's name as well.
        rect.sizeDelta = new Vector2(showName ? 200 : 130, 64);
        var view = rect.Add<SchoolRewardItemView>();
        view.showName = showName;
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 52);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(52, 52));
        // With a name the amount sits 12 above the middle, leaving room for the name 16 below it;
        // without one it is centred on the icon's height.
        amount = SchoolUi.Label(transform, "Amount", new Vector2(0, 0.5f), new Vector2(100, showName ? 12 : 0), new Vector2(100, 32), UiTheme.BodySize, UiTheme.ink);
        nameText = SchoolUi.Label(transform, "Name", new Vector2(0, 0.5f), new Vector2(125, -16), new Vector2(150, 28), UiTheme.SmallSize, UiTheme.mutedInk);
        nameText.sceneObject.SetActive(showName);
    }

    public override void UpdateVisuals()
    {
        // Taking the item away does not blank the row: it keeps the last icon and amount, so a row
        // no longer needed has to be hidden by its owner.
        if (data is null)
        {
            return;
        }

        icon.sprite = Resources.LoadSprite(SchoolUi.PropIcon(data));
        amount.SetPlainText("×" + data.number.ToString(CultureInfo.InvariantCulture));
        if (showName)
        {
            SchoolUi.ShowPropName(nameText, data);
        }
    }
}

/// <summary>One gift item of an affiliated school: its icon, number and name.</summary>
public sealed class SchoolGiftItemView : ItemRendererBehaviour<SimpleProp>
{
    public Image icon { get; private set; } = null!;

    public Text numberText { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public static SchoolGiftItemView Create(Transform parent, string name, Vector2 centre)
    {
        var rect = RectTransform.Create(name, parent);
        // The centre is measured from the parent's top left corner, so a chip below the top edge
        // has a negative y.
        rect.PlaceCenter(new Vector2(0, 1), centre, new Vector2(150, 64));
        var view = rect.Add<SchoolGiftItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        // A chip: the picture on the left, the amount and the name beside it.
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 48);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(48, 48));
        // The icon covers 2 to 50 across the chip; both texts are 94 wide around 103, so they run
        // from 56 to 150, the chip's right edge. A change to one of these widths must keep the
        // others in step.
        numberText = SchoolUi.Label(transform, "Number", new Vector2(0, 1), new Vector2(103, -16), new Vector2(94, 30), UiTheme.SmallSize, UiTheme.ink);
        nameText = SchoolUi.Label(transform, "Name", new Vector2(0, 0), new Vector2(103, 16), new Vector2(94, 28), UiTheme.SmallSize, UiTheme.mutedInk);
        // The name has only 94 units of width, so a long one is shrunk, by at most 8 below the
        // small size.
        nameText.resizeTextForBestFit = true;
        nameText.resizeTextMinSize = UiTheme.SmallSize - 8;
        nameText.resizeTextMaxSize = UiTheme.SmallSize;
    }

    public override void UpdateVisuals()
    {
        // As in the reward row, a chip without an item keeps what it showed before.
        if (data is null)
        {
            return;
        }

        icon.sprite = Resources.LoadSprite(SchoolUi.PropIcon(data));
        numberText.SetPlainText(data.number.ToString(CultureInfo.InvariantCulture));
        SchoolUi.ShowPropName(nameText, data);
    }
}
