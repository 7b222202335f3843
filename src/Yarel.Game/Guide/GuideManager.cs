using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Model;
using Yarel.Game.Shop.Systems.Patrol;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Guide;

/// <summary>
/// The tutorial's sequencer over the rows of "guideQuests", run in ascending id. Each row is taken by the
/// first of its handler instances that accepts it; a handler announces the end of its quest with
/// <see cref="AppEventType.GuideQuestFinish"/> and the next row starts inside that dispatch. The progress
/// is <see cref="currentGuideId"/>: 0 not begun, a quest id while it runs, <see cref="GuideConsts.Completed"/>
/// after the last quest and <see cref="GuideConsts.Skipped"/> after a skip; the single entity flagged
/// <c>GuideQuest</c> mirrors it in its <c>DefinitionId</c>. The rows are checked once when the manager is
/// made: a row out of order, one no handler takes, or one that would go to the handler of the row before
/// it is logged and left out, and the guide goes on with the others.
/// </summary>
public class GuideManager
{
    private readonly Action<object?> _onQuestFinish;
    private readonly Action _onTest;

    public GuideManager()
    {
        _onQuestFinish = OnGuideQuestFinish;
        _onTest = TestStartGuide;
    }

    [Inject]
    public IMetadataRepo metadataRepo { get; set; } = null!;

    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher dispatcher { get; set; } = null!;

    /// <summary>The shared contexts; the Game context's by default.</summary>
    public Contexts contexts { get; set; } = Contexts.sharedInstance;

    public int currentGuideId { get; set; }

    /// <summary>Whether no panel covers the main view (the guide command gives it); without one the view counts as clear.</summary>
    public Func<bool>? isMainViewClear { get; set; }

    /// <summary>Whether a panel is open (the guide command gives it); without one no panel counts as open.</summary>
    public Func<PanelKey, bool>? isPanelOpen { get; set; }

    public GuideQuestHandler? currentHandler { get; private set; }

    public List<GuideQuestHandler> guideHandlers { get; } = [];

    public List<GuideQuestDef> questDefs { get; } = [];

    public GameEntity? questEntity { get; private set; }

    /// <summary>Whether a building's tabbed panel is showing; the panel side tells, headless it is never.</summary>
    public Func<bool>? isBuildingPanelOpen { get; set; }

    public bool isFinishAllGuide => currentGuideId == GuideConsts.Skipped;

    /// <summary>The tutorial is over, completed or skipped.</summary>
    public bool isOver => currentGuideId is GuideConsts.Completed or GuideConsts.Skipped;

    public string logTag => "[Guide]";

    [PostConstruct]
    public void Init()
    {
        dispatcher.AddListener(EventKey.Of(AppEventType.GuideTest), _onTest);
        dispatcher.AddListener(EventKey.Of(AppEventType.GuideQuestFinish), _onQuestFinish);
        CreateHandlers();
        LoadQuests();
        questEntity = FindQuestEntity();

        // The waiters start their patrols only once the tutorial is past the step the options name.
        WaiterSlotPatrolStartSystem.currentGuideId = static c => c.bean.hasGuideManager ? c.bean.guideManager.value.currentGuideId : int.MaxValue;
    }

    /// <summary>The handler instances in the order they are asked.</summary>
    public void CreateHandlers()
    {
        guideHandlers.Clear();
        guideHandlers.Add(new GuideUnlockBuildingHandler(contexts, BuildingType.Alchemy));
        guideHandlers.Add(new GuideUnlockBuildingHandler(contexts, BuildingType.SmithShop));
        guideHandlers.Add(new GuideUnlockBuildingHandler(contexts, BuildingType.Gate));
        guideHandlers.Add(new GuideUnlockBuildingHandler(contexts, BuildingType.Tower));
        guideHandlers.Add(new GuideUnlockProductHandler(contexts, BuildingType.SmithShop));
        guideHandlers.Add(new GuideUnlockProductHandler(contexts, BuildingType.Alchemy));
        guideHandlers.Add(new GuideUnlockMonsterHandler(contexts, key => isPanelOpen?.Invoke(key) == true));
        guideHandlers.Add(new GuideShoppingHandler(contexts, BuildingType.Alchemy));
        guideHandlers.Add(new GuideShoppingHandler(contexts, BuildingType.SmithShop));
        guideHandlers.Add(new GuideTowerFarmMonsterHandler(contexts, BuildingPanelOpen));
        guideHandlers.Add(new GuideTowerSettingMonsterHandler(contexts, BuildingPanelOpen));
        guideHandlers.Add(new GuideSolicitHandler(contexts));
        guideHandlers.Add(new GuideWanderHandler(contexts));
        guideHandlers.Add(new GuideCustomerBattleHandler(contexts));
        guideHandlers.Add(new GuideSchoolHandler(contexts));
        guideHandlers.Add(new GuideChatOnlyHandler(contexts));
        foreach (var handler in guideHandlers)
        {
            handler.metadataRepo = metadataRepo;
        }
    }

