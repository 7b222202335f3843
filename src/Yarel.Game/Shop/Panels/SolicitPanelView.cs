/*
 * Runs the soliciting street on screen: it builds the panel, spawns and pools passers-by, and
 * keeps the timers for spawning and both pointing hands. Each Update refreshes the bars, then
 * counts down the spawn, the tutorial and the ad-button hint. Decisions are left to the mediator,
 * which is reached by view events and answers through calls such as SpawnCustomer and
 * UpdateLeafletInfo. A passer-by moves from the pool to the live list when spawned, reports its
 * bounce or the end of its walk, and returns through Recycle. The tutorial picks from that same
 * live list.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;

using Yarel.Engine.Ui;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>
/// The soliciting street: passers-by of the opened customer kinds walk across; a tap hands one a
/// flyer. The panel shows the flyers held with the regeneration of the next one, offers flyers
/// behind an ad, and has a tutorial in which a hand points at passers-by until five are tapped.
/// </summary>
public sealed class SolicitPanelView : Panel
{
    /// <summary>
    /// The names the mediator listens for; this one carries the tapped SolicitCustomerView as its
    /// payload, the others carry none.
    /// </summary>
    public const string OnClickCustomEvent = "SolicitPanelView_OnClickCustom";
    public const string GetLeafletInfoEvent = "SolicitPanelView_GetLeafletInfo";
    public const string OnClickAddTimesBtnEvent = "SolicitPanelView_OnClickAddTimesBtn";
    public const string AddCustomerEvent = "SolicitPanelView_AddCustomer";
    public const string GuideFinishEvent = "SolicitPanelView_GuideFinish";

    public const float StreetWidth = 606;
    public const float StreetHeight = 680;

    /// <summary>
    /// A passer-by is either here, stopped and hidden, or in the live list. SpawnCustomer and
    /// Recycle move it between the two and must keep it out of both at once.
    /// </summary>
    private readonly Stack<SolicitCustomerView> _pool = new();
    private readonly List<SolicitCustomerView> _live = [];
    /// <summary>
    /// Scratch list for UpdateGuide, cleared and refilled at each pick; it holds nothing of value
    /// between picks.
    /// </summary>
    private readonly List<SolicitCustomerView> _candidates = [];

    [Inject]
    public LeafletVo leafletVo { get; set; } = null!;

    public RectTransform content { get; private set; } = null!;

    public RectTransform _leftMultiPos { get; private set; } = null!;

    public RectTransform _rightMultiPos { get; private set; } = null!;

    public RectTransform _customersTran { get; private set; } = null!;

    public RectTransform _gatePos { get; private set; } = null!;

    public Button _quitBtn => closeButton;

    public Button addTimesButton { get; private set; } = null!;

    /// <summary>How far the next flyer has come.</summary>
    public Image leafletAmountBar { get; private set; } = null!;

    /// <summary>The flyers held against the capacity.</summary>
    public Image leafletStockBar { get; private set; } = null!;

    public Text leafletAmountText { get; private set; } = null!;

    public Text _addBtnText { get; private set; } = null!;

    public int _addCountPerAd { get; private set; }

    public Image guideHand { get; private set; } = null!;

    public SolicitCustomerView? guideCustomer { get; private set; }

    public bool _guideCustomerOpen { get; private set; }

    /// <summary>
    /// Taps still needed to end the tutorial; StartGuide sets it back to five.
    /// </summary>
    public int _guideCustomerAmount { get; private set; } = 5;

    public float _changeGuidePeriod { get; set; } = 3;

    /// <summary>
    /// Starts shorter than the period, so the first hand comes after half a second of tutorial
    /// instead of three.
    /// </summary>
    public float _changeGuideCountDown { get; private set; } = 0.5f;

    public Image _addBtnGuideHand { get; private set; } = null!;

    public bool _guideAddBtnOpen { get; private set; }

    public float _guideAddBtnPeriod { get; set; } = 3;

    public float _guideAddBtnCountDown { get; private set; } = 3;

    public float createCustomerPeriod { get; set; } = 0.8f;

    /// <summary>
    /// Starts at zero, so the first Update already asks for a passer-by.
    /// </summary>
    public float createCustomerCountDown { get; private set; }

    public int id { get; private set; }

    public float maxCountDownTime { get; private set; }

    public float _countDownTime { get; private set; }

    /// <summary>The passers-by now walking or going to the gate.</summary>
    public IReadOnlyList<SolicitCustomerView> customers => _live;

    protected override string titleCode => nameof(ShopText.SolicitPanel_Title);

    protected override float cardHeight => 1120;

    protected override void InitializeInternal()
    {
        // Flyers held and the regeneration of the next one.
        var amount = UiStyle.Framed(body.transform, "LeafletAmount", UiTheme.well, UiStyle.hudEdge, 20, 3);
        // Framed hands back the inner image; the frame around it is its parent, and that is what
        // has to be placed. The progress bars below are handled the same way.
        amount.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(StreetWidth, 80));
        var icon = UiStyle.Icon(amount.transform, "Icon", UiStyle.HallAtlas + ":btn_leaflet", 56);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(56, 56));
        var label = UiFactory.Label(amount.transform, "Label", string.Empty, UiStyle.BodySize, null);
        label.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(120, 50));
        label.SetI18nText(nameof(ShopText.SolicitPanel_Leaflets));
        // The long bar is the stock, as the count beside it says; the thin strip under it fills as the next flyer comes.
        var stock = UiFactory.ProgressBar(amount.transform, "Stock", 1);
        // Centred at 7 and 28 high, it spans -7 to 21; the strip below spans -25 to -13, which
        // leaves a gap of 6.
        stock.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 0.5f), new Vector2(340, 7), new Vector2(240, 28));
        leafletStockBar = stock;
        var bar = UiFactory.ProgressBar(amount.transform, "Bar", 1);
        var strip = bar.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        strip.PlaceCenter(new Vector2(0, 0.5f), new Vector2(340, -19), new Vector2(240, 12));
        // Half the strip's height of 12, so its ends are round; the fill is then inset by 2 on
        // each side.
        strip.sceneObject.GetComponent<Image>()!.cornerRadius = 6;
        bar.rectTransform.Stretch(2, 2, 2, 2);
        bar.color = UiTheme.gold;
        leafletAmountBar = bar;
        leafletAmountText = UiFactory.Label(amount.transform, "Amount", "0/0", UiStyle.HeadingSize, null, TextAnchor.MiddleRight);
        leafletAmountText.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 50));

        // The street with the gate at its far end.
        var street = UiFactory.Panel(body.transform, "Street", Color.FromRgb(0x9CC27A), 20);
        content = street.rectTransform;
        // Half the height is added because the position is that of the centre: -110 - 340 = -450
        // puts the top edge 110 below the top of the body, under the flyer box that ends at 80.
        content.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -110 - (StreetHeight / 2)), new Vector2(StreetWidth, StreetHeight));
        street.sceneObject.AddComponent<Mask>();
        var road = UiFactory.Panel(street.transform, "Road", Color.FromRgb(0xD9C49A), 0);
        // Covers y from -300 to 20 around the street's centre, which takes in the three walking
        // heights used below; the lane starts at 10, so the two overlap and show no seam.
        road.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(StreetWidth, 320));
        road.raycastTarget = false;
        var lane = UiFactory.Panel(street.transform, "Lane", Color.FromRgb(0xD9C49A), 0);
        lane.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(110, 220));
        lane.raycastTarget = false;
        var gate = UiStyle.Icon(street.transform, "Gate", ResourceUtils.GetResLocation("SpriteAtlas/BuildingSpriteAtlas", "gate"), 150);
        gate.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, StreetHeight / 2 - 90), new Vector2(150, 150));
        _leftMultiPos = Holder(street.transform, "LeftMultiPos");
        _rightMultiPos = Holder(street.transform, "RightMultiPos");
        // Three heights on each side, 50 beyond the street's edge: 606 / 2 + 50 = 353, so walks
        // run between x = -353 and x = 353. RandomChild picks among these children, so another
        // entry here adds another possible path.
        foreach (var (y, i) in new[] { (-50f, 0), (-145f, 1), (-240f, 2) })
        {
            Point(_leftMultiPos.transform, "Left" + i, new Vector2(-(StreetWidth / 2) - 50, y));
            Point(_rightMultiPos.transform, "Right" + i, new Vector2((StreetWidth / 2) + 50, y));
        }

        // At y = 340 - 170 = 170 this lies on the lane, 80 below the centre of the gate icon, so a
        // won passer-by ends its walk in front of the gate.
        _gatePos = Point(street.transform, "GatePos", new Vector2(0, StreetHeight / 2 - 170));
        // Stretched over the street like the two point holders, so positions read from those
        // points can be used for passers-by unchanged.
        _customersTran = Holder(street.transform, "Customers");

        var hint = UiFactory.Label(body.transform, "Hint", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        hint.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(StreetWidth, 48));
        hint.raycastTarget = false;
        hint.SetI18nText(nameof(ShopText.SolicitPanel_Hint));

        addTimesButton = UiFactory.Button(body.transform, "AddTimesBtn", string.Empty, () => DispatchViewEvent(OnClickAddTimesBtnEvent), UiTheme.primary);
        addTimesButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(300, 76));
        _addBtnText = addTimesButton.GetComponentInChildren<Text>(includeInactive: true)!;
        _addBtnText.fontSize = UiStyle.HeadingSize;

        guideHand = UiStyle.Icon(street.transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 80);
        guideHand.sceneObject.SetActive(false);
        // A child of the ad button, so it is hidden along with it while the tutorial runs.
        _addBtnGuideHand = UiStyle.Icon(addTimesButton.transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 80);
        _addBtnGuideHand.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(10, -20), new Vector2(80, 80));
        _addBtnGuideHand.sceneObject.SetActive(false);

        // Read once, at build; the walking time is read again for each passer-by in SpawnCustomer.
        createCustomerPeriod = Option.leafletCustomerPeriod;
    }

    /// <summary>
    /// Falls back to a default GameOption when no context or no option is found, so callers need no
    /// null check.
    /// </summary>
    private GameOption Option => PanelKit.Find<Contexts>(this) is { bean.hasGameOption: true } contexts ? contexts.bean.gameOption.value : new GameOption();

    private static RectTransform Holder(Transform parent, string name) => RectTransform.Create(name, parent).Stretch();

    private static RectTransform Point(Transform parent, string name, Vector2 at) =>
        RectTransform.Create(name, parent).PlaceCenter(new Vector2(0.5f, 0.5f), at, new Vector2(10, 10));

    /// <summary>Shows the flyers held and the capacity, and the flyers one ad gives.</summary>
    public void UpdateLeafletInfo(int count, int maxCount, int addCountPerAd, float countDownTime, float countDownMax)
    {
        // The texts written below are made in InitializeInternal, and the mediator calls this as
        // soon as it registers.
        EnsureBuilt();
        leafletAmountText.SetPlainText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, maxCount));
        _addCountPerAd = addCountPerAd;
        _addBtnText.SetI18nText(nameof(ShopText.SolicitPanelView_AdBtnText), addCountPerAd);
        _countDownTime = countDownTime;
        maxCountDownTime = countDownMax;
    }

    public void RequestLeafletInfo() => DispatchViewEvent(GetLeafletInfoEvent);

    protected override void Update()
    {
        var dt = Time.deltaTime;
        UpdateBar();
        UpdateSpawn(dt);
        UpdateGuide(dt);
        UpdateAddBtnGuide(dt);
    }

    /// <summary>
    /// Reads leafletVo anew each frame, so the strip keeps moving between two LeafletChanged
    /// events.
    /// </summary>
    private void UpdateBar()
    {
        var timer = leafletVo?.countDownTime ?? 0;
        var period = leafletVo?.countDownMax ?? 0;
        // The timer counts down while the strip fills up: 30 left of 120 gives 1 - 0.25 = 0.75.
        // With no timer running the strip shows full.
        leafletAmountBar.fillAmount = timer > 0 && period > 0 ? 1 - (timer / period) : 1;
        // 3 flyers of 10 fill 0.3; a count above the capacity stays at full, and a capacity of
        // zero shows empty rather than dividing by it.
        leafletStockBar.fillAmount = leafletVo is { maxCount: > 0 } vo ? Math.Clamp((float)vo.count / vo.maxCount, 0, 1) : 0;
    }

    private void UpdateSpawn(float dt)
    {
        createCustomerCountDown -= dt;
        if (createCustomerCountDown > 0)
        {
            return;
        }

        // Set to the full period instead of adding to the remainder, so a long frame brings one
        // passer-by and not a burst: with 0.1 left and a frame of 0.5 the next is still a whole
        // period away.
        createCustomerCountDown = createCustomerPeriod;
        DispatchViewEvent(AddCustomerEvent);
    }

    /// <summary>A passer-by of the kind starts across the street from a random side.</summary>
    public SolicitCustomerView? SpawnCustomer(CustomerTemplateVo template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var passer = _pool.Count > 0 ? _pool.Pop() : SolicitCustomerView.Create(_customersTran.transform);
        passer.sceneObject.SetActive(true);
        // Puts the newcomer in front, and undoes the step back a pooled passer-by made when it was
        // tapped in its last walk.
        passer.transform.SetAsLastSibling();
        // A running number, not reset when objects are reused, so each spawn gets a new name.
        passer.sceneObject.name = id.ToString(CultureInfo.InvariantCulture);
        id++;
        passer.view = this;
        passer.SetData(template);
        _live.Add(passer);

        var random = GameRandom.current;
        // Spread over 0 to 2 and split at 1, so both directions are about equally likely. Start
        // and end heights are drawn separately, so a walk may be slanted.
        var r = random.NextDouble() * 2;
        var left = RandomChild(_leftMultiPos, random);
        var right = RandomChild(_rightMultiPos, random);
        passer.InitPos = r > 1 ? left : right;
        passer.EndPos = r > 1 ? right : left;
        passer.GatePos = _gatePos.anchoredPosition;
        passer.moveDuringTime = Option.leafletCustomerMoveTime;
        // Must come last: Walk reads the two points and the duration set above, and clears the
        // tapped state of the previous walk.
        passer.Walk();
        return passer;
    }

    private static Vector2? RandomChild(RectTransform holder, GameRandom random)
    {
        var count = holder.transform.childCount;
        if (count == 0)
        {
            return null;
        }

        return holder.transform.GetChild(random.Draw(0, count)).sceneObject.GetComponent<RectTransform>()!.anchoredPosition;
    }

    /// <summary>A passer-by walked off the street.</summary>
    public void OnCustomerWalkedOut(SolicitCustomerView passer)
    {
        ArgumentNullException.ThrowIfNull(passer);
        // Has to precede Recycle, which forgets guideCustomer; after that the hand would no longer
        // be recognised as pointing here and would stay visible.
        HideGuideHandFor(passer);
        Recycle(passer);
    }

    /// <summary>Back to the pool, hidden.</summary>
    public void Recycle(SolicitCustomerView passer)
    {
        ArgumentNullException.ThrowIfNull(passer);
        // Only a live passer-by is taken back. A second call for the same one ends here; otherwise
        // it would be in the pool twice and be handed out as two passers-by.
        if (!_live.Remove(passer))
        {
            return;
        }

        if (ReferenceEquals(guideCustomer, passer))
        {
            guideCustomer = null;
        }

        // Ends the walk, the bounce and any delayed call, so nothing started in this walk can act
        // on the object after its reuse.
        passer.Stop();
        passer.sceneObject.SetActive(false);
        _pool.Push(passer);
    }

    /// <summary>Hides the tutorial hand when it points at this passer-by.</summary>
    public void HideGuideHandFor(SolicitCustomerView passer)
    {
        // A null passer-by hides the hand whatever it points at. guideCustomer is kept here; after
        // a tap, UpdateGuide sees haveClicked and clears it.
        if (ReferenceEquals(guideCustomer, passer) || passer is null)
        {
            guideHand.sceneObject.SetActive(false);
        }
    }

    /// <summary>The tap's bounce ended: the mediator hands out the flyer; a running tutorial counts the tap.</summary>
    public void OnCustomerBounced(SolicitCustomerView passer)
    {
        // Sent before the count, so the flyer for the last tutorial tap is dealt with before the
        // tutorial is reported finished.
        DispatchViewEvent(OnClickCustomEvent, passer);
        if (!_guideCustomerOpen)
        {
            return;
        }

        // The fifth tap finds 1 here, since the four before it counted 5 down to 1. Any passer-by
        // counts, pointed at or not, and whether or not a flyer was left.
        if (_guideCustomerAmount == 1)
        {
            FinishGuide();
        }

        _guideCustomerAmount = Math.Max(0, _guideCustomerAmount - 1);
    }

    /// <summary>The hand points at the ad button for a while (after a tap without flyers).</summary>
    public void ShowAddBtnGuide()
    {
        _guideAddBtnOpen = true;
        // A further tap without flyers restarts the full time instead of adding a second hint.
        _guideAddBtnCountDown = _guideAddBtnPeriod;
        _addBtnGuideHand.sceneObject.SetActive(true);
    }

    private void UpdateAddBtnGuide(float dt)
    {
        if (!_guideAddBtnOpen)
        {
            return;
        }

        _guideAddBtnCountDown -= dt;
        if (_guideAddBtnCountDown <= 0)
        {
            _guideAddBtnOpen = false;
            _addBtnGuideHand.sceneObject.SetActive(false);
        }
    }

    protected override bool closesOnTapOutside => !_guideCustomerOpen;

    /// <summary>The soliciting tutorial: the hand points at passers-by until five are tapped; ads wait.</summary>
    public void StartGuide()
    {
        EnsureBuilt();
        _guideCustomerAmount = 5;
        _guideCustomerOpen = true;

        // The close button stays: a player who closes the panel mid-lesson goes on with it when it opens
        // again. A tap beside the card during the lesson does not close it.
        addTimesButton.sceneObject.SetActive(false);
    }

    private void FinishGuide()
    {
        _guideCustomerOpen = false;
        guideHand.sceneObject.SetActive(false);
        guideCustomer = null;
        DispatchViewEvent(GuideFinishEvent);
        addTimesButton.sceneObject.SetActive(true);
    }

    private void UpdateGuide(float dt)
    {
        if (!_guideCustomerOpen)
        {
            return;
        }

        // The hand leaves a passer-by once it has been tapped and goes to the next fresh one, never back to it.
        if (guideCustomer is { haveClicked: true })
        {
            guideCustomer = null;
            guideHand.sceneObject.SetActive(false);
            _changeGuideCountDown = 0;
        }

        if (_changeGuideCountDown > 0)
        {
            _changeGuideCountDown -= dt;
            // Between picks the hand is placed anew each frame, because the passer-by it points at
            // keeps walking.
            if (guideCustomer is { } pointed)
            {
                PointAt(pointed);
            }

            return;
        }

        // Set before the search, so a search that finds nobody is repeated only after a whole
        // period. The hand then stays with the passer-by it had, if any.
        _changeGuideCountDown = _changeGuidePeriod;
        _candidates.Clear();
        foreach (var passer in _live)
        {
            // Takes those who have just set out: 0.8 seconds of walking qualifies, 2 seconds does
            // not, which leaves the player most of an ordinary walk to tap.
            if (!passer.haveClicked && passer.alreadyWalkTime > 0.2f && passer.alreadyWalkTime < 1.5f)
            {
                _candidates.Add(passer);
            }
        }

        if (_candidates.Count > 0)
        {
            guideCustomer = _candidates[GameRandom.current.Draw(0, _candidates.Count)];
            PointAt(guideCustomer);
        }
    }

    private void PointAt(SolicitCustomerView passer)
    {
        // The sum works because the passers-by's holder covers the street, the hand's own parent:
        // one at (100, -145) with a hand point of (30, -40) puts the hand at (130, -185).
        var at = passer.rectTransform.anchoredPosition + passer.guidePos.anchoredPosition;
        guideHand.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), at, new Vector2(80, 80));
        guideHand.transform.SetAsLastSibling();
        guideHand.sceneObject.SetActive(true);
    }
}
