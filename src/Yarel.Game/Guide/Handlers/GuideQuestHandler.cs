using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Carries out one guide quest at a time with its fixed list of steps. A step waits for its start event
/// (if it has one), runs its action, waits for its finish event, clears what it showed and hands over to
/// the next step; after the last step, or when the quest's start condition is false, the handler announces
/// the end with <see cref="AppEventType.GuideQuestFinish"/>. Events are heard only by the step that listens
/// at that moment: one that comes early is lost. The handler reaches the dispatcher and the services
/// through the Bean context.
/// </summary>
public abstract class GuideQuestHandler
{
    private readonly Action _onStepStart;
    private readonly Action _onStepFinish;
    private GuideEventType _listeningStart;
    private GuideEventType _listeningFinish;
    private IMetadataRepo? _metadataRepo;
    private GuideQuestState _questState;
    private int _starts;

    protected GuideQuestHandler(Contexts contexts, GuideQuestType questType)
    {
        this.contexts = contexts;
        this.questType = questType;
        _onStepStart = OnStepStart;
        _onStepFinish = OnStepFinish;
    }

    public Contexts contexts { get; }

    public GuideQuestState questState
    {
        get => _questState;
        protected set
        {
            if (value == GuideQuestState.Start)
            {
                _starts++;
            }

            _questState = value;
        }
    }

    public List<GuideStepVo> guideStepVos { get; } = [];

    public int currentStepId { get; private set; }

    public GuideQuestType questType { get; }

    public GuideQuestDef? questDef { get; private set; }

    public string logTag => "[Guide] " + GetType().Name;

    public GuideStepVo? currentStep => guideStepVos.Find(s => s.id == currentStepId);

    protected IEventDispatcher? dispatcher => contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;

    protected GameContext game => contexts.game;

    /// <summary>The definitions the handler looks rows up in: the one it was given, else the Bean context's.</summary>
    public IMetadataRepo? metadataRepo
    {
        get => _metadataRepo ?? (contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value : null);
        set => _metadataRepo = value;
    }

    /// <summary>Whether the quest has anything to do now; false ends it at once.</summary>
    public abstract bool CheckStartCondition();

    /// <summary>Whether this handler takes the row; when it does, the row is bound to it.</summary>
    public abstract bool SupportHandler(GuideQuestDef def);

    /// <summary>Binds a row this handler accepts, with its dialogues given to the chat steps.</summary>
    protected bool Accept(GuideQuestDef def)
    {
        questDef = def;
        GetTalkingDefIdToStep();
        return true;
    }

    /// <summary>Appends a step; the list stays sorted by id, equal ids in the order they were added.</summary>
    public void Add(GuideStepType guideType, GuideEventType startEvent, GuideEventType finishEvent, GuideFuncType funcType, int id, bool isCity, bool transient = false)
    {
        var step = new GuideStepVo { id = id, type = guideType, startEvent = startEvent, finishEvent = finishEvent, funcType = funcType, isCityEvent = isCity, transient = transient };
        var index = guideStepVos.Count;
        while (index > 0 && guideStepVos[index - 1].id > id)
        {
            index--;
        }

        guideStepVos.Insert(index, step);
    }

    /// <summary>Gives the i-th chat step the i-th dialogue of the row, while the row has any.</summary>
    public void GetTalkingDefIdToStep()
    {
        if (questDef?.talkingDefIds is not { Count: > 0 } ids)
        {
            return;
        }

        var i = 0;
        foreach (var step in guideStepVos)
        {
            if (step.funcType != GuideFuncType.chat)
            {
                continue;
            }

            if (i >= ids.Count)
            {
                break;
            }

            step.talkingDefId = ids[i++];
        }
    }

    public virtual void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        if (!CheckStartCondition())
        {
            OnGuideFinish();
            return;
        }

