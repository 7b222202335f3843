/*
 * Builds the coin bank panel once in InitializeInternal and fills it in UpdateCoinBankInfo, which
 * reads the bank entity from the game context and runs again on BuildingPartUpdated while the
 * panel is active. Both collect buttons go through Collect, which checks the bank afresh, asks
 * RewardUtils for the claim by the bank's id and closes the panel. The panel never changes the
 * count itself; CoinBankAfterRewardedSystem empties the bank once it is flagged as rewarded.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>
/// The coin bank's panel: the coins it holds, a button that collects them as they are, one that
/// collects them multiplied after a rewarded ad, and one that opens the coin bank's building panel
/// to upgrade it. A collection asks the reward claim and closes the panel; with nothing held the
/// buttons do nothing.
/// </summary>
public sealed class CoinBankerView : Panel
{
    private readonly ContextListeners _listeners;

    public CoinBankerView() => _listeners = new(this);

    public Text coinCount { get; private set; } = null!;

    public Button normalRecieve { get; private set; } = null!;

    public Button specialRecieve { get; private set; } = null!;

    public Button quitBtn => closeButton;

    public Button upGradeBtn { get; private set; } = null!;

    public Image coinBankIcon { get; private set; } = null!;

    public Text _adRewardBtnText { get; private set; } = null!;

    /// <summary>
    /// The bank entity found at the last UpdateCoinBankInfo; null before the first one or when no
    /// bank exists. Collect doesn't use it but looks the entity up again.
    /// </summary>
    public GameEntity? _data { get; private set; }

    protected override string titleCode => "Building_21";

    protected override float cardHeight => 780;

    private Contexts? gameContext => PanelKit.Find<Contexts>(this);

    /// <summary>
    /// Falls back to a default GameOption when there is no context or no option is set, so the ad
    /// multiplier can be read in either case.
    /// </summary>
    private GameOption gameOption => gameContext is { bean.hasGameOption: true } c ? c.bean.gameOption.value : new GameOption();

    private IEventDispatcher? contextDispatcher => PanelKit.ContextOf(this)?.dispatcher;

    protected override void InitializeInternal()
    {
        var well = BuildingPanelUi.Box(body.transform, "Well", 0, 340, UiTheme.well);
        var frame = UiStyle.Framed(well.transform, "IconFrame", UiTheme.row, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        // The frame's parent is what gets placed and sized here, so moving the icon frame means
        // moving that parent and not the frame itself.
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(220, 220));
        coinBankIcon = UiStyle.Icon(frame.transform, "CoinBankIcon", "Building:" + BuildingType.CoinBank, 190);
        coinBankIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190));
        var coinIcon = UiStyle.Icon(well.transform, "CoinIcon", PropIcons.Of(PropIdEnum.Coin), 52);
        coinIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(-120, 46), new Vector2(52, 52));
        coinCount = UiFactory.Label(well.transform, "CoinCount", "+0", UiStyle.TitleSize, UiTheme.gold, TextAnchor.MiddleLeft);
        coinCount.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(40, 46), new Vector2(260, 64));
        coinCount.resizeTextForBestFit = true;
        coinCount.resizeTextMinSize = UiStyle.BodySize;
        coinCount.resizeTextMaxSize = UiStyle.TitleSize;

        BuildingPanelUi.Line(body.transform, "Hint", 356, 48, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(EconomyText.CoinBankPanel_Hint));
        normalRecieve = BuildingPanelUi.Button(body.transform, "NormalRecieve", new Vector2(0.5f, 1), new Vector2(-150, -460), new Vector2(270, 88), OnClickNormal, UiTheme.gold);
        normalRecieve.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(EconomyText.CoinBankPanel_Receive));
        specialRecieve = BuildingPanelUi.Button(body.transform, "SpecialRecieve", new Vector2(0.5f, 1), new Vector2(150, -460), new Vector2(270, 88), OnClickSpecial);
        // Gets no fixed i18n key, unlike the other buttons, because its text contains the
        // multiplier; UpdateCoinBankInfo and OnLocaleChanged write it.
        _adRewardBtnText = specialRecieve.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        upGradeBtn = BuildingPanelUi.Button(body.transform, "UpGradeBtn", new Vector2(0.5f, 1), new Vector2(0, -572), new Vector2(320, 76), OnClickUpgrade, UiTheme.header);
        upGradeBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(UiText.Basic_Upgrade));
        closeButton.onClick.AddListener(() => contextDispatcher?.Dispatch(AudioEventType.ButtonSound));
        _listeners.Add(AppEventType.BuildingPartUpdated, () =>
        {
            // A hidden panel skips the update, since refreshing would also bring it in front of
            // its siblings.
            if (sceneObject.activeSelf)
            {
                UpdateCoinBankInfo();
            }
        });
    }

    /// <summary>The ad button's text: "collect ×n" with n written by the localised numerals.</summary>
    public static string AdRewardText(int times)
    {
        var numerals = I18nedTextExt.GetString(nameof(UiText.BasicTimesZeroToNine));
        // Each character of the localised string is the numeral for its index: 2 picks the third
        // character. A negative number, or one at or past the string's length, is written in
        // ordinary digits, so with ten characters 12 becomes "12".
        var numeral = times >= 0 && times < numerals.Length ? numerals[times].ToString() : times.ToString(CultureInfo.CurrentCulture);
        return I18nedTextExt.GetString(nameof(UiText.Basic_MultiReceive), numeral);
    }

    /// <summary>Shows the coin bank as it is now, in front of the other panels.</summary>
    protected override void OnLocaleChanged()
    {
        // Before the first UpdateCoinBankInfo there is nothing to rewrite, and the label may not
        // be built yet.
        if (_data is not null)
        {
            _adRewardBtnText.text = AdRewardText(gameOption.CoinBankAdRewardTimes);
        }
    }

    public void UpdateCoinBankInfo()
    {
        // Must come first, because the lines below write to controls that exist only after
        // InitializeInternal.
        EnsureBuilt();
        transform.SetAsLastSibling();
        _data = gameContext?.game.coinBankEntity;
        _adRewardBtnText.text = AdRewardText(gameOption.CoinBankAdRewardTimes);
        // The icon comes from the bank's gear skin for CoinBankBase; with no skin bag, a blank
        // location or a sprite that fails to load, the building's standard sprite is used.
        var location = _data is { hasGearSkinBag: true } bank ? bank.gearSkinBag.value.GetDisplayName(GearType.CoinBankBase) : null;
        var sprite = string.IsNullOrWhiteSpace(location) ? null : Resources.LoadSprite(location);
        coinBankIcon.sprite = sprite ?? BuildingPanelUi.BuildingSprite(BuildingType.CoinBank);
        var count = _data is { hasCount: true } held ? held.count.intValue : 0;
        coinCount.text = "+" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickNormal() => Collect(false, normalRecieve);

    public void OnClickSpecial() => Collect(true, specialRecieve);

    private void Collect(bool watchAd, Button button)
    {
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
        if (gameContext is not { } contexts)
        {
            return;
        }

        var bank = contexts.game.coinBankEntity;
        // Leaves the panel open when there is no bank, no id to claim by, or less than one whole
        // coin.
        if (bank is not { hasId: true, hasCount: true } || bank.count.intValue < 1)
        {
            return;
        }

        // Set before the claim is requested, so the bank is marked collectable when RewardUtils
        // handles it.
        bank.isRewardable = true;
        // Worked out while the panel is still open, since it depends on the button's place in its
        // canvas; it may be null.
        var point = ScreenPointOf(button);
        if (watchAd)
        {
            // The multiplier is the same option that AdRewardText displays, so the button's
            // promise and the claim agree.
            RewardUtils.ReceiveAdMultix(contexts, bank.id.value, AppEventSource.CoinBankAdReceive, point, gameOption.CoinBankAdRewardTimes);
        }
        else
        {
            RewardUtils.ReceiveNormal(contexts, bank.id.value, AppEventSource.CoinBankNormalReceive, point);
        }

        // Closes as soon as the claim has been requested, without waiting for a result here.
        Close();
    }

    private void OnClickUpgrade()
    {
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
        // Only dispatches the event; the building panel is opened by whoever listens for it.
        contextDispatcher?.Dispatch(AppEventType.BuildingOpenCoinBankInfoView);
        Close();
    }

    /// <summary>The screen point (pixels from the bottom left) of a button's centre, where the collected coins fly from.</summary>
    private static Vector2? ScreenPointOf(Button button)
    {
        var rect = button.sceneObject.GetComponent<RectTransform>();
        var canvas = rect?.sceneObject.GetComponentInParent<Canvas>()?.rootCanvas;
        if (rect is null || canvas is null)
        {
            return null;
        }

        var area = rect.canvasRect;
        // The centre is the corner plus half the size: x 100 and width 270 give 235. The canvas
        // then converts it to screen pixels.
        return canvas.CanvasToScreenPoint(new Vector2(area.x + (area.width / 2), area.y + (area.height / 2)));
    }

    protected override void OnDestroy()
    {
        // Removes the BuildingPartUpdated listener, which would otherwise still call into a
        // destroyed panel.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
