using Yarel.Game.Core.Tasks;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// The base of the quests that lead into a feature behind a HUD menu button. Such a quest does not end
/// while its feature is still closed: it waits for the menu item's opening event, and begins only once
/// no panel covers the main view, looking again every 0.2 s while one does.
/// </summary>
public abstract class GuideMenuHandler : GuideQuestHandler
{
    /// <summary>How long the entry waits before it looks again at a covered main view.</summary>
    public const float RetrySeconds = 0.2f;

    private readonly Action _onEntry;
    private GuideEventType[] _listening = [];
    private bool _begun;

    protected GuideMenuHandler(Contexts contexts, GuideQuestType questType, GameMenuType menuType)
        : base(contexts, questType)
    {
        this.menuType = menuType;
        _onEntry = Entry;
    }

    public GameMenuType menuType { get; }

    /// <summary>Whether no panel covers the main view, as the guide manager knows it; without a manager the view counts as clear.</summary>
    public Func<bool>? isMainViewClear => contexts.bean.hasGuideManager ? contexts.bean.guideManager.value.isMainViewClear : null;

    /// <summary>Runs the delayed look again; the main thread's timer by default, a test's own queue in tests.</summary>
    public Action<Action, float> delayedInvoke { get; set; } = static (task, seconds) => AsyncTaskUtils.Invoke(task, seconds);

    public override bool SupportHandler(GuideQuestDef def) => false;

    /// <summary>True when the game-menu item of <see cref="menuType"/> is opened.</summary>
    public override bool CheckStartCondition() => new GameMenuVoManager { contexts = contexts }.isMenuEnabled(menuType);

    /// <summary>The events after which the entry looks again whether the quest can begin.</summary>
    protected abstract GuideEventType[] entryEvents { get; }

    /// <summary>Starts at once when the feature is ready, else waits for it.</summary>
    protected void StartOrWait()
    {
        questState = GuideQuestState.Start;
        _begun = false;
        if (CheckStartCondition())
        {
            Entry();
        }
        else
        {
            ListenEntry();
        }
    }

    private void Entry()
    {
        StopListeningEntry();
        if (questState != GuideQuestState.Start || _begun)
        {
            return;
        }

        if (!CheckStartCondition())
        {
            ListenEntry();
            return;
        }

        if (isMainViewClear is { } clear && !clear())
        {
            delayedInvoke(_onEntry, RetrySeconds);
            return;
        }

        _begun = true;
        StartFirstStep();
    }

    private void ListenEntry()
    {
        if (dispatcher is not { } d || _listening.Length > 0)
        {
            return;
        }

        _listening = entryEvents;
        foreach (var key in _listening)
        {
            d.AddListener(EventKey.Of(key), _onEntry);
        }
    }

    private void StopListeningEntry()
    {
        foreach (var key in _listening)
        {
            dispatcher?.RemoveListener(EventKey.Of(key), _onEntry);
        }

        _listening = [];
    }

    protected override void OnQuestEnded()
    {
        StopListeningEntry();
        base.OnQuestEnded();
    }
}
