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
/// with a log line, when that has not happened within <see cref="TurnWaitSeconds"/>. What a hint does to the
/// screen besides speaking (the camera's turn to what it is about) happens when it speaks, not when it fires.
/// A hint that has fired but not yet spoken is saved as not fired (<see cref="TryGetUnspoken"/>), so one that
/// waits when the game closes fires again after the next start if what it speaks of still holds.
/// </summary>
public class NormalGuideManager
{
    /// <summary>How long a hint waits for the screen before it is dropped: later it would speak of what has gone.</summary>
    public const float TurnWaitSeconds = 60f;

    private readonly Queue<Talk> _pending = new();

    // The hints that have fired and not yet spoken, with what they were before they fired.
    private readonly List<Talk> _unspoken = [];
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
        _pending.Enqueue(new Talk(talkingDefId, null, 0, null));
        ShowPending();
    }

    /// <summary>
    /// Asks for the dialogue of a hint that has just fired; <paramref name="countBefore"/> is its count before it
    /// fired (it was not cleared then), and <paramref name="onSpeak"/> runs as the dialogue comes on screen.
    /// </summary>
    public void ShowHint(GameEntity hint, int countBefore, Action? onSpeak = null)
    {
        ArgumentNullException.ThrowIfNull(hint);
        var talk = new Talk(hint.hasTalkingDefId ? hint.talkingDefId.value : 0, hint, countBefore, onSpeak);
        _unspoken.Add(talk);
        _pending.Enqueue(talk);
        ShowPending();
    }

    /// <summary>Whether the hint has fired and waits to speak; <paramref name="countBefore"/> is then its count before it fired.</summary>
    public bool TryGetUnspoken(GameEntity hint, out int countBefore)
    {
        foreach (var talk in _unspoken)
        {
            if (ReferenceEquals(talk.hint, hint))
            {
                countBefore = talk.countBefore;
                return true;
            }
        }

        countBefore = 0;
        return false;
    }

    /// <summary>Shows the next waiting dialogue when nothing else speaks.</summary>
    public void ShowPending()
    {
        if (_talking || tutorialRunning || dispatcher is null || !_pending.TryDequeue(out var talk))
        {
            return;
        }

        _talking = true;
        if (popupMediator is null)
        {
            Speak(talk);
            return;
        }

        popupMediator.TakeTurn(logTag + " hint dialogue " + talk.talkingDefId, () => Speak(talk), TurnWaitSeconds, () =>
        {
            // Dropped for good: it stays fired, as it would be had it spoken.
            _unspoken.Remove(talk);
            _talking = false;
            ShowPending();
        });
    }

    private void Speak(Talk talk)
    {
        _unspoken.Remove(talk);
        Debug.Log(logTag + " hint dialogue " + talk.talkingDefId);
        talk.onSpeak?.Invoke();
        dispatcher?.Dispatch(AppEventType.GuideShowChat, BoxedInts.Box(talk.talkingDefId));
    }

    /// <summary>A dialogue asked for: of a hint (with its count before it fired and what it does as it speaks), or on its own.</summary>
    private sealed class Talk(int talkingDefId, GameEntity? hint, int countBefore, Action? onSpeak)
    {
        public int talkingDefId { get; } = talkingDefId;

        public GameEntity? hint { get; } = hint;

        public int countBefore { get; } = countBefore;

        public Action? onSpeak { get; } = onSpeak;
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
