/*
 * Runs the dialogs for buying a good, selling a good and enlarging the hold. Buying and selling
 * share ShippingQuantityPanel: Show stores the offer and sets the slider, OnSliderChanged redraws
 * the figures for an amount, and the action passes that amount to the trade manager and closes.
 * While such a dialog is active, ShippingInfoUpdate makes it find its offer again by good and area
 * and refit the slider through Limit. The hold panel stands apart: its Show chooses between top
 * level, cost and unmet condition, and its button sets a flag on the cargo entity.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Views;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>What the buy and the sell dialogs share: the good's icon and name, a whole-number slider with its amount, two lines of figures and the action.</summary>
public abstract class ShippingQuantityPanel : Panel
{
    /// <summary>
    /// Filled once in InitializeInternal and emptied in OnDestroy, so the subscription lasts as
    /// long as the dialog's object and not just while it is open.
    /// </summary>
    private readonly ContextListeners _listeners;

    protected ShippingQuantityPanel() => _listeners = new(this);

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text priceText { get; private set; } = null!;

    public Text secondText { get; private set; } = null!;

    public Text amountText { get; private set; } = null!;

    public Slider slider { get; private set; } = null!;

    public Button actionBtn { get; private set; } = null!;

    public Button quitBtn { get; private set; } = null!;

    protected override float cardHeight => 760;

    /// <summary>
    /// Read while the dialog is built, before Show has set an offer, so an override must not depend
    /// on one.
    /// </summary>
    protected abstract string actionCode { get; }

    protected override void InitializeInternal()
    {
        closeMode = PanelCloseMode.Pop;
        var b = body.transform;
        icon = UiStyle.Icon(b, "Icon", string.Empty, 120);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(120, 120));
        nameText = TradeUi.Label(b, "Name", new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(600, 48), UiTheme.HeadingSize, UiTheme.header, TextAnchor.MiddleCenter);
        priceText = TradeUi.Label(b, "Price", new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(600, 44), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        secondText = TradeUi.Label(b, "Second", new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(600, 44), UiTheme.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        amountText = TradeUi.Label(b, "Amount", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(600, 44), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        slider = UiFactory.Slider(b, "Slider");
        slider.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -400), new Vector2(560, 48));
        // With whole steps the casts from the slider's float to int drop no fraction.
        slider.wholeNumbers = true;
        // Handles the player's moves. Show and Limit set the value without notice and call
        // OnSliderChanged themselves, so the figures are drawn even when the value did not change.
        slider.onValueChanged.AddListener(v => OnSliderChanged((int)v));
        quitBtn = TradeUi.Button(b, "QuitBtn", new Vector2(0.5f, 0), new Vector2(-150, 70), new Vector2(240, 80), Close, UiTheme.mutedInk);
        TradeUi.LabelOf(quitBtn).SetI18nText(nameof(TradeText.Shipping_Cancel));
        actionBtn = TradeUi.Button(b, "ActionBtn", new Vector2(0.5f, 0), new Vector2(150, 70), new Vector2(240, 80), OnAction);
        TradeUi.LabelOf(actionBtn).SetI18nText(actionCode);
        _listeners.Add(Core.App.AppEventType.ShippingInfoUpdate, () =>
        {
            // A hidden dialog stays subscribed but ignores the event; Show sets its offer and
            // slider anew when it opens again.
            if (sceneObject.activeInHierarchy)
            {
                OnTradeChanged();
            }
        });
    }

    /// <summary>
    /// A price, the hold or the offers changed while the dialog is open: the figures are drawn anew, as
    /// the action pays what the offer asks at that moment, and the dialog closes once its offer is gone.
    /// </summary>
    protected abstract void OnTradeChanged();

    /// <summary>Holds the slider within <paramref name="max"/>, keeping the amount chosen where it still fits.</summary>
    protected void Limit(float max)
    {
        // A negative limit becomes 0. With 8 chosen and a limit that falls to 5 the amount becomes
        // 5, while a choice of 3 stays 3.
        slider.maxValue = Math.Max(0, max);
        if (slider.value > slider.maxValue)
        {
            slider.SetValueWithoutNotify(slider.maxValue);
        }

        // Runs even if the amount stayed the same, because the price behind the figures may have
        // changed.
        OnSliderChanged((int)slider.value);
    }

    protected override void OnDestroy()
    {
        // Ends the subscription before the base class takes the dialog down, so no later event
        // reaches it.
        _listeners.RemoveAll();
        base.OnDestroy();
    }

    /// <summary>
    /// Redraws the figures for the given amount. It may be called without a move of the slider, and
    /// the overrides return early while there is no offer.
    /// </summary>
    protected abstract void OnSliderChanged(int value);

    protected abstract void OnAction();
}

/// <summary>How many of a good to buy: at most what the hold's free space and the player's coins allow.</summary>
public sealed class ShippingBuyPanelView : ShippingQuantityPanel
{
    public ShippingBuyableProductVo? data { get; private set; }

    public ShippingCargoVo? cargoVo { get; private set; }

    protected override string titleCode => nameof(TradeText.ShippingBuyPanel_Title);

    protected override string actionCode => nameof(TradeText.Shipping_Buy);

    /// <summary>
    /// Good and area as plain values, copied in Show. OnTradeChanged searches by them, as data
    /// itself may no longer describe the same good.
    /// </summary>
    private (int defId, int area) _offer;

    /// <summary>
    /// Opens the dialog for one offer. The offer and the cargo are stored before the figures are
    /// drawn, since OnSliderChanged reads both.
    /// </summary>
    public void Show(ShippingBuyableProductVo vo)
    {
        EnsureBuilt();
        data = vo;
        _offer = (vo.defId, (int)vo.areaType);
        cargoVo = TradeUi.Manager(this)?.GetCargoVo();
        slider.minValue = 0;
        // The smaller limit decides: room for 12 and coins for 7 give a slider up to 7. A negative
        // result is raised to 0.
        slider.maxValue = (float)Math.Max(0, Math.Min(vo.maxCargoRemainAmount, vo.maxCoinBuyAmount));
        // Starts at one unit if any can be bought, and at 0 otherwise.
        slider.SetValueWithoutNotify(slider.maxValue > 0 ? 1 : 0);
        icon.sprite = Resources.LoadSprite(vo.iconRes);
        nameText.SetI18nText(vo.entity.hasNameCode ? vo.entity.nameCode.value : string.Empty);
        // The value was set without notice, so the first figures have to be drawn by hand.
        OnSliderChanged((int)slider.value);
    }

    protected override void OnTradeChanged()
    {
        if (data is null)
        {
            return;
        }

        // An offer's entity may have gone and been made anew for another good: the offer is looked up again.
        var (defId, area) = _offer;
        // Searches the area's present offers for the same good. If it is gone, or there is no
        // manager, the dialog closes instead of acting on an old offer.
        if (TradeUi.Manager(this)?.GetAreaBuyableProductVos(area).FirstOrDefault(o => o.defId == defId) is not { } current)
        {
            Close();
            return;
        }

        data = current;
        // Limit raises a negative value to 0 itself, so it is not done here as it is in Show.
        Limit((float)Math.Min(current.maxCargoRemainAmount, current.maxCoinBuyAmount));
    }

    protected override void OnSliderChanged(int value)
    {
        if (data is null)
        {
            return;
        }

        amountText.SetI18nText(nameof(TradeText.ShippingBuyTabPanel_buyCount), value);
        // The fraction is cut from the price before multiplying: 3 units at 12.7 make 36, not
        // 38.1.
        priceText.SetI18nText(nameof(TradeText.Shipping_Total), TradeUi.Whole(Math.Truncate(data.price) * value));
        // Adds the chosen amount to the cargo's count: a count of 5 with 3 chosen shows 8. Without
        // a cargo both figures start from 0.
        secondText.SetI18nText(nameof(TradeText.ShippingBuyTabPanel_cargoCount), (cargoVo?.remainCount ?? 0) + value, cargoVo?.totalCount ?? 0);
    }

    protected override void OnAction()
    {
        if (data is not null)
        {
            // The amount is read from the slider at the press, so it keeps to the limit set by the
            // last trade change.
            TradeUi.Manager(this)?.BuyItem(data.defId, (int)slider.value);
        }

        // Closes whether or not an offer was there to buy.
        Close();
    }
}

/// <summary>How many of a good to sell, with what the sale pays and earns over the price paid.</summary>
public sealed class ShippingSellPanelView : ShippingQuantityPanel
{
    public ShippingSellableProductVo? data { get; private set; }

    /// <summary>
    /// The player's holding of the good: its count limits the slider, and its price is what the
    /// profit is reckoned from.
    /// </summary>
    public ShippingProductVo? productVo { get; private set; }

    protected override string titleCode => nameof(TradeText.ShippingSellPanel_Title);

    protected override string actionCode => nameof(TradeText.Shipping_Sell);

    private (int defId, int area) _offer;

    public void Show(ShippingSellableProductVo vo)
    {
        EnsureBuilt();
        data = vo;
        _offer = (vo.defId, (int)vo.areaType);
        productVo = TradeUi.Manager(this)?.GetProductVoByDefId(vo.defId);
        // A good without a holding counts as none held, which leaves the slider with a range of 0
        // to 0.
        var held = productVo?.count ?? 0;
        slider.minValue = 0;
        slider.maxValue = held;
        slider.direction = held == 0 ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        // Starts with the whole holding chosen, where the buy dialog starts with one unit.
        slider.SetValueWithoutNotify(held);
        icon.sprite = Resources.LoadSprite(vo.iconRes);
        nameText.SetI18nText(vo.entity.hasNameCode ? vo.entity.nameCode.value : string.Empty);
        OnSliderChanged(held);
    }

    protected override void OnTradeChanged()
    {
        if (data is null)
        {
            return;
        }

        var (defId, area) = _offer;
        var manager = TradeUi.Manager(this);
        // A match here also proves that manager is not null, which is why it is used below without
        // a check.
        if (manager?.GetAreaSellableProductVos(area).FirstOrDefault(o => o.defId == defId) is not { } current)
        {
            Close();
            return;
        }

        data = current;
        // Fetched again along with the offer, as both the count that limits the slider and the
        // average price may have changed.
        productVo = manager.GetProductVoByDefId(defId);
        Limit(productVo?.count ?? 0);
    }

    protected override void OnSliderChanged(int value)
    {
        if (data is null)
        {
            return;
        }

        amountText.SetI18nText(nameof(TradeText.ShippingBuyTabPanel_buyCount), value);
        // The price is not cut to a whole number before multiplying, unlike in the buy dialog.
        priceText.SetI18nText(nameof(TradeText.Shipping_Total), TradeUi.Whole((double)data.price * value));
        // Gain over the average price paid: 5 units at 30 that cost 22 each give 40, and at 18
        // they give -20. Without a holding the price paid counts as 0, so the profit equals the
        // whole takings.
        var profit = (data.price - (productVo?.price ?? 0)) * value;
        // A sale that breaks even is coloured as a gain.
        secondText.color = profit >= 0 ? TradeUi.greenFontColor : TradeUi.redFontColor;
        secondText.SetI18nText(nameof(TradeText.Shipping_Profit), TradeUi.Whole(profit));
    }

    protected override void OnAction()
    {
        if (data is not null)
        {
            // Read once, so the log line carries the same number that was passed to SellItem.
            var amount = (int)slider.value;
            TradeUi.Manager(this)?.SellItem(data, amount);
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Shipping] Sell Item :{0} ,Amount:{1}", data.defId, amount));
        }

        Close();
    }
}

/// <summary>Enlarging the hold: the capacity gained, and either the cost with the button or what the next level still needs.</summary>
public sealed class ShippingCargoUpgradePanelView : Panel
{
    public Text addCountText { get; private set; } = null!;

    public Text upgradeConditionText { get; private set; } = null!;

    public GoodCostView costView { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    /// <summary>
    /// Show displays this or lockHolder, never both; at the top level both are hidden and only the
    /// heading remains.
    /// </summary>
    public SceneObject upgradeHolder { get; private set; } = null!;

    public SceneObject lockHolder { get; private set; } = null!;

    /// <summary>
    /// The cargo last shown, kept so that a change of language can draw it again and Upgrade can
    /// reach its entity.
    /// </summary>
    public ShippingCargoVo? data { get; private set; }

    protected override string titleCode => nameof(TradeText.ShippingCargoUpgradePanel_Title);

    protected override float cardHeight => 620;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        var hold = UiStyle.Icon(b, "HoldIcon", ShippingBoat, 120);
        hold.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(160, 120));
        addCountText = TradeUi.Label(b, "AddCount", new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(600, 52), UiTheme.HeadingSize, UiTheme.header, TextAnchor.MiddleCenter);
        upgradeHolder = RectTransform.Create("Upgrade", b).Stretch().sceneObject;
        costView = GoodCostView.Create(upgradeHolder.transform);
        costView.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(30, -250), new Vector2(GoodCostView.Width, GoodCostView.Height));
        upgradeBtn = TradeUi.Button(upgradeHolder.transform, "UpgradeBtn", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(280, 84), Upgrade, UiTheme.gold);
        TradeUi.LabelOf(upgradeBtn).SetI18nText(nameof(TradeText.ShippingCargoUpgradePanel_Upgrade));
        lockHolder = RectTransform.Create("Lock", b).Stretch().sceneObject;
        upgradeConditionText = TradeUi.Label(lockHolder.transform, "UpgradeCondition", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(600, 52), UiTheme.BodySize, UiTheme.danger, TextAnchor.MiddleCenter);
    }

    private const string ShippingBoat = Views.ShippingBoatBehaviour.BoatSprite;

    protected override void OnLocaleChanged()
    {
        // Show runs again because the unmet condition is set as plain text, made for the language
        // of that moment. Before the first Show there is nothing to redraw.
        if (data is { } cargo)
        {
            Show(cargo);
        }
    }

    public void Show(ShippingCargoVo vo)
    {
        EnsureBuilt();
        data = vo;
        var cargo = vo.entity;
        // No next level means the hold is at its largest. The early return also keeps the lines
        // below from reading a next capacity.
        if (vo.nextLevelDef is null)
        {
            addCountText.SetI18nText(nameof(TradeText.ShippingCargoUpgradePanel_Max));
            upgradeHolder.SetActive(false);
            lockHolder.SetActive(false);
            return;
        }

        // Shows the gain, not the new size: from 40 to 60 it is 20.
        addCountText.SetI18nText(nameof(TradeText.ShippingCargoUpgradePanel_addCount), vo.nextLevelCapacity - vo.totalCount);
        var match = cargo.isUpgradeConditionMatch;
        upgradeHolder.SetActive(match);
        lockHolder.SetActive(!match);
        if (!match)
        {
            var printer = PanelKit.Find<ConditionPrinter>(this);
            // An entity without a condition passes null to the printer; with no printer, or no
            // text from it, the line is left blank.
            upgradeConditionText.SetPlainText(printer?.Print(cargo.hasUpgradeCondition ? cargo.upgradeCondition.value : null) ?? string.Empty);
        }
        else if (cargo.hasUpgradePrice && cargo.upgradePrice.value.GetSingleOrDefault() is { } price)
        {
            // Reached only when the condition is met and the entity carries a price that yields a
            // good to show.
            costView.data = price;
        }
    }

    private void Upgrade()
    {
        // The flag goes only to an entity that is still enabled, as the dialog may outlive it.
        if (data?.entity is { isEnabled: true } cargo)
        {
            // Setting the flag is the whole request: this method takes no payment and changes no
            // capacity itself.
            cargo.isUpgrade = true;
        }

        // Closes in either case, also when no flag was set.
        Close();
    }
}
