using Yarel.Engine.Ui;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// A page of a tabbed panel: the tabbed panel sets <see cref="data"/> and shows the page while its
/// tab is on; the page redraws when its data changes and when its tab is switched on.
/// </summary>
public abstract class BasedTabPanel : BasedView
{
    private object? _data;

    public object? data
    {
        get => _data;
        set
        {
            _data = value;
            OnDataChanged();
        }
    }

    public Yarel.Ioc.IEventDispatcher? contextDispatcher => PanelKit.ContextOf(this)?.dispatcher;

    protected sealed override void BuildView() => InitDetail();

    /// <summary>Builds the page; the base hides the page's own background image.</summary>
    protected virtual void InitDetail()
    {
        var background = sceneObject.GetComponent<Image>();
        if (background is not null)
        {
            background.enabled = false;
        }
    }

    protected virtual void OnDataChanged() => UpdateVisuals();

    /// <summary>Redraws the page (an empty hook by default).</summary>
    public virtual void UpdateVisuals()
    {
    }

    /// <summary>The page on show draws again in the new locale; a hidden one does when its tab is switched on.</summary>
    protected override void OnLocaleChanged()
    {
        if (sceneObject.activeSelf)
        {
            UpdateVisuals();
        }
    }

    /// <summary>The page's tab was switched on.</summary>
    public virtual void OnTabOn() => UpdateVisuals();
}
