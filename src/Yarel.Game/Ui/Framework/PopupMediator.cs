using System.Collections;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Tasks;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The panel stack. A panel is made on first use under the panel root and joins the context (which
/// gives it its mediators), then it is kept. Opening pauses the panel on top, pushes the new one,
/// shows it in front and returns it; opening a panel that is already on the stack brings it to the
/// top instead of stacking it twice. Popping on an empty stack does nothing.
/// </summary>
public class PopupMediator : LogTagSupport
{
    /// <summary>How often notices waiting their turn look whether the screen is free.</summary>
    public const float InTurnLookSeconds = 0.5f;

    /// <summary>
    /// How long the player's hand must have rested before a notice opens: no press or release of the pointer,
    /// and no panel closed with Esc, for so many unscaled seconds. A player who has just
    /// closed one card is already on the way to the next button: a card that opened under that tap would be
    /// closed by it, unseen, and the button would not answer.
    /// </summary>
    public const float PointerRestSeconds = 1f;

    private float _closedAt = float.NegativeInfinity;

    private readonly List<BasedView> _stack = [];
    private readonly Dictionary<string, BasedView> _made = new(StringComparer.Ordinal);
    private readonly List<Turn> _inTurn = [];
    private static readonly WaitForSeconds LookWait = new(InTurnLookSeconds);
    private BasedView? _shownInTurn;
    private bool _lookPending;

    // The routine that makes the looks while notices wait: one for the whole wait, not one per look.
    private bool _looking;

    /// <summary>Whether something holds the screen that a notice must not cover (a lesson step); the tutorial tells.</summary>
    public Func<bool>? screenHeld { get; set; }

    /// <summary>How many notices wait for their turn.</summary>
    public int noticesWaiting => _inTurn.Count;

    [Inject]
    public IViewFactory viewFactory { get; set; } = null!;

    /// <summary>Where panels hang; by default the panel root of the main canvas, made when missing.</summary>
    public Transform? panelRoot { get; set; }

    public IReadOnlyList<BasedView> stack => _stack;

    public BasedView? top => _stack.Count > 0 ? _stack[^1] : null;

    public T OpenPanel<T>()
        where T : BasedView
    {
        var name = viewFactory.GetViewName(typeof(T)) ?? throw new InvalidOperationException(logTag + " No panel registered for view " + typeof(T).Name);
        return (T)Open(viewFactory.GetDefinition(name)!);
    }

    public T OpenPanel<T>(PanelKey key)
        where T : BasedView => (T)OpenPanel(key);

    public BasedView OpenPanel(PanelKey key)
    {
        var definition = viewFactory.GetDefinition(key) ?? throw new InvalidOperationException(logTag + " No panel registered for key " + key);
        return Open(definition);
    }

    /// <summary>Pops the top panel and hides it; null when the stack is empty.</summary>
    public BasedView? PopPanel()
    {
        if (_stack.Count == 0)
        {
            return null;
        }

        var view = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        Hide(view);
        top?.OnResumePanel();
        return view;
    }

    /// <summary>Takes a panel off the stack wherever it is and hides it; false when it was not on the stack.</summary>
    public bool ClosePanel(BasedView view)
    {
        var index = _stack.IndexOf(view);
        if (index < 0)
        {
            return false;
        }

        if (index == _stack.Count - 1)
        {
            PopPanel();
            return true;
        }

        _stack.RemoveAt(index);
        Hide(view);
        return true;
    }

    /// <summary>The player has just closed a panel without the pointer (Esc): the next notice waits for the hand to rest.</summary>
    public void NoteClosedByKey()
    {
        if (Engine.Engine.current is { } engine)
        {
            _closedAt = engine.time.unscaledTime;
        }
    }

    /// <summary>
    /// Opens a notice in its turn: at once when the screen is free (the main screen in front, no lesson step
    /// holding it, no earlier notice still open and no tap going on), else as soon as it is. Notices show one at a time, in
    /// the order they came; <paramref name="fill"/> gives the panel its content as it opens.
    /// </summary>
    public void OpenInTurn(PanelKey key, Action<BasedView>? fill = null)
    {
        _inTurn.Add(new Turn(key, fill, null, null, 0, null));
        LookInTurn();
    }

    /// <summary>
    /// Gives a notice that is no panel of its own (a hint's dialogue, spoken through the guide panel) its turn
    /// among the others: <paramref name="take"/> runs when the screen is free, and whoever it puts on the screen
    /// keeps it held (<see cref="screenHeld"/>) until done. One that has not had its turn after
    /// <paramref name="waitLimitSeconds"/> of unscaled time is dropped with a log line and
    /// <paramref name="dropped"/> runs instead, so nothing waits behind a panel the player never closes.
    /// </summary>
    public void TakeTurn(string what, Action take, float waitLimitSeconds, Action? dropped = null)
    {
        ArgumentNullException.ThrowIfNull(take);
        var now = Engine.Engine.current?.time.unscaledTime ?? 0f;
        _inTurn.Add(new Turn(default, null, what, take, now + waitLimitSeconds, dropped));
        LookInTurn();
    }

    /// <summary>
    /// Whether a notice may open now: nothing but the main screen (and the short tips) in front, no lesson step on
    /// it, and the player's hand at rest (<see cref="PointerRestSeconds"/>): not in the middle of a tap, nor just
    /// done with one or with closing a panel.
    /// </summary>
    public bool screenFree
    {
        get
        {
            if (_shownInTurn is not null && _stack.Contains(_shownInTurn))
            {
                return false;
            }

            return FrontPanel() is null or { panelKey: PanelKey.HallPanel } && screenHeld?.Invoke() != true && handAtRest;
        }
    }

    /// <summary>
    /// The pointer neither held (this frame's input, which the UI has not seen yet when the looks run) nor pressed or
    /// released, and no panel closed with Esc, within <see cref="PointerRestSeconds"/>.
    /// </summary>
    private bool handAtRest
    {
        get
        {
            if (Engine.Engine.current is not { } engine)
            {
                return true;
            }

            return !engine.input.GetMouseButton(0) && EventSystem.current.pointerIdleSeconds >= PointerRestSeconds
                && engine.time.unscaledTime - _closedAt >= PointerRestSeconds;
        }
    }

    /// <summary>The panel in front: the top of the stack, passing over the short tips that take no taps.</summary>
    public BasedView? FrontPanel()
    {
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            if (!TakesNoTaps(_stack[i].panelKey))
            {
                return _stack[i];
            }
        }

        return null;
    }

    /// <summary>The short tips drawn over everything that take no taps: they do not count as a panel in front.</summary>
    public static bool TakesNoTaps(PanelKey key) =>
        key is PanelKey.NormalTip or PanelKey.CoinFlyPanel or PanelKey.PropRewardTip or PanelKey.SystemNoticePanel;

    private void LookInTurn()
    {
        DropOverdue();
        if (_inTurn.Count == 0)
        {
            return;
        }

        if (!screenFree)
        {
            LookLater();
            return;
        }

        var turn = _inTurn[0];
        _inTurn.RemoveAt(0);
        if (turn.take is { } take)
        {
            _shownInTurn = null;
            take();
        }
        else
        {
            var view = OpenPanel(turn.key);
            _shownInTurn = view;
            (view as Panel)?.ArmTapGuard();
            turn.fill?.Invoke(view);
        }

        if (_inTurn.Count > 0)
        {
            LookLater();
        }
    }

    /// <summary>Drops the waiting notices whose time limit has passed, each with a log line.</summary>
    private void DropOverdue()
    {
        if (Engine.Engine.current is not { } engine)
        {
            return;
        }

        var now = engine.time.unscaledTime;
        List<Turn>? overdue = null;
        for (var i = 0; i < _inTurn.Count; i++)
        {
            if (_inTurn[i] is { take: not null } turn && now >= turn.until)
            {
                (overdue ??= []).Add(turn);
                _inTurn.RemoveAt(i--);
            }
        }

        if (overdue is null)
        {
            return;
        }

        // Told only once the queue is settled: whoever is told may ask for a turn again.
        foreach (var turn in overdue)
        {
            Debug.LogWarning(logTag + " " + turn.what + " waited too long for its turn and is dropped");
            turn.dropped?.Invoke();
        }
    }

    /// <summary>Another look in half a second of game time, unless one is asked for already.</summary>
    private void LookLater()
    {
        if (_lookPending || Engine.Engine.current is null)
        {
            return;
        }

        _lookPending = true;
        if (!_looking)
        {
            _looking = true;
            AsyncTaskUtils.StartRoutine(Looks());
        }
    }

    private IEnumerator Looks()
    {
        while (_lookPending)
        {
            yield return LookWait;
            _lookPending = false;
            LookInTurn();
        }

        _looking = false;
    }

    /// <summary>The open panel of a key, or null.</summary>
    public BasedView? GetOpenPanel(PanelKey key) => _stack.LastOrDefault(v => v.panelKey == key);

    private BasedView Open(PanelDefinition definition)
    {
        var view = GetOrMake(definition);
        var index = _stack.IndexOf(view);
        if (index >= 0 && index == _stack.Count - 1)
        {
            Show(view);
            return view;
        }

        top?.OnPausePanel();
        if (index >= 0)
        {
            _stack.RemoveAt(index);
        }

        _stack.Add(view);
        Show(view);
        return view;
    }

    /// <summary>A notice waiting for its turn: a panel to open and fill, or something else to show, with its time limit.</summary>
    private readonly record struct Turn(PanelKey key, Action<BasedView>? fill, string? what, Action? take, float until, Action? dropped);

    private BasedView GetOrMake(PanelDefinition definition)
    {
        if (_made.TryGetValue(definition.name, out var made) && !made.isDestroyed)
        {
            return made;
        }

        var parent = panelRoot ??= UiRoot.PanelRoot(UiRoot.EnsureCanvas());
        var view = viewFactory.Create(definition, parent);
        view.EnsureBuilt();
        view.popupMediator = this;
        _made[definition.name] = view;
        view.RegisterWithContext();
        Debug.Log(logTag + " Made panel " + definition.name);
        return view;
    }

    private static void Show(BasedView view)
    {
        view.transform.SetAsLastSibling();
        view.sceneObject.SetActive(true);
        view.OnOpenPanel();
    }

    private static void Hide(BasedView view)
    {
        view.sceneObject.SetActive(false);
        view.OnHidePanel();
    }
}
