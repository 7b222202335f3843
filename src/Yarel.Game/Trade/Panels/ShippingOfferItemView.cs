/*
 * Draws one row of a buy or a sell page and opens the dialog for its good. The generic base fills
 * the row from two sources: the offer in data, reached through abstract members, and the player's
 * holding of the same good, which the trade manager finds by defId. The subclasses supply the
 * offer's values, the format of its price and what the button does. Their static Create methods go
 * through Make and serve the list as its row template.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>
/// One offer of a trade page: the good's icon and name, its price coloured by the way it moved from
/// the base price, the average paid and the units held, and the action button while the ship lies
/// in the offer's area; a good still locked shows what opens it.
/// </summary>
public abstract class ShippingOfferItemView<T> : ItemRendererBehaviour<T>
    where T : class
{
    public const float Height = 150;

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text arrowText { get; private set; } = null!;

    public Text currentPriceText { get; private set; } = null!;

    public Text referencePriceText { get; private set; } = null!;

    public Text amountText { get; private set; } = null!;

    /// <summary>
    /// Holds the price figures and the action button. After UpdateVisuals either this or
    /// lockedHolder is shown, while icon and name lie outside both and remain visible in each case.
    /// </summary>
    public SceneObject openedHolder { get; private set; } = null!;

    public SceneObject lockedHolder { get; private set; } = null!;

    public Text unlockConditionText { get; private set; } = null!;

    public Button actionBtn { get; private set; } = null!;

    /// <summary>
    /// Read in Initialize, before the row has data, so an override must not depend on data.
    /// </summary>
    protected abstract string actionCode { get; }

    /// <summary>
    /// Adds the view to a new row panel. The constraint on new() and the type parameter let each
    /// subclass make its own kind through the same steps.
    /// </summary>
    protected static TView Make<TView>(Transform parent, string name)
        where TView : BasedView, new()
    {
        var back = UiFactory.Panel(parent, name, UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<TView>();
        // Builds the child views at once, so they exist by the time the list hands the row its
        // offer.
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 96);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96, 96));
        nameText = TradeUi.Label(transform, "Name", new Vector2(0, 0.5f), new Vector2(225, 30), new Vector2(200, 48), UiTheme.BodySize);
        openedHolder = RectTransform.Create("Opened", transform).Stretch().sceneObject;
        var o = openedHolder.transform;
        currentPriceText = TradeUi.Label(o, "CurrentPrice", new Vector2(0, 0.5f), new Vector2(255, -24), new Vector2(200, 40), UiTheme.BodySize);
        arrowText = TradeUi.Label(o, "Arrow", new Vector2(0, 0.5f), new Vector2(138, -24), new Vector2(30, 40), UiTheme.BodySize);
        referencePriceText = TradeUi.Label(o, "ReferencePrice", new Vector2(1, 0.5f), new Vector2(-205, 24), new Vector2(120, 36), UiTheme.SmallSize, UiTheme.mutedInk);
        amountText = TradeUi.Label(o, "Amount", new Vector2(1, 0.5f), new Vector2(-205, -24), new Vector2(120, 36), UiTheme.SmallSize, UiTheme.mutedInk);
        // The button is a child of openedHolder, so a locked good shows none, even if the ship
        // lies in the offer's area.
        actionBtn = TradeUi.Button(o, "ActionBtn", new Vector2(1, 0.5f), new Vector2(-82, 0), new Vector2(130, 72), OnAction);
        TradeUi.LabelOf(actionBtn).SetI18nText(actionCode);
        lockedHolder = RectTransform.Create("Locked", transform).Stretch().sceneObject;
        unlockConditionText = TradeUi.Label(lockedHolder.transform, "UnlockCondition", new Vector2(0, 0.5f), new Vector2(360, -24), new Vector2(460, 40), UiTheme.SmallSize, UiTheme.danger);
    }

    /// <summary>
    /// The overrides of this and of the three members below read data without a check, so they may
    /// be called only once data is known to be set, as UpdateVisuals does.
    /// </summary>
    protected abstract int defId { get; }

    protected abstract double offerPrice { get; }

    protected abstract int offerArea { get; }

    protected abstract string iconRes { get; }

    /// <summary>
    /// Formats the current price only; the average paid goes through TradeUi.Whole for both kinds
    /// of row.
    /// </summary>
    protected abstract string PriceText(double price);

    protected abstract void OnAction();

    public override void UpdateVisuals()
    {
        if (data is null || TradeUi.Manager(this) is not { } manager)
        {
            return;
        }

        // Looked up on each redraw, so count, average price and lock state are those of the
        // moment.
        var holding = manager.GetProductVoByDefId(defId);
        var cargo = manager.GetCargoVo();
        // A missing cargo fails the pattern and hides the button just as a sailing ship does.
        actionBtn.sceneObject.SetActive(cargo is { isSailing: false } && (int)cargo.currentArea == offerArea);
        // A good without a holding counts as locked.
        var opened = holding?.isOpened ?? false;
        openedHolder.SetActive(opened);
        lockedHolder.SetActive(!opened);
        icon.sprite = Resources.LoadSprite(iconRes);
        icon.color = opened ? Color.white : new Color(0.5f, 0.5f, 0.5f, 1f);
        nameText.SetI18nText(holding?.productEntity.hasNameCode == true ? holding.productEntity.nameCode.value : string.Empty);
        if (opened && holding is not null)
        {
            // Without a definition the base price is 0, and the offer's price is compared with
            // that.
            var basePrice = holding.productDef is { } def ? ShippingPrices.BasePrice(def) : 0;
            var price = offerPrice;
            // Equal prices hide the arrow, so the downward sign chosen below for that case is not
            // seen.
            arrowText.sceneObject.SetActive(price != basePrice);
            // With a base of 100, a price of 120 is red with an upward arrow, 80 is green with a
            // downward one, and 100 is black. Buy and sell rows use the same colours.
            var colour = price > basePrice ? TradeUi.redFontColor : price < basePrice ? TradeUi.greenFontColor : Color.black;
            arrowText.SetPlainText(price > basePrice ? "▲" : "▼");
            arrowText.color = colour;
            currentPriceText.color = colour;
            currentPriceText.SetI18nText(nameof(TradeText.Shipping_Price), PriceText(price));
            referencePriceText.SetI18nText(nameof(TradeText.Shipping_AvgPrice), TradeUi.Whole(holding.price));
            amountText.SetI18nText(nameof(TradeText.Shipping_Held), holding.count);
        }
        else
        {
            // The text is needed only here, since lockedHolder is hidden for an open good. A
            // missing holding passes null on as its condition.
            unlockConditionText.SetPlainText(ConditionText(holding?.unlockCondition));
        }
    }

    private string ConditionText(ICondition? condition)
    {
        var printer = PanelKit.Find<ConditionPrinter>(this);
        // The general locked text steps in when no printer is found or when the printer returns
        // null.
        return printer?.Print(condition) ?? I18nedTextExt.GetString(nameof(TradeText.Shipping_Locked));
    }
}

/// <summary>A buy offer's row; its button opens the buy dialog.</summary>
public sealed class ShippingBuyTabItemView : ShippingOfferItemView<ShippingBuyableProductVo>
{
    /// <summary>
    /// Returns the base type because the page's rowTemplate is a function from Transform to
    /// BasedView.
    /// </summary>
    public static BasedView Create(Transform parent) => Make<ShippingBuyTabItemView>(parent, "ShippingBuyTabItem");

    protected override string actionCode => nameof(TradeText.Shipping_Buy);

    protected override int defId => data!.defId;

    protected override double offerPrice => data!.price;

    protected override int offerArea => (int)data!.areaType;

    protected override string iconRes => data!.iconRes;

    /// <summary>
    /// Shows at most two decimals and leaves out trailing zeros: 12.5 stays 12.5 and 12 has no
    /// point. The invariant culture keeps the point the same in each language.
    /// </summary>
    protected override string PriceText(double price) => price.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnAction() => TradeUi.Dispatch(this, AppEventType.ShippingOpenBuyPanel, data);
}

/// <summary>A sell offer's row; its button opens the sell dialog when some of the good is aboard.</summary>
public sealed class ShippingSellTabItemView : ShippingOfferItemView<ShippingSellableProductVo>
{
    public static BasedView Create(Transform parent) => Make<ShippingSellTabItemView>(parent, "ShippingSellTabItem");

    protected override string actionCode => nameof(TradeText.Shipping_Sell);

    protected override int defId => data!.defId;

    protected override double offerPrice => data!.price;

    protected override int offerArea => (int)data!.areaType;

    protected override string iconRes => data!.iconRes;

    /// <summary>
    /// A sell price goes through TradeUi.Whole, unlike a buy price, which may show decimals.
    /// </summary>
    protected override string PriceText(double price) => TradeUi.Whole(price);

    protected override void OnAction()
    {
        if (data is null)
        {
            return;
        }

        // The holding is looked up at the press, not taken from the last redraw. A missing manager
        // or holding counts as 0, and with fewer than one aboard a notice takes the place of the
        // dialog.
        if ((TradeUi.Manager(this)?.GetProductVoByDefId(data.defId)?.count ?? 0) < 1)
        {
            TradeUi.Dispatch(this, AppEventType.SystemNotice, I18nedTextExt.GetString(nameof(TradeText.ShippingSellTab_noCount)));
            return;
        }

        TradeUi.Dispatch(this, AppEventType.ShippingOpenSellPanel, data);
    }
}
