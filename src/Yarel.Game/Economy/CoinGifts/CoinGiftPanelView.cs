/*
 * Builds and drives the popup for the coin gift. InitializeInternal lays out the reward and two
 * containers over the same area, one with the claim button and one with the clock. UpdateVisual
 * must run after opening: it picks up the gift entity and works out the coins, then hands over to
 * Refresh. From then on Update calls Refresh each frame, which swaps the containers by whether the
 * gift has a timer. A click only raises the view event; claiming is left to whoever listens.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>
/// The coin gift: the coins it is worth now, and while it is ready the button that claims it after
/// a rewarded ad, else the time left until it is ready again (minutes and seconds).
/// </summary>
public sealed class CoinGiftPanelView : Panel
{
    public const string ReceiveBtnEvent = "CoinGiftPanelView_onClickReceiveBtn";

    /// <summary>
    /// The whole second last written to the clock text; -1 means nothing is written yet, as the
    /// floor of a timer at or above zero cannot equal it.
    /// </summary>
    private float _shownSeconds = -1;

    public Text _rewardCountText { get; private set; } = null!;

    public Button _adRecieveBtn { get; private set; } = null!;

    public Button _quitBtn => closeButton;

    public SceneObject _receiveContainer { get; private set; } = null!;

    public SceneObject _noReceiveContainer { get; private set; } = null!;

    public Text _remainTimeText { get; private set; } = null!;

    /// <summary>
    /// Stays null until UpdateVisual finds a gift; Refresh does nothing while it is null.
    /// </summary>
    public GameEntity? _giftEntity { get; private set; }

    protected override string titleCode => nameof(EconomyText.CoinGiftPanel_Title);

    protected override float cardHeight => 640;

    protected override void InitializeInternal()
    {
        var well = BuildingPanelUi.Box(body.transform, "Well", 0, 250, UiTheme.well);
        var icon = UiStyle.Icon(well.transform, "GiftIcon", "PropIcon:coin_pile", 150);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(150, 150));
        var coin = UiStyle.Icon(well.transform, "CoinIcon", PropIcons.Of(PropIdEnum.Coin), 48);
        coin.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(-110, 40), new Vector2(48, 48));
        _rewardCountText = UiFactory.Label(well.transform, "RewardCount", "0", UiStyle.TitleSize, UiTheme.gold, TextAnchor.MiddleLeft);
        _rewardCountText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(40, 40), new Vector2(240, 60));
        _rewardCountText.resizeTextForBestFit = true;
        _rewardCountText.resizeTextMinSize = UiStyle.BodySize;
        _rewardCountText.resizeTextMaxSize = UiStyle.TitleSize;

        BuildingPanelUi.Line(body.transform, "Hint", 266, 48, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(EconomyText.CoinGiftPanel_Hint));

        var ready = RectTransform.Create("ReceiveContainer", body.transform).Stretch(top: 330);
        _receiveContainer = ready.sceneObject;
        // Dispatches the event and leaves the panel open, so the listener has to close it.
        _adRecieveBtn = BuildingPanelUi.Button(ready.transform, "AdRecieveBtn", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(360, 92), () => DispatchViewEvent(ReceiveBtnEvent));
        _adRecieveBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(EconomyText.CoinGiftPanel_AdReceive));

        var waiting = RectTransform.Create("NoReceiveContainer", body.transform).Stretch(top: 330);
        _noReceiveContainer = waiting.sceneObject;
        var box = BuildingPanelUi.Box(waiting.transform, "Box", 14, 92, UiTheme.row);
        _remainTimeText = BuildingPanelUi.Line(box.transform, "RemainTime", 0, 92, UiStyle.HeadingSize, UiTheme.ink);
        // Both containers start at the same top offset of 330, so one must be hidden before the
        // first Refresh decides.
        _noReceiveContainer.SetActive(false);
    }

    /// <summary>Shows the gift and the coins it is worth now (its reward resolved at the player's honor).</summary>
    public void UpdateVisual()
    {
        // The texts and containers are null until the panel is built, so this has to come before
        // anything that touches them.
        EnsureBuilt();
        if (PanelKit.Find<Contexts>(this) is not { } contexts)
        {
            return;
        }

        _giftEntity = contexts.game.coinGiftEntity;
        // Forgetting the shown second forces the clock to be written again, even when the panel
        // reopens on the same second.
        _shownSeconds = -1;
        var item = _giftEntity is { hasRewardProp: true } gift ? gift.rewardProp.value.GetSingleOrDefault() : null;
        double coins = 0;
        if (item is not null && contexts.bean.hasPropManager)
        {
            // The resolver gets a clone, not the item stored on the gift. With no reward or no
            // prop manager the amount stays 0.
            coins = contexts.bean.propManager.value.ResolveActualItems(item.Clone()).number;
        }

        _rewardCountText.text = CurrencyWanUtils.FormatCurrencyWan(coins);
        Refresh();
    }

    /// <summary>Shows the claim button while the gift is ready, else the time left.</summary>
    protected override void OnLocaleChanged() => Refresh();

    public void Refresh()
    {
        // A missing or disabled gift leaves the panel as it last looked, and its components are
        // not read.
        if (_giftEntity is not { isEnabled: true } gift)
        {
            return;
        }

        var waiting = gift.hasCountDownTimer;
        _receiveContainer.SetActive(!waiting);
        _noReceiveContainer.SetActive(waiting);
        if (!waiting)
        {
            return;
        }

        var seconds = MathF.Floor(gift.countDownTimer.value);
        // Update comes here each frame, but the text changes once a second: 65.9 and 65.2 both
        // floor to 65 and write once, then 64.9 writes again.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _remainTimeText.SetI18nText(nameof(EconomyText.CoinGiftPanel_CountDownTime), PanelKit.Clock(gift.countDownTimer.value));
        }
    }

    protected override void Update() => Refresh();
}
