namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The base of data-bound rows and views. <see cref="Initialize"/> runs once when the view is built;
/// setting <see cref="data"/> stores it and runs <see cref="OnDataChanged"/>, which redraws at once
/// when the view has joined its context and otherwise at its next frame.
/// </summary>
public abstract class ItemRendererBehaviour<T> : BasedView
{
    private T? _data;
    private bool _dirty;

    public T? data
    {
        get => _data;
        set
        {
            _data = value;
            OnDataChanged();
        }
    }

    public Yarel.Ioc.IEventDispatcher? contextDispatcher => PanelKit.ContextOf(this)?.dispatcher;

    protected sealed override void BuildView() => Initialize();

    /// <summary>Builds and wires the view, once.</summary>
    protected virtual void Initialize()
    {
    }

    protected virtual void OnDataChanged()
    {
        EnsureBuilt();
        if (registeredWithContext || PanelKit.ContextOf(this) is null)
        {
            _dirty = false;
            UpdateVisuals();
        }
        else
        {
            _dirty = true;
        }
    }

    protected override void Update()
    {
        if (_dirty)
        {
            _dirty = false;
            UpdateVisuals();
        }
    }

    /// <summary>Rows read their texts from their data when they draw: they draw again in the new locale.</summary>
    protected override void OnLocaleChanged()
    {
        if (_data is not null)
        {
            UpdateVisuals();
        }
    }

    /// <summary>Redraws from <see cref="data"/>.</summary>
    public virtual void UpdateVisuals()
    {
    }
}
