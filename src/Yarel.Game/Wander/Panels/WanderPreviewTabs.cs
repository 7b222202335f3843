/*
 * Fills the preview pages and draws their rows. The base page asks the manager for its previews
 * when its visuals update, and four small subclasses differ only in two flags: monsters or
 * employees, chosen mission or all missions. The list makes its rows through
 * WanderPreviewItemView.Make, and each row redraws itself from its own WanderPreviewVo, so pages
 * hold no state beyond the list.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Wander.Panels;

/// <summary>A page of what can be met on journeys: monsters or employees, of the chosen mission or of all of them.</summary>
public abstract class WanderPreviewTabPanel : BasedTabPanel
{
    public SimpleListView listView { get; private set; } = null!;

    /// <summary>
    /// Passed to the manager as the filter: true asks for monsters, false for employees.
    /// </summary>
    protected abstract bool monsters { get; }

    /// <summary>
    /// Chooses which manager method supplies the rows, the one for all missions or the one for the
    /// chosen mission.
    /// </summary>
    protected abstract bool allMissions { get; }

    protected override void InitDetail()
    {
        base.InitDetail();
        listView = UiStyle.RowList(transform, "List", WanderPreviewItemView.Make, out _);
    }

    public override void UpdateVisuals()
    {
        // Without a manager the list keeps the rows it had instead of being emptied.
        if (WanderUi.Manager(this) is not { } manager)
        {
            return;
        }

        // The rows are gathered into a list first, so the whole query has run before the shown
        // rows are replaced.
        var rows = (allMissions ? manager.getAllPreviewVos(monsters) : manager.getPreviewVos(monsters)).ToList();
        listView.ReplaceAll(rows);
    }
}

public sealed class WanderEmployeeTabPanel : WanderPreviewTabPanel
{
    protected override bool monsters => false;

    protected override bool allMissions => false;
}

public sealed class WanderMonsterTabPanel : WanderPreviewTabPanel
{
    protected override bool monsters => true;

    protected override bool allMissions => false;
}

public sealed class WanderAllEmployeeTabPanel : WanderPreviewTabPanel
{
    protected override bool monsters => false;

    protected override bool allMissions => true;
}

public sealed class WanderAllMonsterTabPanel : WanderPreviewTabPanel
{
    protected override bool monsters => true;

    protected override bool allMissions => true;
}

/// <summary>One preview row: the picture and name, where it is met, and its state (not found, shards held against those needed, opened).</summary>
public sealed class WanderPreviewItemView : ItemRendererBehaviour<WanderPreviewVo>
{
    public const float Height = 140;

    public Image image { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text info { get; private set; } = null!;

    public Text stateText { get; private set; } = null!;

    public Image progress { get; private set; } = null!;

    public static BasedView Make(Transform parent)
    {
        var back = UiFactory.Panel(parent, "PreviewItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<WanderPreviewItemView>();
        // Built at once, so the labels and pictures exist before the list hands the row its data.
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        image = UiStyle.Icon(transform, "Image", string.Empty, 100);
        image.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(100, 100));
        nameText = WanderUi.Label(transform, "Name", new Vector2(0, 0.5f), new Vector2(290, 30), new Vector2(280, 44), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        info = WanderUi.Label(transform, "Info", new Vector2(0, 0.5f), new Vector2(290, -24), new Vector2(280, 36), UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleLeft);
        stateText = WanderUi.Label(transform, "State", new Vector2(1, 0.5f), new Vector2(-110, 20), new Vector2(200, 40), UiTheme.SmallSize, UiTheme.header);
        progress = UiFactory.ProgressBar(transform, "Progress", 0);
        // The progress property is the bar's filling; its parent is the whole bar, so placing and
        // hiding go through the parent.
        progress.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-110, -24), new Vector2(180, 20));
    }

    public override void UpdateVisuals()
    {
        // A row without data keeps what it last showed.
        if (data is null)
        {
            return;
        }

        nameText.SetI18nText(data.name ?? string.Empty);
        info.SetI18nText(data.isMonster ? nameof(WanderText.WanderMonsterListItem_GetAddress) : nameof(WanderText.WanderEmployeeListItem_GetAddress), I18nedTextExt.TextArg(data.missionName));
        // A monster's icon is a whole location; a member of staff's is the name of their portrait.
        var icon = data.isMonster ? data.iconRes : data.iconRes is { Length: > 0 } portrait ? Data.ResourceUtils.GetEmployeeIconResLocation(portrait) : null;
        // Used when a monster has no icon or an employee's portrait name is null or empty: a
        // targetDefId of 12 gives "employee_12". The invariant culture keeps the number's form the
        // same in every language.
        image.sprite = Yarel.Engine.Resources.LoadSprite(icon ?? Data.ResourceUtils.GetEmployeeIconResLocation("employee_" + data.previewDef.targetDefId.ToString(CultureInfo.InvariantCulture)));
        var state = data.state;
        // Hidden first because a row can be redrawn with other data; the shard case alone turns
        // the bar back on.
        progress.transform.parent!.sceneObject.SetActive(false);
        switch (state)
        {
            case 2:
                stateText.SetI18nText(nameof(WanderText.WanderPreview_Opened));
                break;
            // State 1 also needs the shard counts. Without a pieceVo the row falls to the default
            // case and reads as not found.
            case 1 when data.pieceVo is { } pieces:
                stateText.SetI18nText(nameof(WanderText.WanderPreview_Found), pieces.count, pieces.maxCount);
                progress.transform.parent!.sceneObject.SetActive(true);
                // With 3 shards of 10 the bar fills to 0.3; the cast matters, since whole-number
                // division would give 0. A maxCount of 0 gives an empty bar instead of a division
                // by zero.
                progress.fillAmount = pieces.maxCount > 0 ? pieces.count / (float)pieces.maxCount : 0;
                break;
            default:
                stateText.SetI18nText(nameof(WanderText.WanderPreview_NotFound));
                break;
        }
    }
}