    /// <summary>Reads and checks the rows once: ascending ids, each taken by a handler, never two in a row on one instance.</summary>
    public void LoadQuests()
    {
        questDefs.Clear();
        var rows = metadataRepo.FindAll<GuideQuestDef>().OrderBy(r => r.id).ToList();
        GuideQuestHandler? previous = null;
        var lastId = int.MinValue;
        foreach (var row in rows)
        {
            if (row.id <= lastId || row.id <= 0 || row.id >= GuideConsts.Completed)
            {
                Debug.LogError(logTag + " guideQuests row " + row.id + " left out: ids must be distinct, above 0 and below " + GuideConsts.Completed);
                continue;
            }

            var handler = FindSupportHandler(row);
            if (handler is null)
            {
                Debug.LogError(logTag + " guideQuests row " + row.id + " left out: no handler takes funcType " + row.funcType + ", funcParam " + row.funcParam);
                continue;
            }

            if (handler == previous)
            {
                Debug.LogError(logTag + " guideQuests row " + row.id + " left out: it would follow row " + lastId + " on the same handler");
                continue;
            }

            questDefs.Add(row);
            previous = handler;
            lastId = row.id;
        }
    }

    /// <summary>Starts the tutorial, or the saved quest again from its first step.</summary>
    public void TestStartGuide()
    {
        if (currentGuideId == GuideConsts.NotBegun)
        {
            if (questDefs.Count == 0)
            {
                Debug.LogWarning(logTag + " No guide quests: the tutorial is complete");
                SetProgress(GuideConsts.Completed);
                return;
            }

            currentGuideId = questDefs[0].id;
        }

        if (isOver)
        {
            return;
        }

        var def = questDefs.Find(d => d.id == currentGuideId);
        if (def is null)
        {
            // A quest left out or dropped from the table since the save: go on with the next one there is.
            def = questDefs.Find(d => d.id > currentGuideId);
            if (def is null && questDefs.Count == 0)
            {
                SetProgress(GuideConsts.Completed);
                return;
            }

            if (def is null)
            {
                // An id past every quest is no proof of a finished tutorial (a damaged or doctored save): its nearest quest below runs.
                def = questDefs.FindLast(d => d.id < currentGuideId) ?? questDefs[0];
                Debug.LogWarning(logTag + " the saved tutorial quest " + currentGuideId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " has no row; the tutorial goes on at " + def.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        StartGuideQuest(def);
    }

    public void StartGuideQuest(GuideQuestDef? questDef)
    {
        if (questDef is null)
        {
            return;
        }

        currentGuideId = questDef.id;
        currentHandler = FindSupportHandler(questDef);
        Debug.Log(logTag + " quest " + questDef.id + " starts" + (currentHandler is null ? " without a handler" : " on " + currentHandler.GetType().Name));
        currentHandler?.OnGuideStart();
        questEntity = FindQuestEntity();
        questEntity?.ReplaceDefinitionId(currentGuideId);
    }

    public GuideQuestHandler? FindSupportHandler(GuideQuestDef questDef)
    {
        foreach (var handler in guideHandlers)
        {
            if (handler.SupportHandler(questDef))
            {
                return handler;
            }
        }

        return null;
    }

    public void OnGuideQuestFinish(object? payload)
    {
        if (currentHandler?.questDef is not { } def)
        {
            return;
        }

        var index = questDefs.FindIndex(d => d.id == def.id);
        if (index >= 0 && index + 1 < questDefs.Count)
        {
            StartGuideQuest(questDefs[index + 1]);
            return;
        }

        currentHandler = null;
        SetProgress(GuideConsts.Completed);
        Debug.Log(logTag + " tutorial completed");
    }

    /// <summary>
    /// Skips the rest of the tutorial: the running quest stops where it stands, whatever the panel shows is
    /// cleared, and the progress becomes <see cref="GuideConsts.Skipped"/>. A tutorial already over is left so.
    /// </summary>
    public void FinishGuide()
    {
        if (isOver)
        {
            return;
        }

        var handler = currentHandler;
        currentHandler = null;
        handler?.OnGuideStop();
        SetProgress(GuideConsts.Skipped);
        dispatcher.Dispatch(AppEventType.GuideClearView);
        Debug.Log(logTag + " tutorial skipped");
    }

    private bool BuildingPanelOpen() => isBuildingPanelOpen?.Invoke() == true;

    private void SetProgress(int value)
    {
        currentGuideId = value;
        questEntity = FindQuestEntity();
        questEntity?.ReplaceDefinitionId(value);
    }

    private GameEntity? FindQuestEntity() => contexts.game.GetGroup(GameMatcher.GuideQuest).GetSingleEntity();
}
