/*
 * Draws one row of the customer list. Create makes the background and attaches the component,
 * Initialize builds the fixed parts once, and UpdateVisuals fills them from the CustomerVo the row
 * holds. The two order lists come from the same OrderRow helper and make their own entries from
 * TotalCustomerOrderItem. A row may be given another customer, so UpdateVisuals has to overwrite
 * what the previous one left.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>One customer of the list: its icon, figure and level, its ordinary orders and its extra orders.</summary>
public sealed class TotalCustomerItem : ItemRendererBehaviour<CustomerVo>
{
    public const float Height = 164;

    public Image _iconImage { get; private set; } = null!;

    public Image _armatureBehaviour { get; private set; } = null!;

    /// <summary>The pill behind the level tag.</summary>
    public Image _levelImage { get; private set; } = null!;

    /// <summary>The customer's level, written on the pill of <see cref="_levelImage"/>.</summary>
    public Text _levelText { get; private set; } = null!;

    public Text _nameText { get; private set; } = null!;

    public SimpleListView _requireNormalList { get; private set; } = null!;

    public SimpleListView _requireExtraList { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "TotalCustomerItem", UiTheme.row, UiTheme.ControlRadius);
        // Only the height is set here; the width of zero is left for the surrounding list to
        // decide.
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        return back.sceneObject.AddComponent<TotalCustomerItem>();
    }

    protected override void Initialize()
    {
        var frame = UiStyle.Framed(transform, "Figure", UiTheme.well, UiStyle.hudEdge, 16, 3);
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(124, 124));
        _armatureBehaviour = UiStyle.Icon(frame.transform, "Armature", CustomerLook.LocationOf(null), 108);
        _armatureBehaviour.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(108, 108));
        _iconImage = UiStyle.Icon(frame.transform, "Icon", CustomerManager.CustomerIconRes, 40);
        _iconImage.rectTransform.PlaceCenter(new Vector2(0, 0), new Vector2(18, 18), new Vector2(40, 40));
        // The level is a written tag on a pill in the figure's corner, in the player's language.
        _levelImage = UiFactory.Panel(frame.transform, "Level", UiTheme.header, 15);
        _levelImage.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-24, -16), new Vector2(60, 30));
        _levelImage.raycastTarget = false;
        _levelText = UiFactory.Label(_levelImage.transform, "LevelText", string.Empty, UiStyle.SmallSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        _levelText.rectTransform.Stretch();
        _levelText.raycastTarget = false;

        _nameText = UiFactory.Label(transform, "Name", string.Empty, UiStyle.HeadingSize, null);
        _nameText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(320, -34), new Vector2(300, 44));
        _nameText.raycastTarget = false;

        // The order of these two calls matters: OrderRow stores its label in _extraLabel each
        // time, so the extra row must be built last for that field to hold its label. The heights
        // -6 and -58 lie 52 apart, exactly one row height.
        _requireNormalList = OrderRow("Normal", nameof(ShopText.CustomerTotal_Orders), -6);
        _requireExtraList = OrderRow("Extra", nameof(ShopText.CustomerTotal_Extra), -58);
        _requireNormalList.RemoveAll();
        _requireExtraList.RemoveAll();
    }

    private Text _extraLabel = null!;

    private SimpleListView OrderRow(string name, string labelCode, float y)
    {
        var label = UiFactory.Label(transform, name + "Label", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
        label.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(204, y), new Vector2(72, 44));
        label.raycastTarget = false;
        label.SetI18nText(labelCode);
        _extraLabel = label;
        var row = RectTransform.Create(name + "Orders", transform);
        row.anchorMin = new Vector2(0, 0.5f);
        row.anchorMax = new Vector2(1, 0.5f);
        row.pivot = new Vector2(0, 0.5f);
        // The anchors span the parent's width, so this is a difference: in a row 600 wide the list
        // is 340 wide and runs from 246 to 586, leaving 14 free at the right.
        row.sizeDelta = new Vector2(-260, 52);
        row.anchoredPosition = new Vector2(246, y);
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.spacing = 8;
        layout.childForceExpandWidth = false;
        // Entries keep their own width and line up from the left, however few there are.
        layout.childControlWidth = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        var list = row.Add<SimpleListView>();
        list.rowTemplate = TotalCustomerOrderItem.Create;
        return list;
    }

    public override void UpdateVisuals()
    {
        // Without a customer the row stays as it is.
        if (data is not { } customer)
        {
            return;
        }

        // A customer without an icon leaves the sprite already shown.
        if (customer.iconRes is { } icon)
        {
            _iconImage.sprite = Resources.LoadSprite(icon);
        }

        CustomerLook.Show(_armatureBehaviour, customer.avatarSkin, true);
        _nameText.SetPlainText(customer.name ?? string.Empty);
        // ReplaceAll takes the non-generic IList, so the order collections must implement it, as
        // List and arrays do; another collection type would compile but throw at this cast.
        _requireNormalList.ReplaceAll((System.Collections.IList)customer.originalOrders);
        var extras = customer.extraOrders;
        _requireExtraList.ReplaceAll((System.Collections.IList)extras);
        // Only the extra orders' label disappears when there are none; the label of the ordinary
        // orders stays even over an empty list.
        _extraLabel.sceneObject.SetActive(extras.Count > 0);
        _levelText.SetI18nText(nameof(ShopText.CustomerTotal_Level), customer.level);
    }
}
