using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>
/// The sect map: a tall picture dragged up and down (or turned with the wheel) with one button per
/// school along a mountain road, the levy button that opens the affiliated schools, and the button that
/// collects the coins of every school.
/// </summary>
public sealed class SchoolSelectionPanelView : Panel
{
    public const string SchoolSelectionPanelView_OpenMissionPanel = nameof(SchoolSelectionPanelView_OpenMissionPanel);
    public const string SchoolSelectionPanelView_OpenUpgradePanel = nameof(SchoolSelectionPanelView_OpenUpgradePanel);
    public const string SchoolSelectionPanelView_OnClickZhengFuButton = nameof(SchoolSelectionPanelView_OnClickZhengFuButton);
    public const string SchoolSelectionPanelView_OnClickYiJianLingQuButton = nameof(SchoolSelectionPanelView_OnClickYiJianLingQuButton);

    /// <summary>The height of the map picture one school takes.</summary>
    public const float RowHeight = 250;

    /// <summary>How far the sects stand left and right of the middle: their cards (360 wide) keep clear of the map's sides.</summary>
    private const float ColumnX = 116;

    private const float BottomBar = 110;

    public RectTransform viewport { get; private set; } = null!;

    public RectTransform map { get; private set; } = null!;

    public Button zhengFuBtn { get; private set; } = null!;

    public Button yiJianLingQuBtn { get; private set; } = null!;

    public RectTransform schoolBtnGroupTran { get; private set; } = null!;

    /// <summary>The road between the schools, drawn under their buttons.</summary>
    public RectTransform road { get; private set; } = null!;

    public List<SingleSchoolButton> buttons { get; } = [];

    /// <summary>What opens a school, one line a condition: a sect to conquer first by its name, the rest as the game prints conditions.</summary>
    public string PrintUnlock(ICondition? condition)
    {
        var parts = condition is BaseConditions all ? all.ToList() : condition is null ? [] : [condition];
        var lines = new List<string>();
        foreach (var part in parts)
        {
            if (part is SimpleCondition { type: ConditionType.SchoolClearedX } school)
            {
                var name = SchoolUi.Manager(this)?.GetSchoolVo(school.param0)?.name ?? string.Empty;
                lines.Add(I18nedTextExt.GetString("Condition_9", name));
            }
            else if (printer?.Print(part) is { Length: > 0 } text)
            {
                lines.Add(text);
            }
        }

        return string.Join("\n", lines);
    }

    public ConditionPrinter? printer =>
        PanelKit.Find<ConditionPrinter>(this);

    protected override string titleCode => nameof(SchoolText.SchoolSelectionPanel_Title);

    protected override float cardHeight => 1200;

    /// <summary>The highest offset of the map: its bottom at the viewport's bottom.</summary>
    public float yMax => Math.Max(0, map.sizeDelta.Y - viewport.rect.height);

    /// <summary>The lowest offset of the map: its top at the viewport's top.</summary>
    public float yMin => 0;

    protected override void InitializeInternal()
    {
        var b = body.transform;
        var frame = UiFactory.Panel(b, "Viewport", Color.FromRgb(0xCFE0C8), UiTheme.ControlRadius);
        viewport = frame.rectTransform.Stretch(bottom: BottomBar);
        frame.sceneObject.AddComponent<Mask>();
        frame.sceneObject.AddComponent<SchoolMapDragArea>().view = this;
        var mapImage = UiFactory.Panel(viewport.transform, "Map", Color.FromRgb(0xB9D3B0), 0);
        map = mapImage.rectTransform;
        map.anchorMin = new Vector2(0, 1);
        map.anchorMax = new Vector2(1, 1);
        map.pivot = new Vector2(0.5f, 1);
        mapImage.raycastTarget = false;
        road = RectTransform.Create("Road", map.transform).Stretch();
        schoolBtnGroupTran = RectTransform.Create("SchoolBtnGroup", map.transform).Stretch();

        zhengFuBtn = SchoolUi.Button(b, "ZhengFuBtn", new Vector2(0.25f, 0), new Vector2(0, 52), new Vector2(300, 84), () => DispatchViewEvent(SchoolSelectionPanelView_OnClickZhengFuButton), UiTheme.primary, nameof(SchoolText.SchoolSelectionPanel_ZhengFu));
        yiJianLingQuBtn = SchoolUi.Button(b, "YiJianLingQuBtn", new Vector2(0.75f, 0), new Vector2(0, 52), new Vector2(300, 84), () => DispatchViewEvent(SchoolSelectionPanelView_OnClickYiJianLingQuButton), UiTheme.gold, nameof(SchoolText.SchoolSelectionPanel_YiJianLingQu));
    }

