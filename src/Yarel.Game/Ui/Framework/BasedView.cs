using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The base of the game's views. A view builds its own object tree when it wakes
/// (<see cref="BuildView"/>), joins the app context when it starts (or when the panel stack makes it),
/// which gives it its mediators, and raises its view events on its own <see cref="eventDispatcher"/>,
/// which only its mediators hear. After a change of locale every built view gets
/// <see cref="OnLocaleChanged"/> and raises <see cref="LocaleChangedEvent"/>, so a view or mediator that
/// put its texts together from its data draws them again.
/// </summary>
public abstract class BasedView : Behaviour, ILocaleRedraw
{
    /// <summary>The view event raised after a change of locale, once the view redrew itself.</summary>
    public const string LocaleChangedEvent = "LocaleChanged";

    private bool _built;

    /// <summary>The view's own event bus, keyed by text or by a view-event enumeration value.</summary>
    public IEventDispatcher eventDispatcher { get; } = new EventDispatcher();

    public RectTransform rectTransform => sceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The key the view factory made this view under; <see cref="PanelKey.Null"/> for a free view.</summary>
    public PanelKey panelKey { get; set; }

    /// <summary>True once the view has joined a context.</summary>
    public bool registeredWithContext { get; private set; }

    /// <summary>The context the view joined (its game's), or null before it joined; widgets inside reach their game through it.</summary>
    public Context? context { get; private set; }

    /// <summary>The stack this view was opened on, while it is on one.</summary>
    public PopupMediator? popupMediator { get; internal set; }

    protected override void Awake() => EnsureBuilt();

    protected override void Start() => RegisterWithContext();

    /// <summary>Builds the object tree once.</summary>
    public void EnsureBuilt()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        BuildView();
        I18nedTextExt.TrackLocale(this);
    }

    /// <summary>True once the view was built (its children exist).</summary>
    protected bool isBuilt => _built;

    bool ILocaleRedraw.isGone => isDestroyed;

    void ILocaleRedraw.OnLocaleChanged()
    {
        OnLocaleChanged();
        DispatchViewEvent(LocaleChangedEvent);
    }

    /// <summary>
    /// The locale changed: texts set by code already show the new language; a view that composed a text
    /// itself (a name with a level, a line of several parts, rows made from data) draws it again here.
    /// Called for hidden views too.
    /// </summary>
    protected virtual void OnLocaleChanged()
    {
    }

    /// <summary>Joins the root context with the views inside it, unless it already did; without a context it stays alone.</summary>
    public void RegisterWithContext()
    {
        if (registeredWithContext)
        {
            return;
        }

        // The game of the view it stands in, else the one of the thread that builds it.
        var context = PanelKit.ContextOf(this);
        if (context is null || context.isDisposed)
        {
            return;
        }

        registeredWithContext = true;
        this.context = context;
        context.AddView(this);
        OnRegistered();

        // Views inside this one (a HUD's currency bar) join with it, not a frame later.
        foreach (var child in sceneObject.GetComponentsInChildren<BasedView>(includeInactive: true))
        {
            if (child != this)
            {
                child.RegisterWithContext();
            }
        }
    }

    /// <summary>Makes the view's children; called once, when it wakes.</summary>
    protected virtual void BuildView()
    {
    }

    /// <summary>Runs after the mediators registered.</summary>
    protected virtual void OnRegistered()
    {
    }

    /// <summary>Raises a view event for the mediators.</summary>
    public void DispatchViewEvent(EventKey key, object? payload = null) => eventDispatcher.Dispatch(key, payload);

    /// <summary>The panel was put on top of the stack and shown.</summary>
    public virtual void OnOpenPanel()
    {
    }

    /// <summary>Another panel was opened over this one.</summary>
    public virtual void OnPausePanel()
    {
    }

    /// <summary>The panel over this one went away.</summary>
    public virtual void OnResumePanel()
    {
    }

    /// <summary>The panel was hidden.</summary>
    public virtual void OnHidePanel()
    {
    }

    protected override void OnDestroy()
    {
        if (registeredWithContext && context is { isDisposed: false } joined)
        {
            joined.RemoveView(this);
        }

        eventDispatcher.RemoveAllListeners();
    }
}
