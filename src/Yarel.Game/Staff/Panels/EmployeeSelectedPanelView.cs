/*
 * Lets the player choose which employee serves at one post of a shop. SetSlot and OnOpenPanel both
 * raise ShownEvent, and the listener is expected to answer by calling Show with the post, the
 * shop's name and its employees. Show grows a shared list of Row objects as needed, fills one for
 * each employee and fits the card to them. A row's button changes no entity itself: it raises
 * ChooseEvent with the employee the row holds. InitializeInternal has to run before Show, because
 * it creates the label and the container that Show writes to.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Model;
using Yarel.Game.Staff.Views;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Staff.Panels;

/// <summary>
/// Who serves at one post of a shop: every employee of the shop in a row, with what it gives and the one
/// thing its button does (put it to work here, or recruit it first); the one serving here is marked.
/// </summary>
public sealed class EmployeeSelectedPanelView : Panel
{
    public const string ChooseEvent = "Choose";
    public const string ShownEvent = "Shown";

    /// <summary>
    /// Grows and does not shrink: row i holds employee i of the latest Show, and rows beyond that
    /// list stay here hidden with a null employee. Its count can therefore exceed the number of
    /// employees on screen.
    /// </summary>
    private readonly List<Row> _rows = [];
    private Text _post = null!;
    private RectTransform _list = null!;

    protected override string titleCode => nameof(StaffText.Staff_Select_Title);

    protected override float cardHeight => 760;

    /// <summary>The slot entity the choice is for.</summary>
    public GameEntity? slot { get; private set; }

    public IReadOnlyList<Row> rows => _rows;

    public string postText => _post.text;

    protected override void InitializeInternal()
    {
        _post = UiFactory.Label(body.transform, "Post", string.Empty, UiStyle.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        _post.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(600, 44));
        _list = RectTransform.Create("Rows", body.transform).Stretch(top: 64, bottom: 8);
        var layout = _list.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandHeight = false;
        // With height control off the group leaves each row at the 150 its constructor sets, which
        // is the same 150 Show counts for the card's height.
        layout.childControlHeight = false;
    }

    /// <summary>
    /// The panel can open before SetSlot was called, so a listener must allow for slot being null
    /// here.
    /// </summary>
    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>Keeps the slot to choose for; the mediator draws it.</summary>
    public void SetSlot(GameEntity target)
    {
        // Stored before the event goes out, so that a listener reading slot while it handles
        // ShownEvent finds the new one.
        slot = target;
        DispatchViewEvent(ShownEvent);
    }

    /// <summary>Draws the post and its shop's employees; rows are made once and reused.</summary>
    public void Show(EmployeeSlotVo post, object shopName, IReadOnlyList<BuildingEmployeeVo> employees)
    {
        ArgumentNullException.ThrowIfNull(post);
        ArgumentNullException.ThrowIfNull(employees);
        _post.SetI18nText(nameof(StaffText.Staff_Select_Post), shopName, post.slotNo);
        while (_rows.Count < employees.Count)
        {
            _rows.Add(new Row(this, _list.transform, _rows.Count));
        }

        // Runs over the rows rather than the employees: after a shop of five, a shop of three
        // passes null to rows 3 and 4, which hides them instead of leaving the old faces.
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Show(i < employees.Count ? employees[i] : null, post);
        }

        // The card fits its rows: title band, the post line, the rows and the margins.
        SetCardHeight(UiStyle.TitleBand + UiStyle.Gap + 64 + (employees.Count * (150 + UiStyle.Gap)) + 48);
    }

    /// <summary>One employee's row.</summary>
    public sealed class Row
    {
        private readonly Image _root;
        private readonly Image _icon;
        private readonly Text _name;
        private readonly Text _detail;

        public Row(EmployeeSelectedPanelView owner, Transform parent, int index)
        {
            _root = UiFactory.Panel(parent, "Employee" + index.ToString(CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
            _root.rectTransform.sizeDelta = new Vector2(0, 150);
            _icon = UiStyle.Icon(_root.transform, "Icon", EmployeeInfoPanelView.IconAtlas + ":employee", 104);
            _icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(UiStyle.Gap + 52, 0), new Vector2(104, 104));
            _name = UiFactory.Label(_root.transform, "Name", string.Empty, UiStyle.BodySize);
            _name.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(300, 34), new Vector2(300, 44));
            _detail = UiFactory.Label(_root.transform, "Detail", string.Empty, 18, UiTheme.mutedInk, TextAnchor.UpperLeft);
            _detail.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(300, -26), new Vector2(300, 64));
            _detail.resizeTextForBestFit = true;
            _detail.resizeTextMinSize = 12;
            _detail.resizeTextMaxSize = 18;
            // The handler reads employee at the moment of the click, so a reused row sends whom it
            // shows now and not whom it was made for.
            action = UiFactory.Button(_root.transform, "ChooseBtn", string.Empty, () =>
            {
                if (employee != null)
                {
                    owner.DispatchViewEvent(ChooseEvent, employee);
                }
            });
            action.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Gap - 80, 0), new Vector2(160, 72));
            actionLabel = action.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
            actionLabel.resizeTextForBestFit = true;
            actionLabel.resizeTextMinSize = 14;
            actionLabel.resizeTextMaxSize = UiStyle.BodySize;
        }

        public BuildingEmployeeVo? employee { get; private set; }

        public Button action { get; }

        public Text actionLabel { get; }

        public void Show(BuildingEmployeeVo? vo, EmployeeSlotVo post)
        {
            employee = vo;
            _root.sceneObject.SetActive(vo != null);
            if (vo == null)
            {
                return;
            }

            _icon.sprite = Resources.LoadSprite(EmployeeInfoPanelView.IconAtlas + ":" + vo.iconRes);
            _icon.color = vo.isOpened ? Color.white : new Color(0.32f, 0.30f, 0.28f, 1);
            _name.text = I18nedTextExt.GetString(vo.nameCode) + (vo.isOpened ? "  " + I18nedTextExt.GetString(nameof(StaffText.Staff_Level), vo.level) : string.Empty);
            _detail.text = EmployeeInfoPanelView.PropertyLines(vo.properties, "   ");
            // Rows are reused, so the button is enabled first; otherwise a row once disabled would
            // stay so for its next employee.
            action.interactable = true;
            if (vo.isComingSoon)
            {
                actionLabel.SetI18nText(nameof(StaffText.Staff_ComingSoon));
                action.interactable = false;
            }
            else if (!vo.isOpened)
            {
                // The button stays enabled and raises the same ChooseEvent as an assignment, so
                // the listener has to tell the two apart by the employee's isOpened.
                actionLabel.SetI18nText(nameof(StaffText.Staff_Unlock));
            }
            else if (vo.slotId == post.slotId && vo.isAssigned)
            {
                // Tested before the branch for other posts, which would also match this employee
                // and label it with a post number.
                actionLabel.SetI18nText(nameof(StaffText.Staff_AtWork));
                action.interactable = false;
            }
            else if (vo.isAssigned && vo.entity.hasEmployeeSlotIdFk && PanelKit.Find<Contexts>(_root)?.game.GetEntityWithId(vo.slotId) is { hasSlotNo: true } other)
            {
                // Serving at another post blocks the choice here, and the label gives that post's
                // number. When the slot entity or its number can't be found, the employee falls
                // through to the assign label below.
                actionLabel.SetI18nText(nameof(StaffText.Staff_InPost), other.slotNo.value);
                action.interactable = false;
            }
            else
            {
                actionLabel.SetI18nText(nameof(StaffText.Staff_Assign));
            }
        }
    }
}
