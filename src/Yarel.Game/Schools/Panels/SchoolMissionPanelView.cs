/*
 * Draws one school's missions and chooses the one the attack button fights. Setting the panel's
 * data runs UpdateVisual, which asks the school manager for the missions, stores nextMission,
 * hands the array to the group view and fills the reward row. The group view shows one of its
 * three prebuilt layouts and gives each mission to the item with the same index, which draws its
 * name, power and marks. The button only raises a view event; the mediator then reads nextMission
 * and opens the battle, so that property has to be current whenever the button can be pressed.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Schools.Battle;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>
/// One school's missions: the school's name, its missions on the layout for one, three or five, the
/// rewards of the next mission, and the attack button that fights it (the first mission once all are won).
/// </summary>
public sealed class SchoolMissionPanelView : Panel
{
    public const string SchoolMissionPanelView_OnClickStartBattle = nameof(SchoolMissionPanelView_OnClickStartBattle);

    private SchoolVo? _data;

    public Image nameImage { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Button startBattleBtn1 { get; private set; } = null!;

    public RectTransform rewardList { get; private set; } = null!;

    public List<SchoolRewardItemView> rewardRows { get; } = [];

    public SchoolMissionGroupView listView { get; private set; } = null!;

    /// <summary>
    /// Set only by UpdateVisual. It is null until a school with missions has been drawn, and the
    /// mediator opens no battle while it is null.
    /// </summary>
    public SchoolMissionVo? nextMission { get; private set; }

    public SchoolVo? data
    {
        get => _data;
        // Each assignment redraws, even with the same school, so the caller needs no separate
        // UpdateVisual.
        set
        {
            _data = value;
            UpdateVisual();
        }
    }

    protected override string titleCode => nameof(SchoolText.SchoolMissionPanel_Title);

    protected override float cardHeight => 1000;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        nameImage = UiStyle.Icon(b, "Name", string.Empty, 90);
        nameImage.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(60, -50), new Vector2(90, 90));
        nameText = SchoolUi.Label(b, "NameText", new Vector2(0, 1), new Vector2(360, -36), new Vector2(500, 50), UiTheme.TitleSize, UiTheme.header);
        SchoolUi.Label(b, "Tip", new Vector2(0, 1), new Vector2(360, -80), new Vector2(500, 36), UiTheme.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(SchoolText.SchoolMissionPanel_Tip));
        // The bottom inset of 300 keeps the missions clear of the reward title (230 to 270 above
        // the bottom edge), the reward row (145 to 225) and the button (22 to 118). Moving one of
        // these means checking the inset again.
        var groupRect = RectTransform.Create("Missions", b).Stretch(top: 110, bottom: 300);
        listView = groupRect.Add<SchoolMissionGroupView>();
        listView.EnsureBuilt();
        var rewardTitle = SchoolUi.Label(b, "RewardTitle", new Vector2(0, 0), new Vector2(160, 250), new Vector2(300, 40), UiTheme.BodySize, UiTheme.header);
        rewardTitle.SetI18nText(nameof(SchoolText.SchoolMissionPanel_Reward));
        rewardList = RectTransform.Create("RewardList", b);
        rewardList.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 185), new Vector2(660, 80));
        var layout = rewardList.Add<HorizontalLayoutGroup>();
        layout.spacing = 12;
        // The event carries no mission: the mediator reads nextMission at the press, so a redraw
        // between building and pressing is respected.
        startBattleBtn1 = SchoolUi.Button(b, "StartBattleBtn", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(320, 96), () => DispatchViewEvent(SchoolMissionPanelView_OnClickStartBattle), SchoolUi.cinnabar, nameof(SchoolText.SchoolMissionPanel_Attack));
    }

    /// <summary>
    /// The names are written as plain text during a draw, so a change of language needs a whole
    /// redraw to write them again.
    /// </summary>
    protected override void OnLocaleChanged() => UpdateVisual();

    /// <summary>
    /// Runs from the data setter, on a change of language, and from the mediator when a mission is
    /// cleared, which moves nextMission on.
    /// </summary>
    public void UpdateVisual()
    {
        // The setter can run before the panel's widgets exist; without this call the fields used
        // below could still be null.
        EnsureBuilt();
        // Without a school or a manager the method stops before touching anything, so the last
        // drawing and nextMission stay as they were.
        if (_data is not { } school || SchoolUi.Manager(this) is not { } manager)
        {
            return;
        }

        // The picture is found by the definition's id but the missions by the entity's id; the two
        // are not interchangeable.
        nameImage.sprite = Resources.LoadSprite(ResourceUtils.GetSchoolMissionNameImageResLocation(school.definitionId));
        nameText.SetPlainText(school.name);
        var missions = manager.GetSchoolMissionVo(school.schoolEntity.id.value);
        // The manager's order decides. Cleared, not cleared, not cleared gives index 1; three
        // cleared missions give index 0, so a conquered school can still be fought; an empty array
        // gives null.
        nextMission = missions.FirstOrDefault(m => m.state == SchoolMissionState.NotCleared) ?? missions.FirstOrDefault();
        listView.data = missions;
        // No next mission, or one without rewards, becomes an empty list, which hides the rows
        // left from an earlier draw.
        ShowRewards(nextMission?.actualRewards?.items ?? []);
    }

    private void ShowRewards(IReadOnlyList<Progression.SimpleProp> items)
    {
        // Rows are added when short and kept for reuse. After three rewards, a mission with one
        // leaves Reward0 shown and hides Reward1 and Reward2, which keep their old data.
        while (rewardRows.Count < items.Count)
        {
            rewardRows.Add(SchoolRewardItemView.Create(rewardList.transform, "Reward" + rewardRows.Count.ToString(CultureInfo.InvariantCulture), showName: true));
        }

        for (var i = 0; i < rewardRows.Count; i++)
        {
            rewardRows[i].sceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                rewardRows[i].data = items[i];
            }
        }
    }
}

/// <summary>The missions laid out for one, three or five; items beyond the layout are not shown.</summary>
public sealed class SchoolMissionGroupView : Behaviour
{
    private SchoolMissionVo[] _data = [];
    private bool _built;

    public SceneObject map_1 { get; private set; } = null!;

    public SceneObject map_3 { get; private set; } = null!;

    public SceneObject map_5 { get; private set; } = null!;

    /// <summary>
    /// Keyed by each layout's scene object, so UpdateVisual can go straight from the chosen layout
    /// to its items.
    /// </summary>
    public Dictionary<SceneObject, List<SchoolMissionItemView>> items { get; } = [];

    public SchoolMissionVo[] data
    {
        get => _data;
        set
        {
            // Null becomes an empty array, because UpdateVisual reads the length without a check.
            _data = value ?? [];
            UpdateVisual();
        }
    }

    /// <summary>The layout the missions take: five for four or more, three for two or three, one otherwise.</summary>
    public static int LayoutFor(int count) => count >= 4 ? 5 : count >= 2 ? 3 : 1;

    /// <summary>
    /// Called by the panel while it builds and again on each redraw; the flag keeps later calls
    /// from creating a second set of layouts.
    /// </summary>
    public void EnsureBuilt()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        map_1 = Layout("map_1", [new Vector2(0, 0)]);
        map_3 = Layout("map_3", [new Vector2(-200, 80), new Vector2(0, -60), new Vector2(200, 80)]);
        // The order of the spots is the order in which missions fill them: three along the top,
        // then two below. Four missions leave the lower right spot empty.
        map_5 = Layout("map_5", [new Vector2(-220, 100), new Vector2(0, 130), new Vector2(220, 100), new Vector2(-120, -110), new Vector2(120, -110)]);
    }

    /// <summary>
    /// Gives each item its spot's index as id and files the list under the new scene object; a
    /// layout missing from that dictionary would fail the lookup in UpdateVisual.
    /// </summary>
    private SceneObject Layout(string layoutName, Vector2[] spots)
    {
        var rect = RectTransform.Create(layoutName, transform).Stretch();
        var list = new List<SchoolMissionItemView>();
        for (var i = 0; i < spots.Length; i++)
        {
            list.Add(SchoolMissionItemView.Create(rect.transform, i, spots[i]));
        }

        items[rect.sceneObject] = list;
        return rect.sceneObject;
    }

    public void UpdateVisual()
    {
        EnsureBuilt();
        var n = _data.Length;
        // No missions still choose map_1, whose single item is then hidden; six choose map_5 and
        // show the first five.
        var chosen = LayoutFor(n) switch { 5 => map_5, 3 => map_3, _ => map_1 };
        foreach (var layout in new[] { map_1, map_3, map_5 })
        {
            // The layouts stretch over the same area, so exactly one may be active or their items
            // would overlap.
            layout.SetActive(layout == chosen);
        }

        // Sorting by id pairs item i with mission i without relying on the order of the stored
        // list.
        var list = items[chosen].OrderBy(i => i.id).ToList();
        for (var i = 0; i < list.Count; i++)
        {
            list[i].sceneObject.SetActive(i < n);
            if (i < n)
            {
                list[i].data = _data[i];
            }
        }
    }
}

/// <summary>One mission: its name and the enemy's combat power, marked when won or when it is the one to fight next.</summary>
public sealed class SchoolMissionItemView : ItemRendererBehaviour<SchoolMissionVo>
{
    public int id { get; set; }

    public Text nameText { get; private set; } = null!;

    public Text powerValue { get; private set; } = null!;

    public Image icon { get; private set; } = null!;

    public SceneObject normalToggle { get; private set; } = null!;

    public SceneObject clearedToggle { get; private set; } = null!;

    public SceneObject nextMissionToggle { get; private set; } = null!;

    public static SchoolMissionItemView Create(Transform parent, int id, Vector2 centre)
    {
        // A corner radius of 100 on a panel 200 wide and high makes a round disc; change the
        // radius together with the size.
        var back = UiFactory.Panel(parent, "Mission" + id.ToString(CultureInfo.InvariantCulture), UiTheme.row, 100);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), centre, new Vector2(200, 200));
        var view = back.sceneObject.AddComponent<SchoolMissionItemView>();
        view.id = id;
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 60);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(60, 60));
        nameText = SchoolUi.Label(transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(180, 56), 20, UiTheme.header, TextAnchor.MiddleCenter);
        powerValue = SchoolUi.Label(transform, "Power", new Vector2(0.5f, 0.5f), new Vector2(0, -46), new Vector2(180, 28), UiTheme.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        var badge = UiFactory.Panel(transform, "NextBadge", SchoolUi.cinnabar, 16);
        // The badge is only a mark, so it is kept from catching taps.
        badge.raycastTarget = false;
        badge.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(110, 32));
        nextMissionToggle = badge.sceneObject;
        normalToggle = RectTransform.Create("Normal", transform).Stretch().sceneObject;
        clearedToggle = RectTransform.Create("Cleared", transform).Stretch().sceneObject;
        var stamp = SchoolUi.Label(clearedToggle.transform, "Stamp", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(150, 30), UiTheme.SmallSize, SchoolUi.jade, TextAnchor.MiddleCenter);
        stamp.SetI18nText(nameof(SchoolText.SchoolMissionPanel_Cleared));
        var next = SchoolUi.Label(nextMissionToggle.transform, "Next", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), UiTheme.SmallSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        next.SetI18nText(nameof(SchoolText.SchoolMissionPanel_Next));
    }

    public override void UpdateVisuals()
    {
        if (data is not { } mission)
        {
            return;
        }

        nameText.SetPlainText(mission.name);
        powerValue.SetI18nText(nameof(SchoolText.SchoolMissionPanel_Power), mission.combatPower);
        icon.sprite = Resources.LoadSprite(ResourceUtils.GetSchoolIconResLocation("school_mission_" + mission.missionDef.schoolDefId.ToString(CultureInfo.InvariantCulture)));
        // The two marks test for their own state separately, so a mission in neither state shows
        // neither.
        normalToggle.SetActive(mission.state == SchoolMissionState.NotCleared);
        clearedToggle.SetActive(mission.state == SchoolMissionState.Cleared);
        // The badge follows the manager's answer, while the attack button follows the panel's own
        // nextMission; changing how one is chosen does not change the other. Without a manager the
        // badge is hidden.
        var next = SchoolUi.Manager(this)?.GetNextMissionVo(mission.entity.schoolIdFk.value);
        // Entities are compared rather than the mission objects, so the match holds even if the
        // manager returns a different object for the same entity.
        nextMissionToggle.SetActive(next is not null && next.entity == mission.entity);
    }
}