    /// <summary>One button per school, placed on the road in the order of the schools' ids; made once.</summary>
    public void Init(IReadOnlyList<SchoolVo> schools)
    {
        EnsureBuilt();
        if (buttons.Count > 0 || schools.Count == 0)
        {
            return;
        }

        var ordered = schools.OrderBy(s => s.definitionId).ToList();
        var height = (ordered.Count * RowHeight) + 60;
        map.sizeDelta = new Vector2(0, height);
        DrawRoad(ordered.Count);
        for (var i = 0; i < ordered.Count; i++)
        {
            var x = i % 2 == 0 ? -ColumnX : ColumnX;
            var y = -(RowHeight / 2) - 30 - (i * RowHeight);
            buttons.Add(SingleSchoolButton.Create(schoolBtnGroupTran.transform, ordered[i].definitionId, new Vector2(x, y), this));
        }

        map.anchoredPosition = new Vector2(0, yMin);
    }

    private void DrawRoad(int count)
    {
        for (var i = 0; i + 1 < count; i++)
        {
            var a = new Vector2(i % 2 == 0 ? -ColumnX : ColumnX, -(RowHeight / 2) - 30 - (i * RowHeight));
            var d = new Vector2(i % 2 == 0 ? ColumnX : -ColumnX, a.Y - RowHeight);
            for (var k = 1; k < 12; k++)
            {
                var p = Vector2.Lerp(a, d, k / 12f);
                var dot = UiFactory.Panel(road.transform, "Dot", new Color(0.55f, 0.42f, 0.25f, 0.55f), 6);
                dot.raycastTarget = false;
                dot.rectTransform.PlaceCenter(new Vector2(0.5f, 1), p, new Vector2(12, 12));
            }
        }
    }

    /// <summary>Gives every button its school and shows the attack button only on the school that may be attacked.</summary>
    protected override void OnLocaleChanged()
    {
        if (sceneObject.activeSelf)
        {
            UpdateVisual();
        }
    }

    public void UpdateVisual()
    {
        EnsureBuilt();
        if (SchoolUi.Manager(this) is not { } manager)
        {
            return;
        }

        var schools = manager.GetSchoolVos();
        Init(schools);
        var next = manager.GetNextNotClearedSchoolId();
        foreach (var button in buttons)
        {
            button.view = this;
            button.data = schools.FirstOrDefault(s => s.definitionId == button.id);
            button.SetAttackState(button.id == next);
        }
    }

    /// <summary>The offset kept between the limits, and whether a limit was hit.</summary>
    public (float y, bool isOut) GetMapNewPos(float y)
    {
        if (y >= yMax)
        {
            return (yMax, true);
        }

        if (y <= yMin)
        {
            return (yMin, true);
        }

        return (y, false);
    }

    public void OnDrag(float deltaY) => map.anchoredPosition = new Vector2(0, GetMapNewPos(map.anchoredPosition.Y + deltaY).y);

    public void OnEndDrag()
    {
    }

    /// <summary>Scrolls the map so that the school's button shows.</summary>
    public void ScrollTo(int schoolId)
    {
        var index = buttons.FindIndex(b => b.id == schoolId);
        if (index >= 0)
        {
            OnDrag((index * RowHeight) - map.anchoredPosition.Y - (viewport.rect.height / 2) + RowHeight);
        }
    }
}

/// <summary>Turns drags and the wheel over the map's frame into the map's movement.</summary>
public sealed class SchoolMapDragArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public SchoolSelectionPanelView? view { get; set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (view is not null)
        {
            var scale = view.viewport.canvasScale;
            view.OnDrag(scale.Y == 0 ? 0 : eventData.canvasDelta.Y / scale.Y);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => view?.OnEndDrag();

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        view?.OnDrag(-eventData.scrollDelta.Y * 80);
        eventData.Use();
    }
}
