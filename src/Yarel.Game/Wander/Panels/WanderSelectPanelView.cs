/*
 * Draws the map from a fixed table of places and turns a tap into the choice of a mission.
 * SetMissions matches missions to places by id, and each place shows its own name and lock. A tap
 * goes from the place's button to OnMissionClick, which refuses it, dispatches the choice at once,
 * or records a walk that Update plays and ends with the same dispatch. The travel fields hold that
 * one walk, and while it lasts further taps are ignored.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Wander.Panels;

/// <summary>
/// The journey map: one place per mission along a winding road, the hero standing at the chosen one.
/// A locked place shows what opens it and cannot be chosen; choosing another place sends the hero
/// there first. The list button opens what can be met on every mission.
/// </summary>
public sealed class WanderSelectPanelView : Panel
{
    public const string CloseEvent = "OnWanderSelectPanelViewClose";
    public const string EventListEvent = "ShowEventListPanelView";
    public const float MapWidth = 660;
    public const float MapHeight = 860;
    private const float HeroTravelTime = 1;

    /// <summary>
    /// Places as fractions of the map's width and height, in mission id order: mission 1 takes the
    /// first. The table also sets the road's course and how many missions can be shown, so a sixth
    /// mission needs a sixth entry.
    /// </summary>
    private static readonly Vector2[] Places = [new(0.25f, 0.86f), new(0.72f, 0.68f), new(0.3f, 0.48f), new(0.7f, 0.28f), new(0.3f, 0.1f)];

    private int _travelTo;
    /// <summary>
    /// Seconds of walking left. Above zero it also blocks taps, so the destination cannot change on
    /// the way.
    /// </summary>
    private float _travelLeft;
    private Vector2 _travelFrom;

    public RectTransform map { get; private set; } = null!;

    public List<WanderMapMissionItemView> missionItemViews { get; } = [];

    public Image flyingMan { get; private set; } = null!;

    public Button eventListBtn { get; private set; } = null!;

    protected override string titleCode => nameof(WanderText.WanderSelectPanel_Title);

    protected override float cardHeight => 1160;

    protected override void InitializeInternal()
    {
        var back = UiFactory.Panel(body.transform, "Map", Color.FromRgb(0xC9D9A8), UiTheme.ControlRadius);
        map = back.rectTransform;
        map.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -MapHeight / 2), new Vector2(MapWidth, MapHeight));
        for (var i = 0; i + 1 < Places.Length; i++)
        {
            // Eleven dots fill each gap. Leaving out k = 0 and k = 12 keeps them off the places
            // themselves; k = 6 lies halfway.
            for (var k = 1; k < 12; k++)
            {
                var p = Vector2.Lerp(ToMap(Places[i]), ToMap(Places[i + 1]), k / 12f);
                var dot = UiFactory.Panel(map.transform, "Road", new Color(0.55f, 0.42f, 0.25f, 0.7f), 5);
                dot.raycastTarget = false;
                dot.rectTransform.PlaceCenter(Vector2.Zero, p, new Vector2(10, 10));
            }
        }

        for (var i = 0; i < Places.Length; i++)
        {
            var item = WanderMapMissionItemView.Create(map.transform, this, ToMap(Places[i]));
            if (i == 0)
            {
                GuideUiAnchor.Mark(item.button.sceneObject, GuideStepType.WanderSelectFirstMission);
            }

            missionItemViews.Add(item);
        }

        // The hero starts 80 above the first place, the same offset as humanPos, so he stands
        // correctly even before a chosen mission is known.
        flyingMan = WanderUi.Picture(map.transform, "FlyingMan", "wander_hero", Vector2.Zero, ToMap(Places[0]) + new Vector2(0, 80), 90);
        eventListBtn = WanderUi.Button(body.transform, "EventListBtn", nameof(WanderText.WanderSelectPanel_EventList), new Vector2(0.5f, 1), new Vector2(0, -MapHeight - 70), new Vector2(360, 84), () => DispatchViewEvent(EventListEvent));
        // Closing the map by its button brings back the normal music, as leaving the journey panel
        // does.
        closeButton.onClick.AddListener(() => WanderUi.Dispatch(this, AudioEventType.Normal_bgm));
    }

    /// <summary>
    /// For example, (0.25, 0.86) becomes (165, 739.6) on the 660 by 860 map.
    /// </summary>
    private static Vector2 ToMap(Vector2 unit) => new(unit.X * MapWidth, unit.Y * MapHeight);

    /// <summary>Gives each place its mission (places in mission id order) and puts the hero at the chosen one.</summary>
    public void SetMissions(IEnumerable<WanderMissionVo> missionVos)
    {
        ArgumentNullException.ThrowIfNull(missionVos);
        EnsureBuilt();
        // Every place is hidden first, so one whose mission is not in the new list does not keep
        // showing an old one.
        foreach (var item in missionItemViews)
        {
            item.sceneObject.SetActive(false);
        }

        foreach (var vo in missionVos)
        {
            // Ids count from 1 and places from 0. A mission whose id has no place is skipped, not
            // treated as an error.
            var index = vo.missionDefId - 1;
            if (index < 0 || index >= missionItemViews.Count)
            {
                continue;
            }

            var item = missionItemViews[index];
            item.sceneObject.SetActive(true);
            item.data = vo;
            // If no mission in the list is the current one, the hero stays where he was.
            if (vo.isCurrentMission)
            {
                flyingMan.rectTransform.anchoredPosition = item.humanPos;
            }
        }
    }

    /// <summary>A tap on a place: the chosen one opens at once, another after the hero has walked there; a locked one is refused.</summary>
    public void OnMissionClick(WanderMapMissionItemView item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // A place that has not been given a mission, or a tap during a walk, is ignored without a
        // message.
        if (item.data is not { } vo || _travelLeft > 0)
        {
            return;
        }

        if (!vo.isOpened)
        {
            // The tip reuses the text already printed on the place's lock, so both give the same
            // condition.
            WanderUi.Dispatch(this, Core.App.AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(WanderText.WanderSelectPanel_Locked), item.conditionText.text));
            return;
        }

        if (vo.isCurrentMission)
        {
            WanderUi.Dispatch(this, Core.App.AppEventType.WanderSelectMission, vo.missionDefId);
            return;
        }

        // Nothing is dispatched yet; the mission is chosen only when Update sees the walk end. The
        // start is the hero's present position, whichever place he stands at.
        _travelTo = vo.missionDefId;
        _travelFrom = flyingMan.rectTransform.anchoredPosition;
        _travelLeft = HeroTravelTime;
        _travelTarget = item.humanPos;
    }

    private Vector2 _travelTarget;

    protected override void Update()
    {
        // With no walk under way there is nothing to do; this also keeps the dispatch below to one
        // per walk.
        if (_travelLeft <= 0)
        {
            return;
        }

        _travelLeft -= Time.deltaTime;
        // With 0.25 seconds left this is 0.75. On the last frame the clamp makes it exactly 1, so
        // the hero stands on his target before the mission is chosen.
        var t = 1 - Math.Clamp(_travelLeft / HeroTravelTime, 0, 1);
        flyingMan.rectTransform.anchoredPosition = Vector2.Lerp(_travelFrom, _travelTarget, t);
        if (_travelLeft <= 0)
        {
            WanderUi.Dispatch(this, Core.App.AppEventType.WanderSelectMission, _travelTo);
        }
    }
}

/// <summary>One place of the journey map: its name, its lock with what opens it, and the button that chooses it.</summary>
public sealed class WanderMapMissionItemView : ItemRendererBehaviour<WanderMissionVo>
{
    /// <summary>The place button's size: room for the longest place names ("Hidden Spring Vale") on one line.</summary>
    public static readonly Vector2 ButtonSize = new(300, 70);

    public Button button { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public SceneObject lockStateGo { get; private set; } = null!;

    public Text conditionText { get; private set; } = null!;

    /// <summary>
    /// Where the hero stands for this place, 80 above its centre in map coordinates; used both to
    /// set him down and as the end of his walk.
    /// </summary>
    public Vector2 humanPos { get; private set; }

    public WanderSelectPanelView view { get; private set; } = null!;

    public static WanderMapMissionItemView Create(Transform parent, WanderSelectPanelView view, Vector2 at)
    {
        var rect = RectTransform.Create("Mission", parent);
        rect.PlaceCenter(Vector2.Zero, at, new Vector2(ButtonSize.X + 20, 150));
        var item = rect.sceneObject.AddComponent<WanderMapMissionItemView>();
        // The owning panel is set before the item is built, because the button's handler passes
        // taps on to it.
        item.view = view;
        item.humanPos = at + new Vector2(0, 80);
        item.EnsureBuilt();
        return item;
    }

    protected override void Initialize()
    {
        button = UiFactory.Button(transform, "Place", string.Empty, () =>
        {
            // The sound comes before the tap is judged, so a locked or ignored tap is heard too.
            WanderUi.Dispatch(this, AudioEventType.ButtonSound);
            view.OnMissionClick(this);
        }, Color.FromRgb(0x8E6B3E));
        button.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
        nameText = UiFactory.LabelOf(button);
        nameText.rectTransform.Stretch(12, 12, 4, 4);

        // A name longer still (another language, a new place) gets smaller rather than cut.
        nameText.resizeTextForBestFit = true;
        nameText.resizeTextMinSize = UiTheme.SmallSize - 4;
        nameText.resizeTextMaxSize = UiTheme.BodySize;
        var lockBack = UiFactory.Panel(transform, "lock", UiStyle.locked, UiTheme.ControlRadius);
        // The lock plate lies over the button, so it must let taps through: a tap on a locked
        // place has to reach the button for the tip to appear.
        lockBack.raycastTarget = false;
        lockBack.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(ButtonSize.X + 20, 110));
        lockStateGo = lockBack.sceneObject;
        // A child of the plate, so it disappears along with the lock. It sits 43 below the place's
        // centre, under the button's lower edge at 35, which leaves the name readable.
        conditionText = WanderUi.Label(lockBack.transform, "conditonText", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(ButtonSize.X + 16, 40), UiTheme.SmallSize - 4, UiTheme.lightInk);
    }

    public override void UpdateVisuals()
    {
        if (data is null)
        {
            return;
        }

        nameText.SetI18nText(data.nameCode ?? data.name ?? string.Empty);
        // Empty when the mission has no condition or no printer is found. It is filled in for open
        // places as well, where the hidden lock keeps it out of sight.
        conditionText.text = (data.unlockCondition is { } condition && WanderUi.ConditionPrinter(this) is { } printer ? printer.Print(condition) : null) ?? string.Empty;
        lockStateGo.SetActive(!data.isOpened);
    }
}
