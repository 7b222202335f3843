/*
 * Lists the pets in rows, each with its state, one action button and a wide area that opens the
 * details. OnOpenPanel raises ShownEvent, and the listener supplies the pets through Show, which
 * reuses rows, hides the spare ones and fits the card. Afterwards Update ticks the rows, and a row
 * redraws itself from its pet when the countdown reaches another whole second. Clicks only raise
 * ActionEvent or DetailEvent with the row's pet; performing them is left to the listener.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Staff.Panels;

/// <summary>Every pet in a row: its name, what it is doing, and the one action it offers (adopt, watch an ad, send out, wake up).</summary>
public sealed class PetListPanelView : Panel
{
    public const string ActionEvent = "PetAction";
    public const string DetailEvent = "PetDetail";
    public const string ShownEvent = "Shown";

    /// <summary>
    /// Holds as many rows as the longest list shown so far; those beyond the current pets are
    /// inactive and have a null pet.
    /// </summary>
    private readonly List<Row> _rows = [];
    private RectTransform _list = null!;

    protected override string titleCode => nameof(StaffText.Pet_List_Title);

    protected override float cardHeight => 820;

    public IReadOnlyList<Row> rows => _rows;

    protected override void InitializeInternal()
    {
        _list = RectTransform.Create("Rows", body.transform).Stretch(bottom: 24);
        var layout = _list.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandHeight = false;
        // The group must not resize the rows: their own height of 150 is what the card's height is
        // reckoned from.
        layout.childControlHeight = false;
    }

    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>Draws the pets; rows are made once and reused.</summary>
    public void Show(IReadOnlyList<GameEntity> pets)
    {
        while (_rows.Count < pets.Count)
        {
            _rows.Add(new Row(this, _list.transform, _rows.Count));
        }

        // Goes through the spare rows too, since passing null is what hides them when the list has
        // become shorter.
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Show(i < pets.Count ? pets[i] : null);
        }

        // The card fits its rows.
        SetCardHeight(UiStyle.TitleBand + UiStyle.Gap + (Math.Max(1, pets.Count) * (150 + UiStyle.Gap)) + 40);
    }

    /// <summary>The active pet's clock goes on while the list is open; a row is redrawn when its whole second changes.</summary>
    protected override void Update()
    {
        foreach (var row in _rows)
        {
            // Spare rows need no test here, because Tick does nothing for a null pet.
            row.Tick();
        }
    }

    /// <summary>One pet's row.</summary>
    public sealed class Row
    {
        private readonly Image _root;
        private readonly Image _icon;
        private readonly Text _name;
        private readonly Text _state;
        /// <summary>
        /// The rounded-up second drawn last. Show writes it and Tick compares against it, so both
        /// must round the timer the same way or the row would redraw on each frame.
        /// </summary>
        private int _seconds = -1;

        public Row(PetListPanelView owner, Transform parent, int index)
        {
            _root = UiFactory.Panel(parent, "Pet" + index.ToString(CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
            _root.rectTransform.sizeDelta = new Vector2(0, 150);
            // Leaves 240 free at the right for the action button, which is 200 wide and starts one
            // gap from the edge, so that the two click areas stay apart.
            var detail = RectTransform.Create("DetailBtn", _root.transform).Stretch(right: 240);
            // The transparent image gives the button an area to be clicked without drawing over
            // the row.
            detail.Add<Image>().color = Color.clear;
            detail.Add<Button>().onClick.AddListener(() =>
            {
                if (pet != null)
                {
                    owner.DispatchViewEvent(DetailEvent, pet);
                }
            });
            _icon = UiStyle.Icon(_root.transform, "Icon", PetVoManager.PetIconAtlas + ":pet", 96);
            var icon = _icon;
            icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(UiStyle.Gap + 48, 0), new Vector2(96, 96));
            _name = UiFactory.Label(_root.transform, "Name", string.Empty, UiStyle.BodySize);
            _name.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(330, 30), new Vector2(360, 52));
            _state = UiFactory.Label(_root.transform, "State", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
            _state.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(330, -28), new Vector2(360, 48));
            action = UiFactory.Button(_root.transform, "ActionBtn", string.Empty, () =>
            {
                // Looks at the row's current pet at the click, since the row may have been handed
                // another pet after it was built.
                if (pet != null)
                {
                    owner.DispatchViewEvent(ActionEvent, pet);
                }
            });
            action.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Gap - 100, 0), new Vector2(200, 80));
            actionLabel = action.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
            // The price reads inside the button's rounded ends, on two lines when it must.
            actionLabel.rectTransform.Stretch(14, 14, 4, 4);
        }

        public GameEntity? pet { get; private set; }

        public string stateText => _state.text;

        public Button action { get; }

        public Text actionLabel { get; }

        /// <summary>Redraws the row when the whole second of its pet's clock changed.</summary>
        public void Tick()
        {
            // Timers of 12.9 and 12.3 both round up to 13 and cause no redraw; at 12.0 the row is
            // drawn again. Pets that aren't assigned or have no timer are skipped, so their
            // changes appear when the list is shown again.
            if (pet is { isAssigned: true, hasCountDownTimer: true } p && (int)Math.Ceiling(p.countDownTimer.value) != _seconds)
            {
                Show(p);
            }
        }

        public void Show(GameEntity? shown)
        {
            // Set before the null return, so a hidden row forgets its pet and neither its clicks
            // nor Tick can act on it.
            pet = shown;
            _root.sceneObject.SetActive(shown != null);
            if (shown == null)
            {
                return;
            }

            _icon.sprite = Resources.LoadSprite(PetVoManager.IconOf(shown));
            _name.SetI18nText(shown.hasNameCode ? shown.nameCode.value : string.Empty);
            var seconds = shown.hasCountDownTimer ? (int)Math.Ceiling(shown.countDownTimer.value) : 0;
            _seconds = seconds;
            // Undoes what an earlier pet or state left on this reused row; the branches below only
            // ever disable the button.
            action.interactable = true;
            if (shown.isComingSoon)
            {
                _state.SetI18nText(nameof(StaffText.Staff_ComingSoon));
                action.interactable = false;
                // The label still reads as an unlock, but the disabled button keeps the pet from
                // being adopted; the state line tells why.
                actionLabel.SetI18nText(nameof(StaffText.Pet_Unlock));
            }
            else if (!shown.isOpened)
            {
                _state.SetI18nText(nameof(StaffText.Pet_NotAdopted));
                if (PetVoManager.IsAdPet(shown))
                {
                    // Ad pets carry their progress on the button itself, with 0 when nothing has
                    // been counted yet.
                    actionLabel.SetI18nText(nameof(StaffText.Pet_UnlockAd), shown.hasQuestStatNum ? (int)shown.questStatNum.value : 0, (int)shown.questStatTargetNum.value);
                }
                else
                {
                    PetVoManager.ShowAdoptLabel(actionLabel, shown);
                }
            }
            else if (!shown.isAssigned)
            {
                _state.SetI18nText(nameof(StaffText.Pet_AtHome));
                actionLabel.SetI18nText(nameof(StaffText.Pet_Assign));
            }
            else if (shown.isSleeping)
            {
                _state.SetI18nText(nameof(StaffText.Pet_Sleeping), seconds);
                // The button stays enabled here, as sleeping is the one assigned state that offers
                // an action.
                actionLabel.SetI18nText(nameof(StaffText.Pet_WakeUp));
            }
            else
            {
                // Reached by an assigned pet that isn't asleep, without looking at isWorking; with
                // no timer the seconds read 0.
                _state.SetI18nText(nameof(StaffText.Pet_Working), seconds);
                actionLabel.SetI18nText(nameof(StaffText.Pet_Active));
                action.interactable = false;
            }
        }
    }
}
