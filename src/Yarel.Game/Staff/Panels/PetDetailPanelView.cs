/*
 * Shows one pet with its adoption terms, its working or resting clock and a single action button.
 * Show stores the pet, draws it without a condition and raises ShownEvent, so that a listener can
 * call Refresh again with the printed condition. Refresh redraws the texts and the button, then
 * hands over to ShowClock, which Update also calls to keep the countdown and bar moving. The two
 * share _shownSeconds, which Refresh resets to force the state line to be redrawn. The button only
 * raises ActionEvent with the pet.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Staff.Panels;

/// <summary>
/// One pet: its picture, name and story, what it does in town (picks up the coins lying about while it
/// works, then sleeps), its day's clock, what adopting it asks (the condition, the price, or the ads
/// watched so far), and the button that adopts it, sends it out or wakes it.
/// </summary>
public sealed class PetDetailPanelView : Panel
{
    public const string ActionEvent = "PetAction";
    public const string ShownEvent = "Shown";

    private Image _icon = null!;
    private Text _name = null!;
    private Text _description = null!;
    private Text _ability = null!;
    private Text _day = null!;
    private Text _state = null!;
    private Image _bar = null!;
    private Text _require = null!;
    private Text _price = null!;
    /// <summary>
    /// The whole second last written to the state line. ShowClock clamps the time left at zero, so
    /// -1 can't match a real value and forces a redraw.
    /// </summary>
    private int _shownSeconds = -1;

    protected override string titleCode => nameof(StaffText.Pet_Detail_Title);

    protected override float cardHeight => 900;

    public GameEntity? pet { get; private set; }

    public Button actionButton { get; private set; } = null!;

    public Text actionLabel { get; private set; } = null!;

    public string stateText => _state.text;

    public string requireText => _require.text;

    protected override void InitializeInternal()
    {
        var halo = UiFactory.Panel(body.transform, "Halo", UiTheme.well, 90);
        halo.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(180, 180));
        halo.raycastTarget = false;
        _icon = UiStyle.Icon(halo.transform, "Icon", PetVoManager.PetIconAtlas + ":pet", 150);
        _icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        _name = Line("Name", -216, UiStyle.TitleSize, 52, UiTheme.ink);
        _description = Line("Description", -266, UiStyle.SmallSize, 40, UiTheme.mutedInk);
        _ability = Line("Ability", -330, UiStyle.BodySize, 44, UiTheme.ink);
        _day = Line("Day", -376, UiStyle.SmallSize, 36, UiTheme.mutedInk);
        _state = Line("State", -438, UiStyle.BodySize, 44, UiTheme.primary);
        var bar = UiFactory.ProgressBar(body.transform, "Clock", 0);
        // The image returned is the part that fills, so fillAmount is set on it, while placing and
        // hiding the whole bar go through its parent.
        bar.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -484), new Vector2(440, 28));
        _bar = bar;
        _require = Line("Require", -548, UiStyle.BodySize, 44, UiTheme.ink);
        _price = Line("Price", -596, UiStyle.BodySize, 44, UiTheme.ink);
        actionButton = UiFactory.Button(body.transform, "ActionBtn", string.Empty, () =>
        {
            // Read at the click, so the event carries the pet shown at that moment; before the
            // first Show there is none and nothing is raised.
            if (pet != null)
            {
                DispatchViewEvent(ActionEvent, pet);
            }
        });
        actionButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(320, 88));
        actionLabel = actionButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        // The price reads inside the button's rounded ends, on two lines when it must.
        actionLabel.rectTransform.Stretch(14, 14, 4, 4);
    }

    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>Shows a pet and keeps it for the button.</summary>
    public void Show(GameEntity target)
    {
        pet = target;
        // Draws at once so the previous pet doesn't linger; the empty condition hides the
        // requirement line until a listener of the event below supplies the printed one.
        Refresh(string.Empty, null);
        DispatchViewEvent(ShownEvent);
    }

    /// <summary>Draws the shown pet again; <paramref name="require"/> is its printed unlock condition (met or not).</summary>
    public void Refresh(string require, bool? requireMet)
    {
        if (pet is not { isPet: true } p)
        {
            return;
        }

        var def = PetUtils.GetDef(p);
        _icon.sprite = Resources.LoadSprite(PetVoManager.IconOf(p));
        _icon.color = p.isOpened ? Color.white : new Color(0.32f, 0.30f, 0.28f, 1);
        _name.SetI18nText(p.hasNameCode ? p.nameCode.value : string.Empty);
        _description.SetI18nText(p.hasDescriptionCode ? p.descriptionCode.value : string.Empty);
        _ability.SetI18nText(nameof(StaffText.Pet_Ability));
        _day.SetI18nText(nameof(StaffText.Pet_Day), Seconds(def?.workingDuration), Seconds(def?.restingDuration));

        var locked = !p.isOpened;

        // Without the day's bar (not out in town) the adoption lines move up into its place.
        var lift = p.isAssigned ? 0 : 40;
        // Positions hang from the top edge, so adding 40 moves a line up: -548 becomes -508 and
        // -596 becomes -556. Both are set on each refresh, which also puts them back once the pet
        // is assigned.
        _require.rectTransform.anchoredPosition = new Vector2(0, -548 + lift);
        _price.rectTransform.anchoredPosition = new Vector2(0, -596 + lift);
        _require.sceneObject.SetActive(locked && require.Length > 0);
        _require.text = require.Length > 0 ? I18nedTextExt.GetString(nameof(StaffText.Pet_Require), require) : string.Empty;
        // Null counts as not met, so only an explicit true gives the primary colour.
        _require.color = requireMet == true ? UiTheme.primary : UiTheme.danger;
        _price.sceneObject.SetActive(locked);
        // The ad test comes before the price, so an ad pet that also has an unlock price shows its
        // progress and not the price.
        if (locked && PetVoManager.IsAdPet(p))
        {
            // A pet without a watched count yet reads as 0 of its target.
            _price.SetI18nText(nameof(StaffText.Pet_AdProgress), p.hasQuestStatNum ? (int)p.questStatNum.value : 0, (int)p.questStatTargetNum.value);
        }
        else if (locked && p.hasUnlockPrice && p.unlockPrice.value is Progression.SimpleProp price)
        {
            _price.SetI18nText(nameof(StaffText.Pet_Price), I18nedTextExt.TextArg("Prop_" + price.id.ToString(CultureInfo.InvariantCulture)), price.number.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _price.text = string.Empty;
        }

        // Enabled afresh on each draw, because the coming soon and active branches below switch it
        // off and an earlier draw may have done so.
        actionButton.interactable = true;
        if (p.isComingSoon)
        {
            // Checked first, so a pet that is coming soon can't be acted on whatever its other
            // flags say.
            actionLabel.SetI18nText(nameof(StaffText.Staff_ComingSoon));
            actionButton.interactable = false;
        }
        else if (locked)
        {
            if (PetVoManager.IsAdPet(p))
            {
                actionLabel.SetI18nText(nameof(StaffText.Pet_WatchAd));
            }
            else
            {
                // Unlike the other branches, the label's text is left to PetVoManager, the same
                // call the pet list makes for its rows.
                PetVoManager.ShowAdoptLabel(actionLabel, p);
            }
        }
        else if (!p.isAssigned)
        {
            actionLabel.SetI18nText(nameof(StaffText.Pet_Assign));
        }
        else if (p.isSleeping)
        {
            // A sleeping pet is still assigned, so this test must come before the last branch,
            // which would disable the button and leave no way to wake it here.
            actionLabel.SetI18nText(nameof(StaffText.Pet_WakeUp));
        }
        else
        {
            actionLabel.SetI18nText(nameof(StaffText.Pet_Active));
            actionButton.interactable = false;
        }

        // The state may change while the second stays the same, such as a pet that goes from
        // working with 30 left to sleeping with 30 left; without this reset ShowClock would return
        // early and keep the old line.
        _shownSeconds = -1;
        ShowClock();
    }

    protected override void Update() => ShowClock();

    /// <summary>The state line and its bar; the text changes only when the whole second does.</summary>
    private void ShowClock()
    {
        // The null test on _state covers a call that comes before InitializeInternal has made the
        // labels.
        if (pet is not { isPet: true } p || _state is null)
        {
            return;
        }

        var def = PetUtils.GetDef(p);
        var left = p.hasCountDownTimer ? Math.Max(0, p.countDownTimer.value) : 0;
        // Rounded up, so 4.2 seconds left reads as 5 and 0 appears only once the time has run out.
        var seconds = (int)Math.Ceiling(left);
        var span = p.isSleeping ? def?.restingDuration ?? 0 : def?.workingDuration ?? 0;
        // The bar empties as time passes: 30 left of a 120 span fills 0.25. A missing definition
        // or zero span gives an empty bar instead of a division by zero. It is set before the
        // early return below, so it moves smoothly while the text changes once a second.
        _bar.fillAmount = span > 0 && p.isAssigned ? Math.Clamp(left / span, 0, 1) : 0;
        // From here on nothing runs within the same second, so a change of the pet's state that
        // keeps the second reaches the text through Refresh.
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        if (p.isComingSoon)
        {
            _state.SetI18nText(nameof(StaffText.Staff_ComingSoon));
        }
        else if (!p.isOpened)
        {
            _state.SetI18nText(nameof(StaffText.Pet_NotAdopted));
        }
        else if (!p.isAssigned)
        {
            _state.SetI18nText(nameof(StaffText.Pet_AtHome));
        }
        else if (p.isSleeping)
        {
            _state.SetI18nText(nameof(StaffText.Pet_Sleeping), seconds);
        }
        else if (p.isWorking)
        {
            // Assigned and awake is not enough for a countdown: without isWorking the line falls
            // to the plain active text, which has no seconds.
            _state.SetI18nText(nameof(StaffText.Pet_Working), seconds);
        }
        else
        {
            _state.SetI18nText(nameof(StaffText.Pet_Active));
        }

        _state.color = p.isAssigned && !p.isSleeping ? UiTheme.primary : UiTheme.mutedInk;
        _bar.transform.parent!.sceneObject.SetActive(p.isAssigned);
    }

    /// <summary>
    /// Null gives "0". Math.Round takes halves to the even number, so 2.5 becomes "2" and 3.5
    /// becomes "4".
    /// </summary>
    private static string Seconds(float? value) => ((int)Math.Round(value ?? 0)).ToString(CultureInfo.InvariantCulture);

    private Text Line(string name, float y, int size, float height, Color color)
    {
        var text = UiFactory.Label(body.transform, name, string.Empty, size, color, TextAnchor.MiddleCenter);
        text.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(600, height));
        // Long translations shrink to fit the 600 wide box, down to size 14 and never above the
        // size asked for.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 14;
        text.resizeTextMaxSize = size;
        return text;
    }
}
