namespace Yarel.Engine.Ui;

/// <summary>
/// An on/off switch: a click flips it, its <see cref="graphic"/> (the check mark) shows while it is on, and
/// <see cref="onValueChanged"/> reports each change. In a <see cref="ToggleGroup"/> turning one on turns the
/// others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.UnregisterToggle(this);
            _group = value;
            if (value != null)
            {
                value.RegisterToggle(this);
                if (_isOn)
                {
                    value.NotifyToggleOn(this, notify: true);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isOn = !isOn;
        }
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (_group != null && !_group.isDestroyed && _group.enabled)
        {
            // The last toggle on in a group that may not be all off stays on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }

        ShowState();
        if (notify)
        {
            onValueChanged.Invoke(_isOn);
        }
    }

    /// <summary>Off because another toggle of the group came on (the group's rule does not apply).</summary>
    internal void SwitchOffByGroup(bool notify)
    {
        _isOn = false;
        ShowState();
        if (notify)
        {
            onValueChanged.Invoke(false);
        }
    }

    protected internal override void OnDestroy() => _group?.UnregisterToggle(this);

    private void ShowState()
    {
        if (_graphic != null && !_graphic.isDestroyed)
        {
            _graphic.enabled = _isOn;
        }
    }
}
