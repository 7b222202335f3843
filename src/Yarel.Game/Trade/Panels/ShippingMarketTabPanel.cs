/*
 * Holds the common body of the buy and the sell page, whose subclasses supply only the row
 * template and the rows. InitDetail builds the views and subscribes UpdateVisuals to
 * ShippingInfoUpdate, so the page is redrawn when trade changes. The page's data decides the mode:
 * a ShippingAreaVo shows that area, and anything else shows the area where the cargo lies. Update
 * only ticks the clocks; list, buttons and texts change in UpdateVisuals alone.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>
/// What the buy and the sell pages share: the area's name, the hold, the two clocks, the map, hold
/// and sail buttons over a list of offers. Opened from the sea map for an area the page shows that
/// area (with the sail button when the ship lies elsewhere); opened from the dock it shows the area
/// where the ship lies.
/// </summary>
public abstract class ShippingMarketTabPanel : BasedTabPanel
{
    private readonly ContextListeners _listeners;

    /// <summary>
    /// Made here because a field initializer cannot refer to this.
    /// </summary>
    protected ShippingMarketTabPanel() => _listeners = new(this);

    public Text areaNameText { get; private set; } = null!;

    public Text cargoCountText { get; private set; } = null!;

    public ShippingRefreshClocks clocks { get; private set; } = null!;

    public Button mapBtn { get; private set; } = null!;

    public Button cargoBtn { get; private set; } = null!;

    public Button sailingBtn { get; private set; } = null!;

    public Text sailingTimeText { get; private set; } = null!;

    public Text emptyText { get; private set; } = null!;

    public SimpleListView productList { get; private set; } = null!;

    /// <summary>
    /// The area last drawn, which Sail takes as its target; null until UpdateVisuals has found one.
    /// </summary>
    public ShippingAreaVo? areaVo { get; private set; }

    /// <summary>
    /// Makes one row under the given parent. It is read once, while the list is built, and its rows
    /// must accept the items that Rows returns.
    /// </summary>
    protected abstract Func<Transform, BasedView> rowTemplate { get; }

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        var head = UiFactory.Panel(transform, "Head", UiTheme.well, UiTheme.ControlRadius);
        head.rectTransform.anchorMin = new Vector2(0, 1);
        head.rectTransform.anchorMax = new Vector2(1, 1);
        head.rectTransform.pivot = new Vector2(0.5f, 1);
        head.rectTransform.sizeDelta = new Vector2(0, 190);
        head.rectTransform.anchoredPosition = Vector2.Zero;
        var h = head.transform;
        areaNameText = TradeUi.Label(h, "AreaName", new Vector2(0, 1), new Vector2(170, -36), new Vector2(320, 52), UiTheme.HeadingSize, UiTheme.header);
        cargoCountText = TradeUi.Label(h, "CargoCount", new Vector2(1, 1), new Vector2(-150, -36), new Vector2(280, 48), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleRight);
        var world = TradeUi.Label(h, "WorldRefresh", new Vector2(0, 1), new Vector2(170, -84), new Vector2(320, 40), UiTheme.SmallSize, UiTheme.mutedInk);
        var price = TradeUi.Label(h, "PriceRefresh", new Vector2(1, 1), new Vector2(-150, -84), new Vector2(280, 40), UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
        clocks = new ShippingRefreshClocks(world, price);
        mapBtn = TradeUi.Button(h, "MapBtn", new Vector2(0, 0), new Vector2(100, 44), new Vector2(170, 64), () => TradeUi.Dispatch(this, AppEventType.ShippingOpenMapPanel));
        TradeUi.LabelOf(mapBtn).SetI18nText(nameof(TradeText.Shipping_Map));
        cargoBtn = TradeUi.Button(h, "CargoBtn", new Vector2(0.5f, 0), new Vector2(-10, 44), new Vector2(180, 64), () => TradeUi.Dispatch(this, AppEventType.ShippingOpenCargoUpgradePanel), UiTheme.gold);
        TradeUi.LabelOf(cargoBtn).SetI18nText(nameof(TradeText.Shipping_HoldUpgrade));
        sailingBtn = TradeUi.Button(h, "SailingBtn", new Vector2(1, 0), new Vector2(-107, 44), new Vector2(190, 64), Sail, UiTheme.header);
        // The button's own caption doubles as the sailing time, so there is no separate label to
        // place.
        sailingTimeText = TradeUi.LabelOf(sailingBtn);
        sailingTimeText.fontSize = UiTheme.SmallSize;

        // The 190 repeats the height of the head above; change both together, or list and head
        // overlap or drift apart.
        var listArea = RectTransform.Create("ListArea", transform).Stretch(top: 190 + UiTheme.Gap);
        productList = UiStyle.RowList(listArea.transform, "Products", rowTemplate, out var scroll);
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
        emptyText = TradeUi.Label(listArea.transform, "Empty", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(600, 60), UiTheme.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        emptyText.sceneObject.SetActive(false);
        // Subscribed last, when the views exist, as UpdateVisuals writes to them without checking.
        _listeners.Add(AppEventType.ShippingInfoUpdate, UpdateVisuals);
    }

    /// <summary>
    /// Sends the ship to the shown area and closes the page. With no area or no manager it does
    /// neither.
    /// </summary>
    private void Sail()
    {
        if (areaVo is not null && TradeUi.Manager(this) is { } manager)
        {
            manager.SailingToTarget(areaVo.id);
            TradeUi.Dispatch(this, AppEventType.CloseNormalTabPanel);
        }
    }

    public override void UpdateVisuals()
    {
        // Without a manager or a cargo the page is left as it stands.
        if (TradeUi.Manager(this) is not { } manager || manager.GetCargoVo() is not { } cargo)
        {
            return;
        }

        if (data is ShippingAreaVo shown)
        {
            areaVo = shown;
            mapBtn.sceneObject.SetActive(false);
            var here = manager.GetCurrentCargoInArea();
            // Sailing is offered only to a ship lying in another area. If the ship lies in area 1,
            // the page of area 2 has the button and the page of area 1 has not; at sea, or with no
            // current area, it is hidden.
            var canSail = here is not null && here.id != shown.id && !cargo.isSailing;
            sailingBtn.sceneObject.SetActive(canSail);
            if (canSail)
            {
                // The time is divided by 60 and cut to a whole number: 150 shows as 2, and 59 as
                // 0.
                sailingTimeText.SetI18nText(nameof(TradeText.ShippingBuyTabPanel_sailingTime), (int)(manager.GetSailingToAreaTime(shown.areaType) / 60));
            }
        }
        else
        {
            areaVo = manager.GetCurrentCargoInArea();
            mapBtn.sceneObject.SetActive(true);
            sailingBtn.sceneObject.SetActive(false);
        }

        // The buttons are already set at this point; without an area the list and the texts stay
        // untouched.
        if (areaVo is null)
        {
            return;
        }

        var rows = Rows(manager, areaVo.id);
        // The rows are fetched anew and replace the whole list, so offers that are gone disappear
        // with it.
        productList.ReplaceAll(rows);
        emptyText.sceneObject.SetActive(rows.Count == 0);
        emptyText.SetI18nText(nameof(TradeText.Shipping_NoBuyers));
        clocks.Read(manager);
        areaNameText.SetI18nText(areaVo.entity.hasNameCode ? areaVo.entity.nameCode.value : string.Empty);
        cargoCountText.SetI18nText(nameof(TradeText.ShippingBuyTabPanel_cargoCount), cargo.remainCount, cargo.totalCount);
    }

    /// <summary>
    /// Called on each redraw with the id of the shown area. It has to return a list even when there
    /// are no offers, since its Count is read to show the empty text.
    /// </summary>
    protected abstract System.Collections.IList Rows(ShippingVoManager manager, int areaId);

    /// <summary>
    /// The null check covers an update that comes before InitDetail has made the clocks.
    /// </summary>
    protected override void Update() => clocks?.Tick(Time.deltaTime, TradeUi.Manager(this));

    protected override void OnDestroy()
    {
        // Drops the subscription made in InitDetail; otherwise a later event would redraw a
        // destroyed page.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}

/// <summary>The goods the area sells, with their buy buttons while the ship lies there.</summary>
public sealed class ShippingBuyTabPanelView : ShippingMarketTabPanel
{
    protected override Func<Transform, BasedView> rowTemplate => ShippingBuyTabItemView.Create;

    /// <summary>
    /// The items must fit the row template above: ShippingBuyTabItemView takes
    /// ShippingBuyableProductVo.
    /// </summary>
    protected override System.Collections.IList Rows(ShippingVoManager manager, int areaId) => manager.GetAreaBuyableProductVos(areaId);
}

/// <summary>The goods the area buys, with their sell buttons while the ship lies there.</summary>
public sealed class ShippingSellTabPanelView : ShippingMarketTabPanel
{
    protected override Func<Transform, BasedView> rowTemplate => ShippingSellTabItemView.Create;

    /// <summary>
    /// Here the rows are ShippingSellableProductVo, the type ShippingSellTabItemView is made for.
    /// </summary>
    protected override System.Collections.IList Rows(ShippingVoManager manager, int areaId) => manager.GetAreaSellableProductVos(areaId);
}
