/*
 * Gives a quest page its scroll view, its row list and its redraw cycle, leaving the data to
 * subclasses. InitDetail builds the controls and subscribes to each event in changes; an event
 * leads to Redraw, which calls UpdateVisuals when the page is visible. UpdateVisuals asks Quests
 * for the current list, replaces the rows with it and then calls UpdateHeader. OnDestroy ends the
 * subscriptions.
 */
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// A page of the quest panel that lists quests in rows under an optional header, redrawn when its
/// tab comes on and whenever one of its app events says the quests changed; an empty list shows a
/// line that says so.
/// </summary>
public abstract class QuestListTabPanel : BasedTabPanel
{
    private readonly ContextListeners _listeners;

    /// <summary>
    /// Created here because a field initializer cannot refer to this.
    /// </summary>
    protected QuestListTabPanel() => _listeners = new(this);
    private Text _empty = null!;

    public SimpleListView list { get; private set; } = null!;

    /// <summary>
    /// Each read builds a new list from the rows of that moment, so a kept result does not follow
    /// later redraws.
    /// </summary>
    public IReadOnlyList<QuestRowView> rows => [.. list.rows.OfType<QuestRowView>()];

    public string emptyText => _empty.sceneObject.activeSelf ? _empty.text : string.Empty;

    protected RectTransform content { get; private set; } = null!;

    protected MainQuestVoManager manager =>
        PanelKit.Find<MainQuestVoManager>(this) ?? new MainQuestVoManager();

    protected abstract IEnumerable<AppEventType> changes { get; }

    protected abstract string emptyCode { get; }

    protected abstract List<GameEntity> Quests();

    /// <summary>Builds what stands above the rows (nothing by default).</summary>
    protected virtual void BuildHeader(Transform parent)
    {
    }

    /// <summary>Redraws what stands above the rows.</summary>
    protected virtual void UpdateHeader()
    {
    }

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        var scroll = UiFactory.ScrollView(transform, "Quests");
        scroll.sceneObject.GetComponent<RectTransform>()!.Stretch();
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
        content = scroll.content!;
        var layout = content.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.padding = new RectOffset(8, 8, 8, 8);
        layout.childForceExpandHeight = false;
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        content.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The order of creation is the order on the page: header, then empty line, then rows.
        // BuildHeader runs before _empty and list exist, so an override must not use them.
        BuildHeader(content.transform);
        _empty = UiFactory.Label(content.transform, "Empty", string.Empty, UiStyle.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        _empty.rectTransform.sizeDelta = new System.Numerics.Vector2(0, 120);
        var rowsRoot = RectTransform.Create("Rows", content.transform);
        var rowsLayout = rowsRoot.Add<VerticalLayoutGroup>();
        rowsLayout.spacing = UiStyle.Gap;
        rowsLayout.childForceExpandHeight = false;
        rowsLayout.childControlHeight = false;
        rowsLayout.childControlWidth = true;
        rowsRoot.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        list = rowsRoot.Add<SimpleListView>();
        list.rowTemplate = QuestRowView.Create;
        list.RemoveAll();
        foreach (var change in changes)
        {
            _listeners.Add(change, Redraw);
        }
    }

    private void Redraw()
    {
        // An event that arrives while the page is hidden draws nothing; the page catches up when
        // UpdateVisuals next runs.
        if (sceneObject.activeInHierarchy)
        {
            UpdateVisuals();
        }
    }

    public override void UpdateVisuals()
    {
        var quests = Quests();
        list.ReplaceAll(quests);
        _empty.sceneObject.SetActive(quests.Count == 0);
        _empty.SetI18nText(emptyCode);
        UpdateHeader();
    }

    /// <summary>
    /// Listeners go before the base teardown, so that a later event cannot call Redraw on a
    /// destroyed page.
    /// </summary>
    protected override void OnDestroy()
    {
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
