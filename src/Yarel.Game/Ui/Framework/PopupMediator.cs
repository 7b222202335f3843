using Yarel.Engine;
using Yarel.Game.Core.App;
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
    private readonly List<BasedView> _stack = [];
    private readonly Dictionary<string, BasedView> _made = new(StringComparer.Ordinal);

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
