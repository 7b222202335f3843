/*
 * Draws one order as a small tile: Create builds the backing and attaches the component,
 * Initialize centres a 44-unit icon inside its 52 units, and UpdateVisuals swaps the sprite.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop.Panels;

/// <summary>The picture of one order of a listed customer.</summary>
public sealed class TotalCustomerOrderItem : ItemRendererBehaviour<CustomerOrderVo>
{
    public Image _image { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "Order", UiTheme.well, 10);
        back.rectTransform.sizeDelta = new Vector2(52, 52);
        back.raycastTarget = false;
        return back.sceneObject.AddComponent<TotalCustomerOrderItem>();
    }

    protected override void Initialize()
    {
        _image = UiStyle.Icon(transform, "Image", CustomerManager.CustomerIconRes, 44);
        _image.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44));
    }

    public override void UpdateVisuals()
    {
        // With no data or a null icon path the earlier sprite stays, at first the one from
        // CustomerManager.CustomerIconRes.
        if (data?.iconRes is { } icon)
        {
            _image.sprite = Resources.LoadSprite(icon);
        }
    }
}