        StartFirstStep();
    }

    protected void StartFirstStep()
    {
        if (guideStepVos.Count > 0)
        {
            OnStepUpdate(guideStepVos[0].id);
        }
        else
        {
            OnGuideFinish();
        }
    }

    public void OnStepUpdate(int id)
    {
        if (questState != GuideQuestState.Start || guideStepVos.Find(s => s.id == id) is not { } step)
        {
            return;
        }

        currentStepId = id;
        if (step.startEvent == GuideEventType.Default || StartHappenedAlready(step))
        {
            OnStepStart();
            return;
        }

        Listen(ref _listeningStart, step.startEvent, _onStepStart);
    }

    public void OnStepStart()
    {
        if (questState != GuideQuestState.Start || currentStep is not { } step)
        {
            return;
        }

        StopListening(ref _listeningStart, _onStepStart);
        if (step.finishEvent == GuideEventType.Default)
        {
            OnStepFinish();
            return;
        }

        if (FinishHappenedAlready(step))
        {
            // What the step waits for is already there (the order was taken by a helper, the coins picked up):
            // pointing at it would hold the player on a tap that can no longer come.
            FinishGuide(step);
            return;
        }

        // In place before the action, so an action that raises its own finish event ends the step inside it.
        Listen(ref _listeningFinish, step.finishEvent, _onStepFinish);
        ExecuteGuide(step);
    }

    public void OnStepFinish()
    {
        if (questState != GuideQuestState.Start || currentStep is not { } step)
        {
            return;
        }

        StopListening(ref _listeningFinish, _onStepFinish);
        FinishGuide(step);
    }

    /// <summary>Clears what the step showed, then starts the next step or ends the quest after the last.</summary>
    public void FinishGuide(GuideStepVo step)
    {
        ArgumentNullException.ThrowIfNull(step);
        ClearShown(step);
        var index = guideStepVos.FindIndex(s => s.id == currentStepId);
        if (index < 0)
        {
            return;
        }

        if (index == guideStepVos.Count - 1)
        {
            OnGuideFinish();
        }
        else
        {
            OnStepUpdate(guideStepVos[index + 1].id);
        }
    }

    public void OnGuideFinish()
    {
        if (questState == GuideQuestState.Finish)
        {
            return;
        }

        var id = questDef?.id ?? 0;
        var starts = _starts;
        OnQuestEnded();
        dispatcher?.Dispatch(AppEventType.GuideQuestFinish, id);

        // The announcement may have started a later quest on this very handler (the quests between ended at
        // once): that quest runs on, and only a handler still on the quest it announced is finished.
        if (starts == _starts)
        {
            questState = GuideQuestState.Finish;
        }
    }

    /// <summary>
    /// Stops the quest where it stands (a skip): the current step's listeners go, what it shows is cleared,
    /// and no further step begins.
    /// </summary>
    public void OnGuideStop()
    {
        if (questState != GuideQuestState.Start)
        {
            questState = GuideQuestState.Finish;
            return;
        }

        questState = GuideQuestState.Finish;
        StopListening(ref _listeningStart, _onStepStart);
        StopListening(ref _listeningFinish, _onStepFinish);
        if (currentStep is { } step)
        {
            ClearShown(step);
        }

        OnQuestEnded();
    }

    /// <summary>
    /// Takes the lesson back when the player has left its way (closed the panel it leads through, or a
    /// battle before its end): the step the lesson goes back to (its hand shows the way in again) starts
    /// over. Looked at a few times a second while a quest runs.
    /// </summary>
    public void CheckWay()
    {
        // Looked at every few frames: no search that makes a delegate.
        if (questState != GuideQuestState.Start || StepOf(currentStepId) is not { } step)
        {
            return;
        }

        var back = LostWayStep(step);
        if (back == 0 || back == step.id || StepOf(back) is null)
        {
            return;
        }

        Debug.Log(logTag + " the way of step " + step.id + " (" + step.type + ") was left: back to step " + back);
        StopListening(ref _listeningStart, _onStepStart);
        StopListening(ref _listeningFinish, _onStepFinish);
        ClearShown(step);
        OnStepUpdate(back);
    }

    private GuideStepVo? StepOf(int id)
    {
        foreach (var step in guideStepVos)
        {
            if (step.id == id)
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>The step to go back to when the way of <paramref name="step"/> has been left; 0 when it has not (or cannot be told).</summary>
    protected virtual int LostWayStep(GuideStepVo step) => 0;

    private int _panelSeenInStep;

    /// <summary>
    /// Whether the panel a step leads through was closed under it: seen open during <paramref name="step"/> and shut
    /// now. A panel comes up a moment after the step that waits for it begins, so a panel not yet seen does not count.
    /// </summary>
    protected bool PanelClosedUnder(GuideStepVo step, PanelKey key)
    {
        ArgumentNullException.ThrowIfNull(step);
        var open = PanelOpen(key);
        if (open != false)
        {
            _panelSeenInStep = open == true ? step.id : _panelSeenInStep;
            return false;
        }

        if (_panelSeenInStep != step.id)
        {
            return false;
        }

        _panelSeenInStep = 0;
        return true;
    }

    /// <summary>Whether a panel is open, or null when the game cannot tell (no panels, as in the logic's own tests).</summary>
    protected bool? PanelOpen(PanelKey key) =>
        contexts.bean.hasGuideManager && contexts.bean.guideManager.value.isPanelOpen is { } open ? open(key) : null;

    /// <summary>Whether what a step's start event announces is already the case, so the step need not wait for it.</summary>
    protected virtual bool StartHappenedAlready(GuideStepVo step) => false;

    /// <summary>Whether what a step's finish event announces is already the case, so the step ends without its action.</summary>
    protected virtual bool FinishHappenedAlready(GuideStepVo step) => false;

    /// <summary>What a handler undoes when its quest ends: the steps it added for this quest only go.</summary>
    protected virtual void OnQuestEnded() => guideStepVos.RemoveAll(s => s.transient);

    public void ExecuteGuide(GuideStepVo step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var d = dispatcher;
        switch (step.funcType)
        {
            case GuideFuncType.handClick:
                d?.Dispatch(step.isCityEvent ? AppEventType.GuideShowCityHand : AppEventType.GuideShowUiHand, step.type);
                break;
            case GuideFuncType.pickMoney:
                d?.Dispatch(step.isCityEvent ? AppEventType.GuideShowCityHand : AppEventType.GuideShowUiHand, step.type);
                break;
            case GuideFuncType.chat:
                if (step.talkingDefId == 0)
                {
                    OnStepFinish();
                }
                else
                {
                    d?.Dispatch(AppEventType.GuideShowChat, step.talkingDefId);
                }

                break;
            case GuideFuncType.customerCreate:
                if (contexts.bean.hasCustomerManager)
                {
                    contexts.bean.customerManager.value.AddGuideCustomer(null);
                }

                break;
            case GuideFuncType.solicit:
                d?.Dispatch(AppEventType.SolicitStartGuide);
                break;
            case GuideFuncType.customerPause:
                if (GuideCustomer() is { } paused)
                {
                    paused.isSleeping = true;
                }

                d?.Dispatch(GuideEventType.CustomerPauseFinish);
                break;
            case GuideFuncType.customerResume:
                if (GuideCustomer() is { } resumed)
                {
                    resumed.isSleeping = false;
                }

                d?.Dispatch(GuideEventType.CustomerContinueFinish);
                break;
            case GuideFuncType.cameraFollow:
                if (GuideCustomer() is { hasId: true } followed && game.mainCameraEntity is { } camera)
                {
                    camera.ReplaceFollowerTargetId(followed.id.value);
                }

                d?.Dispatch(GuideEventType.CustomerCameraStartFollow);
                break;
            case GuideFuncType.cameraCancelFollow:
                if (game.mainCameraEntity is { hasFollowerTargetId: true } following)
                {
                    following.RemoveFollowerTargetId();
                }

                d?.Dispatch(GuideEventType.CustomerCameraStopFollow);
                break;
            case GuideFuncType.waiting:
                d?.Dispatch(AppEventType.GuideWaiting, step.type);
                break;
            case GuideFuncType.customerBlink:
                d?.Dispatch(AppEventType.GuideCustomerBlink, step);
                break;
            default:
                break;
        }
    }

    private void ClearShown(GuideStepVo step)
    {
        var d = dispatcher;
        switch (step.funcType)
        {
            case GuideFuncType.handClick:
            case GuideFuncType.pickMoney:
                d?.Dispatch(step.isCityEvent ? AppEventType.GuideFinishCityHand : AppEventType.GuideFinishUiHand, step.type);
                break;
            case GuideFuncType.chat:
                d?.Dispatch(AppEventType.GuideClearView);
                break;
            case GuideFuncType.waiting:
                d?.Dispatch(AppEventType.GuideWaitingFinish);
                break;
            default:
                break;
        }
    }

    /// <summary>The tutorial customer, if there is one.</summary>
    protected GameEntity? GuideCustomer() => contexts.bean.hasCustomerManager ? contexts.bean.customerManager.value.GetGuideCustomer() : null;

    private void Listen(ref GuideEventType slot, GuideEventType key, Action listener)
    {
        if (dispatcher is not { } d)
        {
            Debug.LogWarning(logTag + " No dispatcher to wait for " + key);
            return;
        }

        if (slot != GuideEventType.Default)
        {
            d.RemoveListener(EventKey.Of(slot), listener);
        }

        slot = key;
        d.AddListener(EventKey.Of(key), listener);
    }

    private void StopListening(ref GuideEventType slot, Action listener)
    {
        if (slot == GuideEventType.Default)
        {
            return;
        }

        dispatcher?.RemoveListener(EventKey.Of(slot), listener);
        slot = GuideEventType.Default;
    }
}
