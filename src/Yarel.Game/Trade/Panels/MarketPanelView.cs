/*
 * Draws the market and reports input, while MarketPanelMediator supplies the data. The mediator
 * has the view built, subscribes to its event names, passes offers to SetMarketItems and sets
 * tick, from which ShowTime is called. Each offer is drawn by a MarketItemView, and the cards are
 * reused from one refill to the next. A purchase bypasses the mediator: the card finds
 * MarketVoManager through its context and calls it directly.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>The market: a grid of offer cards, the time until new goods, the refreshes left today and the refresh button (after an ad).</summary>
public sealed class MarketPanelView : Panel
{
    public const string RefreshEvent = "Refresh";
    public const string PlayBtnSoundEvent = "PlayBtnSound";
    public const string ShownEvent = "Shown";

    /// <summary>
    /// The whole second last drawn, which lets ShowTime skip unchanged frames; it starts at -1,
    /// meaning nothing has been drawn yet.
    /// </summary>
    private long _shown = -1;

    public Button refreshBtn { get; private set; } = null!;

    public Text timeText { get; private set; } = null!;

    public Slider timeSlider { get; private set; } = null!;

    public Text pointsText { get; private set; } = null!;

    public RectTransform grid { get; private set; } = null!;

    /// <summary>
    /// Grows to the largest offer count seen and does not shrink; the card at index i shows the
    /// offer at index i.
    /// </summary>
    public List<MarketItemView> cards { get; } = [];

    /// <summary>The mediator's step, run each frame while the panel is shown.</summary>
    public Action? tick { get; set; }

    protected override string titleCode => nameof(TradeText.MarketPanel_Title);

    protected override float cardHeight => 1100;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        // The countdown, its bar and the refreshes left stay left of the refresh button, the bar's knob included.
        timeText = TradeUi.Label(b, "Time", new Vector2(0, 1), new Vector2(175, -30), new Vector2(330, 44), UiTheme.BodySize, UiTheme.header);
        timeSlider = UiFactory.Slider(b, "TimeSlider");
        timeSlider.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 1), new Vector2(170, -76), new Vector2(290, 24));
        // The bar only displays the time left, so the player must not be able to drag it.
        timeSlider.interactable = false;
        pointsText = TradeUi.Label(b, "Points", new Vector2(0, 1), new Vector2(175, -116), new Vector2(330, 36), UiTheme.SmallSize, UiTheme.mutedInk);
        refreshBtn = TradeUi.Button(b, "RefreshBtn", new Vector2(1, 1), new Vector2(-130, -60), new Vector2(240, 80), () =>
        {
            DispatchViewEvent(RefreshEvent);
            DispatchViewEvent(PlayBtnSoundEvent);
        }, UiTheme.gold);
        TradeUi.LabelOf(refreshBtn).SetI18nText(nameof(TradeText.MarketPanel_Refresh));
        // The top 150 units stay free for the clock, bar, points and refresh button.
        grid = RectTransform.Create("Items", b).Stretch(top: 150);
        var layout = grid.Add<GridLayoutGroup>();
        // Matches the card size set in MarketItemView.Create; change both together.
        layout.cellSize = new Vector2(184, 270);
        layout.spacing = new Vector2(10, 14);
        layout.childAlignment = TextAnchor.UpperCenter;
    }

    /// <summary>
    /// Adds missing cards, then shows one per offer and hides the rest. With six cards and four
    /// offers, cards 0 to 3 are filled, while 4 and 5 are switched off and keep their old data
    /// until they are needed again.
    /// </summary>
    public void SetMarketItems(IReadOnlyList<MarketItemVo> items)
    {
        while (cards.Count < items.Count)
        {
            cards.Add(MarketItemView.Create(grid.transform, cards.Count));
        }

        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].sceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                cards[i].data = items[i];
            }
        }
    }

    /// <summary>
    /// Tells the mediator to refill the cards and to allow a new request for due offers.
    /// </summary>
    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>
    /// Does nothing until the mediator has set tick on registering.
    /// </summary>
    protected override void Update() => tick?.Invoke();

    /// <summary>
    /// Called by the mediator only while time is left, so once the offers are due the last drawn
    /// clock stays. Text and bar change once per shown second: 900 seconds left of 3600 sets the
    /// bar to 0.25, and a period of zero sets it to 0.
    /// </summary>
    public void ShowTime(float seconds, float max, int points)
    {
        var whole = PanelKit.SecondsShown(seconds);
        if (whole != _shown)
        {
            _shown = whole;
            timeText.SetI18nText(nameof(TradeText.MarketPanel_RefreshIn), PanelKit.Clock(whole, withHours: true));
            timeSlider.SetValueWithoutNotify(max > 0 ? seconds / max : 0);
        }

        // Kept outside the check above because the points can change within the same second; a
        // negative count is shown as 0.
        pointsText.SetI18nText(nameof(TradeText.MarketPanel_Points), Math.Max(0, points));
    }
}

/// <summary>One market card: the item and how many, its price, and the sold-out look once bought.</summary>
public sealed class MarketItemView : ItemRendererBehaviour<MarketItemVo>
{
    public Text nameText { get; private set; } = null!;

    public Image icon { get; private set; } = null!;

    public Text itemNumText { get; private set; } = null!;

    public Image priceIcon { get; private set; } = null!;

    public Text priceCountText { get; private set; } = null!;

    public Image priceBackground { get; private set; } = null!;

    public Button button { get; private set; } = null!;

    /// <summary>
    /// The index only makes the object's name distinct. The parts are built before the card is
    /// returned, so the caller can assign data at once.
    /// </summary>
    public static MarketItemView Create(Transform parent, int index)
    {
        var back = UiFactory.Panel(parent, "MarketItem" + index.ToString(CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(184, 270);
        var view = back.sceneObject.AddComponent<MarketItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        button = sceneObject.AddComponent<Button>();
        // Reads data at the moment of the click, so a reused card buys the offer it shows now and
        // not the one it was first given.
        button.onClick.AddListener(() =>
        {
            if (data is not null)
            {
                BuyItemBtn(data.id);
            }
        });
        nameText = TradeUi.Label(transform, "Name", new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(180, 40), UiTheme.SmallSize, UiTheme.header, TextAnchor.MiddleCenter);
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 110);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(100, 100));
        itemNumText = TradeUi.Label(transform, "ItemNum", new Vector2(0.5f, 1), new Vector2(0, -184), new Vector2(190, 36), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        priceBackground = UiFactory.Panel(transform, "PriceBack", UiTheme.primary, UiTheme.ControlRadius);
        // The price plate takes no pointer hits, leaving them to the card and its button.
        priceBackground.raycastTarget = false;
        priceBackground.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(168, 56));
        priceIcon = UiStyle.Icon(priceBackground.transform, "PriceIcon", string.Empty, 40);
        priceIcon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(40, 40));
        priceCountText = UiFactory.Label(priceBackground.transform, "PriceCount", string.Empty, UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        priceCountText.rectTransform.Stretch(left: 48);
    }

    /// <summary>
    /// Sets everything that SetSellOutState alters back to the buyable look first, because a reused
    /// card may still look sold out from its previous offer. Only then is the sold-out look
    /// applied, if the offer is rewarded.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (data is null)
        {
            return;
        }

        nameText.SetPlainText(data.name);
        icon.color = Color.white;
        icon.sprite = Resources.LoadSprite(data.iconRes);
        itemNumText.sceneObject.SetActive(true);
        // An offer without a reward reads "×0".
        itemNumText.SetPlainText("×" + (data.reward?.number ?? 0).ToString(CultureInfo.InvariantCulture));
        var price = data.price;
        priceIcon.color = Color.white;
        priceIcon.sprite = Resources.LoadSprite(ResourceUtils.GetPropIconResLocation(PriceIconName(price)));
        priceCountText.SetPlainText((price?.number ?? 0).ToString(CultureInfo.InvariantCulture));
        priceBackground.color = UiTheme.primary;
        button.interactable = true;
        if (data.isRewarded)
        {
            SetSellOutState();
        }
    }

    /// <summary>
    /// Prefers the icon named in the price's prop definition and falls back to the prop id as text:
    /// id 12 without a definition or icon gives "12". Without a price the result is null.
    /// </summary>
    private string? PriceIconName(SimpleProp? price)
    {
        var metadata = PanelKit.Find<IMetadataRepo>(this);
        return price is null ? null : metadata?.FindById<PropDef>(price.id)?.iconRes ?? price.id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reached from UpdateVisuals for an offer already sold and from BuyItemBtn right after a
    /// purchase request. The sold-out text takes the place of the price number, so the price icon
    /// is made transparent.
    /// </summary>
    public void SetSellOutState()
    {
        icon.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        itemNumText.sceneObject.SetActive(false);
        priceCountText.SetI18nText(nameof(TradeText.MarketItemView_sellOut));
        priceBackground.color = UiTheme.mutedInk;
        priceIcon.color = Color.clear;
        button.interactable = false;
    }

    /// <summary>
    /// Checks the cost, requests the purchase, then marks the card as sold without waiting for the
    /// entity to change.
    /// </summary>
    private void BuyItemBtn(int id)
    {
        var root = PanelKit.ContextOf(this);
        var props = PanelKit.Find<Contexts>(this)?.bean is { hasPropManager: true } bean ? bean.propManager.value : null;
        // A price that fails the test leads to a tip and leaves the card buyable. The test is
        // skipped when the offer has no price or no prop manager is found.
        if (data?.price is { } price && props is not null && !props.TestCostProp(price))
        {
            root?.dispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(TradeText.MarketItemView_notEnough)));
            return;
        }

        if (root?.injectionBinder.GetBinding<MarketVoManager>() is not null)
        {
            // BuyItem only flags the offer's entity as bought; nothing is paid or granted here.
            root.injectionBinder.GetInstance<MarketVoManager>().BuyItem(id);
        }

        SetSellOutState();
        root?.dispatcher.Dispatch(AudioEventType.ButtonSound);
    }
}
