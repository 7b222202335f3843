using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Guide;

/// <summary>
/// The hint guides' service: it asks the guide panel for a hint's dialogue and finds the hint that a
/// quest visitor's view follows. The hints themselves are Game entities made by the hint systems.
/// A hint is never spoken over the tutorial or over another hint: a dialogue asked for while the
/// tutorial runs or a hint is on screen waits, and the waiting ones follow one by one once the
/// tutorial is over. Nor does it cover a panel the player is using: it takes its turn with the other
/// notices (a new-customer card, a reward) and speaks when the main screen is free again, or is dropped,
/// with a log line, when that has not happened within <see cref="TurnWaitSeconds"/>.
/// </summary>
public class NormalGuideManager
{
    /// <summary>How long a hint waits for the screen before it is dropped: later it would speak of what has gone.</summary>
    public const float TurnWaitSeconds = 60f;

    private readonly Queue<int> _pending = new();
    private bool _talking;
    private PopupMediator? _popupMediator;

    [Inject]
    public IMetadataRepo? metadataRepo { get; set; }

    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher? dispatcher { get; set; }

    [Inject]
    public IInjectionBinder? injectionBinder { get; set; }

    /// <summary>The panel stack, whose turns the hints take, when the game has one; without it a hint speaks at once.</summary>
    public PopupMediator? popupMediator
    {
        get => _popupMediator ??= injectionBinder?.GetBinding<PopupMediator>() is not null ? injectionBinder.GetInstance<PopupMediator>() : null;
        set => _popupMediator = value;
    }

    /// <summary>The shared contexts; the Game context's by default.</summary>
    public Contexts contexts { get; set; } = Contexts.sharedInstance;

    public string logTag => "[NormalGuide]";

    /// <summary>The tutorial has not ended yet (not begun or running): hints keep quiet and leave the camera and the marker to it.</summary>
    public bool tutorialRunning => contexts.bean.hasGuideManager && !contexts.bean.guideManager.value.isOver;

    /// <summary>Dialogues waiting for the tutorial or for the hint on screen.</summary>
    public int pendingCount => _pending.Count;

    [PostConstruct]
    public void Init()
    {
        if (dispatcher is null)
        {
            return;
        }

        dispatcher.AddListener(AppEventType.GuideFinishChat, () =>
        {
            _talking = false;
            ShowPending();
        });
        dispatcher.AddListener(AppEventType.GuideQuestFinish, ShowPending);
        dispatcher.AddListener(AppEventType.GuideClearView, () =>
        {
            _talking = false;
            ShowPending();
        });
    }

    /// <summary>Asks the guide panel for the dialogue; it masks the screen until the player has tapped through it.</summary>
    public void ShowTalk(int talkingDefId)
    {
        _pending.Enqueue(talkingDefId);
        ShowPending();
    }

    /// <summary>Shows the next waiting dialogue when nothing else speaks.</summary>
    public void ShowPending()
    {
        if (_talking || tutorialRunning || dispatcher is null || !_pending.TryDequeue(out var talkingDefId))
        {
            return;
        }

        _talking = true;
        if (popupMediator is null)
        {
            Speak(talkingDefId);
            return;
        }

        popupMediator.TakeTurn(logTag + " hint dialogue " + talkingDefId, () => Speak(talkingDefId), TurnWaitSeconds, () =>
        {
            _talking = false;
            ShowPending();
        });
    }

    private void Speak(int talkingDefId)
    {
        Debug.Log(logTag + " hint dialogue " + talkingDefId);
        dispatcher?.Dispatch(AppEventType.GuideShowChat, BoxedInts.Box(talkingDefId));
    }

    /// <summary>The first hint of the type that has not fired yet, or null.</summary>
    public GameEntity? GetNormalGuideEntity(NormalGuideType type)
    {
        foreach (var hint in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.NormalGuide, GameMatcher.NormalGuideType)))
        {
            if (hint.normalGuideType.value == type && !hint.isCleared)
            {
                return hint;
            }
        }

        return null;
    }
}
