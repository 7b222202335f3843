using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Wander;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads a first journey: a word about journeys, the journey button, a word about the map, the first
/// place on it and the travel button. It waits until the journey menu is open with energy to spend,
/// and until the main screen is clear, instead of ending when that is not yet so. When the journey button
/// opens the chosen mission's panel at once (a place was picked before), the word about the map and the
/// pick are passed over and the lesson goes on at the travel button.
/// </summary>
public sealed class GuideWanderHandler : GuideQuestHandler
{
    private const float RetryDelay = 0.2f;
    private readonly Action _entry;
    private bool _waitingForOpen;
    private bool _waitingForClear;

    public GuideWanderHandler(Contexts contexts)
        : base(contexts, GuideQuestType.Wander)
    {
        _entry = WanderEntry;
        Add(GuideStepType.BeforeWanderChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 1, false);
        Add(GuideStepType.WanderBtnClick, 0, GuideEventType.WanderOpenSelectPanel, GuideFuncType.handClick, 2, false);
        Add(GuideStepType.BeforeWanderSelectMissionChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 3, false);
        Add(GuideStepType.WanderSelectFirstMission, 0, GuideEventType.WanderOpenFirstMissionPanel, GuideFuncType.handClick, 4, false);
        Add(GuideStepType.WanderStartRequest, 0, GuideEventType.WanderStartRunning, GuideFuncType.handClick, 5, false);
    }

    public override bool SupportHandler(GuideQuestDef def) => def is not null && def.funcType == (int)GuideQuestType.Wander && Accept(def);

    /// <summary>The journey menu is open and there is energy for a trip.</summary>
    public override bool CheckStartCondition()
    {
        var menuOpened = false;
        foreach (var item in game.GetGroup(GameMatcher.GameMenuItem).GetEntities())
        {
            if (item.hasDefinitionId && item.definitionId.value == (int)GameMenuType.Wander)
            {
                menuOpened = item.isOpened;
            }
        }

        return menuOpened && game.GetWanderEnergy() is { hasCount: true } energy && energy.count.intValue > 0;
    }

    public override void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        if (CheckStartCondition())
        {
            WanderEntry();
            return;
        }

        Debug.Log(logTag + " waits for the journeys to open with energy to spend");
        _waitingForOpen = true;
        dispatcher?.AddListener(GuideEventType.WanderOpened, _entry);
    }

    private void WanderEntry()
    {
        if (_waitingForOpen)
        {
            _waitingForOpen = false;
            dispatcher?.RemoveListener(GuideEventType.WanderOpened, _entry);
        }

        if (questState != GuideQuestState.Start)
        {
            return;
        }

        if (!MainViewClear())
        {
            if (!_waitingForClear)
            {
                _waitingForClear = true;
                Debug.Log(logTag + " waits for the main screen to be clear");
            }

            AsyncTaskUtils.Invoke(WanderEntry, RetryDelay);
            return;
        }

        _waitingForClear = false;
        StartFirstStep();
    }

    /// <summary>The step of the journey button, where the way in begins.</summary>
    public const int JourneyButtonStep = 2;

    /// <summary>The map or the mission's panel closed under its step: the lesson goes back to the journey button.</summary>
    protected override int LostWayStep(GuideStepVo step) => step.type switch
    {
        GuideStepType.WanderSelectFirstMission when PanelOpen(PanelKey.WanderSelectPanel) == false && PanelOpen(PanelKey.WanderPanel) == false => JourneyButtonStep,
        GuideStepType.WanderStartRequest when PanelOpen(PanelKey.WanderPanel) == false => JourneyButtonStep,
        _ => 0,
    };

    /// <summary>The journey button opened the chosen mission's panel at once: there is no map to pick a place on.</summary>
    protected override bool FinishHappenedAlready(GuideStepVo step) =>
        step.type is GuideStepType.WanderSelectFirstMission or GuideStepType.BeforeWanderSelectMissionChat && Popup()?.GetOpenPanel(PanelKey.WanderPanel) is not null;

    private static PopupMediator? Popup() =>
        IocUtils.GetCrossContext()?.injectionBinder.GetBinding<PopupMediator>() is not null ? IocUtils.GetInstance<PopupMediator>() : null;

    private static bool MainViewClear()
    {
        var popup = Popup();
        return popup?.top is null || popup.top.panelKey == PanelKey.HallPanel;
    }
}
