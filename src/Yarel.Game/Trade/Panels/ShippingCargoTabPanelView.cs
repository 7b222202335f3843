/*
 * Shows the hold as a header with load, clocks and map button above a list of goods. Two paths
 * keep it current: ShippingInfoUpdate reruns UpdateVisuals, which rereads everything from the
 * manager, while Update advances the clocks each frame in between. The context listeners are
 * collected in one object, so that OnDestroy can drop them together. Rows come from
 * ShippingProductListItemView.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>The goods aboard, with the hold's load and the two clocks.</summary>
public sealed class ShippingCargoTabPanelView : BasedTabPanel
{
    private readonly ContextListeners _listeners;

    /// <summary>
    /// Created here because a field initializer cannot refer to this.
    /// </summary>
    public ShippingCargoTabPanelView() => _listeners = new(this);

    public Text cargoCountText { get; private set; } = null!;

    public ShippingRefreshClocks clocks { get; private set; } = null!;

    public Button mapBtn { get; private set; } = null!;

    public Text emptyText { get; private set; } = null!;

    public SimpleListView productList { get; private set; } = null!;

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        var head = UiFactory.Panel(transform, "Head", UiTheme.well, UiTheme.ControlRadius);
        // Anchored to both top corners with the pivot on the top edge, so the header spans the
        // full width and hangs 190 units down.
        head.rectTransform.anchorMin = new Vector2(0, 1);
        head.rectTransform.anchorMax = new Vector2(1, 1);
        head.rectTransform.pivot = new Vector2(0.5f, 1);
        head.rectTransform.sizeDelta = new Vector2(0, 190);
        var h = head.transform;
        cargoCountText = TradeUi.Label(h, "CargoCount", new Vector2(0, 1), new Vector2(170, -36), new Vector2(320, 52), UiTheme.HeadingSize, UiTheme.header);
        var world = TradeUi.Label(h, "WorldRefresh", new Vector2(0, 1), new Vector2(170, -84), new Vector2(320, 40), UiTheme.SmallSize, UiTheme.mutedInk);
        var price = TradeUi.Label(h, "PriceRefresh", new Vector2(1, 1), new Vector2(-150, -84), new Vector2(280, 40), UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
        // The clocks object receives both labels and writes them from here on; this class only
        // places them.
        clocks = new ShippingRefreshClocks(world, price);
        mapBtn = TradeUi.Button(h, "MapBtn", new Vector2(0, 0), new Vector2(110, 44), new Vector2(190, 64), () => TradeUi.Dispatch(this, AppEventType.ShippingOpenMapPanel));
        TradeUi.LabelOf(mapBtn).SetI18nText(nameof(TradeText.Shipping_Map));
        // Starts below the 190-unit header plus one gap; change it together with the header's
        // height.
        var listArea = RectTransform.Create("ListArea", transform).Stretch(top: 190 + UiTheme.Gap);
        productList = UiStyle.RowList(listArea.transform, "Products", ShippingProductListItemView.Create, out var scroll);
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
        emptyText = TradeUi.Label(listArea.transform, "Empty", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(600, 60), UiTheme.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        emptyText.SetI18nText(nameof(TradeText.Shipping_Empty));
        // Subscribed last, once each part that UpdateVisuals writes to exists.
        _listeners.Add(AppEventType.ShippingInfoUpdate, UpdateVisuals);
    }

    /// <summary>
    /// Without a manager or a cargo nothing is touched, so the previous display stays until a later
    /// update finds both.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (TradeUi.Manager(this) is not { } manager || manager.GetCargoVo() is not { } cargo)
        {
            return;
        }

        // The map button is hidden when the tab was given an area as its data, and shown in every
        // other case.
        mapBtn.sceneObject.SetActive(data is not ShippingAreaVo);
        var held = manager.GetAllHaveShippingProductVos();
        productList.ReplaceAll(held);
        // The notice lies over the list area, so it may show only while no good is held.
        emptyText.sceneObject.SetActive(held.Length == 0);
        // Takes fresh values from the manager, which Tick then carries on frame by frame.
        clocks.Read(manager);
        // The localized text receives the remaining count first and the total second; its
        // placeholders depend on that order.
        cargoCountText.SetI18nText(nameof(TradeText.ShippingBuyTabPanel_cargoCount), cargo.remainCount, cargo.totalCount);
    }

    /// <summary>
    /// The null check covers frames that run before InitDetail has created the clocks.
    /// </summary>
    protected override void Update() => clocks?.Tick(Time.deltaTime, TradeUi.Manager(this));

    protected override void OnDestroy()
    {
        // The listeners must go before the view does, or a later ShippingInfoUpdate would call
        // UpdateVisuals on a destroyed panel.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}

/// <summary>A good aboard: icon, name and units.</summary>
public sealed class ShippingProductListItemView : ItemRendererBehaviour<ShippingProductVo>
{
    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text amountText { get; private set; } = null!;

    /// <summary>
    /// Serves as RowList's row factory; the parts are built before the row is returned, so data can
    /// be assigned at once.
    /// </summary>
    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "ShippingProductListItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, 120);
        var view = back.sceneObject.AddComponent<ShippingProductListItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 88);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(88, 88));
        nameText = TradeUi.Label(transform, "Name", new Vector2(0, 0.5f), new Vector2(280, 0), new Vector2(280, 48));
        amountText = TradeUi.Label(transform, "Amount", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(260, 48), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Leaves the row untouched without data; the name comes from the product's entity, while icon
    /// and count come from the view object.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (data is null)
        {
            return;
        }

        icon.sprite = Resources.LoadSprite(data.iconRes);
        nameText.SetI18nText(data.productEntity.hasNameCode ? data.productEntity.nameCode.value : string.Empty);
        amountText.SetI18nText(nameof(TradeText.Shipping_Held), data.count);
    }
}
