/*
 * Draws one cell of the customer album and turns a tap on its button into a request for that
 * kind's details. Create makes the cell's object, Initialize builds its children, and
 * UpdateVisuals fills them from data, the template the cell stands for. The click handler sends
 * that same template on as payload, so what the player sees and what the details panel receives
 * come from one source.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>One kind in the album: its figure and name (grey and "? ? ?" until met), and a button to its details.</summary>
public sealed class CustomAlbumListItemView : ItemRendererBehaviour<CustomerTemplateVo>
{
    public const string UnknownName = "? ? ?";

    /// <summary>Kept for a kind's icon; not written.</summary>
    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Button InfoButton { get; private set; } = null!;

    public Image _armatureBehaviour { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        // The size matches the 180 by 250 cell size that CustomerAlbumView gives its grid; change
        // both together.
        var back = UiFactory.Panel(parent, "CustomAlbumListItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(180, 250);
        return back.sceneObject.AddComponent<CustomAlbumListItemView>();
    }

    protected override void Initialize()
    {
        var frame = UiStyle.Framed(transform, "Figure", UiTheme.well, UiStyle.hudEdge, 16, 3);
        // The parent of the returned image is placed, not the image itself, so the border moves
        // together with its filling.
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -74), new Vector2(132, 132));
        // A null skin resolves to the picture of "customer", which stands in until UpdateVisuals
        // knows the real skin.
        _armatureBehaviour = UiStyle.Icon(frame.transform, "Armature", CustomerLook.LocationOf(null), 116);
        _armatureBehaviour.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116, 116));
        icon = UiStyle.Icon(frame.transform, "Icon", CustomerManager.CustomerIconRes, 32);
        icon.sceneObject.SetActive(false);
        nameText = UiFactory.Label(transform, "Name", string.Empty, UiStyle.BodySize, null, TextAnchor.MiddleCenter);
        nameText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -166), new Vector2(170, 40));
        nameText.raycastTarget = false;
        InfoButton = UiFactory.Button(transform, "InfoButton", string.Empty, OnClickBtn, UiTheme.primary);
        InfoButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(140, 48));
        InfoButton.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(ShopText.CustomerAlbum_Info));
    }

    public override void UpdateVisuals()
    {
        if (data is not { } template)
        {
            return;
        }

        // Named by its kind, so each item can be found by its path.
        sceneObject.name = "CustomAlbumListItem_" + template.def.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CustomerLook.Show(_armatureBehaviour, template.avatarSkin, template.isfound);
        // Set as plain text because both the name and the question marks are shown as they are,
        // not looked up as text codes. A met kind without a name shows an empty line.
        nameText.SetPlainText(template.isfound ? template.name ?? string.Empty : UnknownName);
    }

    public void OnClickBtn()
    {
        // Only missing data stops the click; a kind not met yet sends its request too.
        if (data is null)
        {
            return;
        }

        contextDispatcher?.Dispatch(AppEventType.CustomerAlbumInfoPanelOpenReq, data);
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
    }
}
