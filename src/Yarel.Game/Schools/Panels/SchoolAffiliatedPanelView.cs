/*
 * Shows the affiliated schools as a pooled list, along with the gift energy and a sub-panel for
 * refilling it. UpdateInfo hands one school to each row, and the row draws itself from that data.
 * Clicks go out as events: a row dispatches the levy request, while the panel raises a view event
 * that its mediator passes to SchoolVoManager. Energy comes back the other way, when the mediator
 * copies the manager's numbers into the view on a change event and the setters redraw the text and
 * the refill button.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>
/// The affiliated schools: each school with its gift and the levy button (shown only for a conquered
/// school), the day's gift energy, and, when it is spent, the refill by a rewarded ad.
/// </summary>
public sealed class SchoolAffiliatedPanelView : Panel
{
    /// <summary>
    /// The name doubles as the event key: the view dispatches it and the mediator listens for it,
    /// so both must use this constant.
    /// </summary>
    public const string SchoolAffiliatedPanel_onClickAddBtn = nameof(SchoolAffiliatedPanel_onClickAddBtn);

    private int _energy;
    private int _maxEnergy;

    public Button addTimesButton { get; private set; } = null!;

    public RectTransform schoolList { get; private set; } = null!;

    /// <summary>
    /// Grows to the longest list shown so far and is never trimmed; rows beyond the current list
    /// are hidden.
    /// </summary>
    public List<SchoolAffiliatedItemView> rows { get; } = [];

    public Button openAddTimesPanelButton { get; private set; } = null!;

    public Button closeAddTimesPanelButton { get; private set; } = null!;

    public SceneObject addTimesPanel { get; private set; } = null!;

    public Text remainTimesText { get; private set; } = null!;

    public Text IncreaseCount { get; private set; } = null!;

    public SceneObject addTimes { get; private set; } = null!;

    public SceneObject noTimes { get; private set; } = null!;

    /// <summary>
    /// Setting it redraws at once, even when the value is unchanged.
    /// </summary>
    public int energy
    {
        get => _energy;
        set
        {
            _energy = value;
            OnEnergyChanged();
        }
    }

    /// <summary>
    /// Redraws like energy does, so setting the two in turn draws twice and the second pass shows
    /// the final pair.
    /// </summary>
    public int maxEnergy
    {
        get => _maxEnergy;
        set
        {
            _maxEnergy = value;
            OnEnergyChanged();
        }
    }

    protected override string titleCode => nameof(SchoolText.SchoolAffiliatedPanel_Title);

    protected override float cardHeight => 1150;

    /// <summary>
    /// Builds the controls once. The energy setters and UpdateInfo call EnsureBuilt before touching
    /// any of them, so they may run before the panel is first shown.
    /// </summary>
    protected override void InitializeInternal()
    {
        var b = body.transform;
        remainTimesText = SchoolUi.Label(b, "RemainTimes", new Vector2(0, 1), new Vector2(230, -34), new Vector2(440, 44), UiTheme.BodySize, UiTheme.header);
        openAddTimesPanelButton = SchoolUi.Button(b, "OpenAddTimesPanelButton", new Vector2(1, 1), new Vector2(-110, -34), new Vector2(200, 60), ShowAddTimesPanel, UiTheme.gold, nameof(SchoolText.SchoolAffiliatedPanel_RewardPanelTitle));
        var scroll = UiFactory.ScrollView(b, "Schools");
        scroll.sceneObject.GetComponent<RectTransform>()!.Stretch(top: 80);
        schoolList = scroll.content!;
        var layout = schoolList.Add<VerticalLayoutGroup>();
        // The layout group stacks the rows and the fitter sizes the content to their total
        // preferred height, which gives the scroll view its range.
        layout.spacing = 10;
        var fitter = schoolList.Add<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;

        var sub = UiFactory.Panel(b, "AddTimesPanel", new Color(0.08f, 0.05f, 0.03f, 0.8f), UiTheme.ControlRadius);
        sub.rectTransform.Stretch();
        addTimesPanel = sub.sceneObject;
        var s = sub.transform;
        SchoolUi.Label(s, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(600, 60), UiTheme.TitleSize, UiTheme.lightInk, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(SchoolText.SchoolAffiliatedPanel_RewardPanelTitle));
        IncreaseCount = SchoolUi.Label(s, "IncreaseCount", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(600, 50), UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        // The refill button sits inside this holder, so switching the holder shows or hides the
        // button; the noTimes label takes the same spot when no refill is left.
        addTimes = RectTransform.Create("AddTimes", s).Stretch().sceneObject;
        addTimesButton = SchoolUi.Button(addTimes.transform, "AddTimesButton", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(300, 90), () =>
        {
            // Closes the sub-panel before asking for the ad, so it is already out of the way when
            // the listener runs.
            addTimesPanel.SetActive(false);
            DispatchViewEvent(SchoolAffiliatedPanel_onClickAddBtn);
        }, UiTheme.gold, nameof(SchoolText.SchoolAffiliatedPanel_AddTimes));
        noTimes = SchoolUi.Label(s, "NoTimes", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(600, 50), UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(SchoolText.SchoolAffiliatedPanel_NoTimes)).sceneObject;
        closeAddTimesPanelButton = SchoolUi.Button(s, "CloseAddTimesPanelButton", new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(240, 72), () => addTimesPanel.SetActive(false), UiTheme.primary, nameof(SchoolText.SchoolAffiliatedPanel_Close));
        addTimesPanel.SetActive(false);
    }

    /// <summary>
    /// Matches rows to schools by position after sorting by definition id. Missing rows are created
    /// and surplus ones hidden: with 5 rows and 3 schools, rows 0 to 2 are filled while rows 3 and
    /// 4 go inactive. A null array throws; an empty one hides the whole list.
    /// </summary>
    public void UpdateInfo(SchoolVo[] schools)
    {
        ArgumentNullException.ThrowIfNull(schools);
        EnsureBuilt();
        var ordered = schools.OrderBy(s => s.definitionId).ToList();
        while (rows.Count < ordered.Count)
        {
            rows.Add(SchoolAffiliatedItemView.Create(schoolList.transform, rows.Count));
        }

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].sceneObject.SetActive(i < ordered.Count);
            // A surplus row gets null data, which makes its drawing and its click handler return
            // early instead of using the former school.
            rows[i].data = i < ordered.Count ? ordered[i] : null;
        }

        // A refresh also closes the refill sub-panel if it was open.
        addTimesPanel.SetActive(false);
    }

    public void OnEnergyChanged()
    {
        EnsureBuilt();
        remainTimesText.SetI18nText(nameof(SchoolText.SchoolAffiliatedPanel_DailyGiftEnergy), _energy, _maxEnergy);
        // The way to the refill appears at 0 energy and disappears again from 1 upwards.
        openAddTimesPanelButton.sceneObject.SetActive(_energy < 1);
    }

    /// <summary>
    /// Reads the manager on each opening, so the amount and the availability are current. Without a
    /// manager the amount falls back to the default in a new GameOption and the refill counts as
    /// unavailable.
    /// </summary>
    private void ShowAddTimesPanel()
    {
        var manager = SchoolUi.Manager(this);
        var perAd = manager?.gameOptions.schoolGiftAddPerAd ?? new GameOption().schoolGiftAddPerAd;
        IncreaseCount.SetI18nText(nameof(SchoolText.SchoolAffiliatedPanel_RewardPanelIncreaseCount), perAd);
        var can = manager?.canAddEnergy ?? false;
        // Exactly one of the two is visible: the button when a refill is allowed, the notice when
        // it is not.
        addTimes.SetActive(can);
        noTimes.SetActive(!can);
        addTimesPanel.SetActive(true);
    }
}

/// <summary>One affiliated school: its picture and name, conquered or not, its gift (two items shown), and the levy button for a conquered school.</summary>
public sealed class SchoolAffiliatedItemView : ItemRendererBehaviour<SchoolVo>
{
    public Image icon { get; private set; } = null!;

    public Text schoolName { get; private set; } = null!;

    public Button zhengFuBtn { get; private set; } = null!;

    public SceneObject clearedToggle { get; private set; } = null!;

    public SceneObject notClearedToggle { get; private set; } = null!;

    public SchoolGiftItemView gift1 { get; private set; } = null!;

    public SchoolGiftItemView gift2 { get; private set; } = null!;

    /// <summary>
    /// The index goes into the object's name alone; the school arrives later through data. Building
    /// at once means the child controls exist before the first assignment.
    /// </summary>
    public static SchoolAffiliatedItemView Create(Transform parent, int index)
    {
        var back = UiFactory.Panel(parent, "Affiliated" + index.ToString(CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(660, 150);
        // Gives the list's layout group the row height to use, matching the 150 set on the
        // rectangle.
        back.sceneObject.AddComponent<LayoutElement>().preferredHeight = 150;
        var view = back.sceneObject.AddComponent<SchoolAffiliatedItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 100);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(100, 100));
        // The name on top, the gifts under it, the button on the right: nothing stands on anything else.
        schoolName = SchoolUi.Label(transform, "Name", new Vector2(0, 1), new Vector2(285, -34), new Vector2(310, 48), UiTheme.BodySize, UiTheme.header);
        // Long names shrink to fit the box, down to four below the small size.
        schoolName.resizeTextForBestFit = true;
        schoolName.resizeTextMinSize = UiTheme.SmallSize - 4;
        schoolName.resizeTextMaxSize = UiTheme.BodySize;
        clearedToggle = RectTransform.Create("Cleared", transform).Stretch().sceneObject;
        notClearedToggle = RectTransform.Create("NotCleared", transform).Stretch().sceneObject;
        // Parented to the cleared holder, so the button appears and disappears with it; the notice
        // for unconquered schools hangs under the other holder.
        zhengFuBtn = SchoolUi.Button(clearedToggle.transform, "ZhengFuBtn", new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(140, 70), OnClickZhengFuBtn, UiTheme.gold, nameof(SchoolText.SchoolAffiliatedItemView_Conquer));
        SchoolUi.Label(notClearedToggle.transform, "Unconquerable", new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(150, 60), UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(SchoolText.SchoolAffiliatedItemView_Unconquerable));
        gift1 = SchoolGiftItemView.Create(transform, "Gift1", new Vector2(205, -104));
        gift2 = SchoolGiftItemView.Create(transform, "Gift2", new Vector2(362, -104));
    }

    /// <summary>
    /// Draws the row from its school. With null data it leaves the old content in place, since
    /// UpdateInfo has hidden such a row.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (data is not { } school)
        {
            return;
        }

        // The sprite name is built from the definition id, so id 3 loads "school_mission_3".
        icon.sprite = Resources.LoadSprite(ResourceUtils.GetSchoolIconResLocation("school_mission_" + school.definitionId.ToString(CultureInfo.InvariantCulture)));
        schoolName.SetPlainText(school.name);
        var cleared = school.state == SchoolState.Cleared;
        clearedToggle.SetActive(cleared);
        notClearedToggle.SetActive(!cleared);
        ShowReward(school.giftReward);
    }

    /// <summary>
    /// Shows the first two items of a gift: one item fills gift1 alone, and of three the last is
    /// not displayed. An empty gift leaves both hidden, and null throws.
    /// </summary>
    public void ShowReward(SimpleProps gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        // Hides both first, so a row reused for a school with a smaller gift does not keep the
        // previous one's items.
        gift1.sceneObject.SetActive(false);
        gift2.sceneObject.SetActive(false);
        if (gift.Count >= 1)
        {
            gift1.sceneObject.SetActive(true);
            gift1.data = gift.items[0];
        }

        if (gift.Count >= 2)
        {
            gift2.sceneObject.SetActive(true);
            gift2.data = gift.items[1];
        }
    }

    /// <summary>Levies the school's gift; only a conquered school pays one.</summary>
    public void OnClickZhengFuBtn()
    {
        // Checks the state again at the click, so the request is sent only for a row that holds a
        // cleared school.
        if (data is { state: SchoolState.Cleared } school)
        {
            SchoolUi.Dispatch(this, AppEventType.SchoolReceiveSchoolGift, school);
        }
    }
}

/// <summary>The affiliated panel's refill button asks for the ad; the energy shown follows the gift energy.</summary>
public sealed class SchoolAffiliatedPanelMediator : BasedMediator<SchoolAffiliatedPanelView>
{
    [Yarel.Ioc.Inject]
    public SchoolVoManager schoolVoManager { get; set; } = null!;

    /// <summary>
    /// Builds the view before wiring it. The refill event goes straight to the manager, and the
    /// view learns the outcome through the energy change event.
    /// </summary>
    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(SchoolAffiliatedPanelView.SchoolAffiliatedPanel_onClickAddBtn, schoolVoManager.RequestAddByAd);
        AddContextListener(AppEventType.SchoolGiftEnergyChange, () =>
        {
            view.energy = schoolVoManager.energy;
            view.maxEnergy = schoolVoManager.maxEnergy;
        });
    }
}
