namespace Yarel.Engine.Ui;

/// <summary>
/// A one-line text box. A tap focuses it; typed characters are added at the end, Backspace removes the last
/// one and Return ends the edit, as does focusing anything else. The shown text has no colour tags (what the
/// player types is shown as typed); the placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUiTickable
{
    /// <summary>Seconds the caret is shown, then hidden, while focused.</summary>
    public const float CaretBlink = 0.5f;

    private string _text = string.Empty;
    private Text? _textComponent;
    private bool _focused;
    private float _blink;
    private EventSystem? _system;

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null)
            {
                value.supportRichText = false;
            }

            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public UiEvent<string> onValueChanged { get; } = new();

    public UiEvent<string> onEndEdit { get; } = new();

    public bool isFocused => _focused;

    public string text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !_focused)
        {
            eventData.eventSystem.SetSelected(sceneObject);
        }
    }

    public void OnSelect(BaseEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _focused = true;
        _blink = 0;
        _system = eventData.eventSystem;
        _system.Register(this);
        Show();
    }

    public void OnDeselect(BaseEventData eventData) => EndEdit();

    /// <summary>Applies one frame of typing: the characters typed, then Backspace presses, then Return.</summary>
    public void ProcessTyping(string typed, int backspaces, bool submit)
    {
        if (!_focused)
        {
            return;
        }

        var value = _text;
        foreach (var ch in typed)
        {
            if (ch == '\b')
            {
                value = RemoveLast(value);
            }
            else if (ch is '\n' or '\r')
            {
                submit = true;
            }
            else if (!char.IsControl(ch))
            {
                value += ch;
            }
        }

        for (var i = 0; i < backspaces; i++)
        {
            value = RemoveLast(value);
        }

        Set(value, notify: true);
        _blink = 0;
        if (submit)
        {
            _system?.SetSelected(null);
            EndEdit();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    void IUiTickable.Tick(float unscaledDeltaTime)
    {
        _blink = (_blink + unscaledDeltaTime) % (CaretBlink * 2);
        Show();
    }

    private void EndEdit()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        _system?.Unregister(this);
        Show();
        onEndEdit.Invoke(_text);
    }

    private void Set(string value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
            if (char.IsHighSurrogate(value[^1]))
            {
                value = value[..^1];
            }
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        Show();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void Show()
    {
        if (_textComponent != null)
        {
            var caret = _focused && _blink < CaretBlink;
            _textComponent.text = caret ? _text + "|" : _text;
        }

        if (placeholder != null)
        {
            placeholder.enabled = _text.Length == 0 && !_focused;
        }
    }

    private static string RemoveLast(string value)
    {
        if (value.Length == 0)
        {
            return value;
        }

        var cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
        return value[..^cut];
    }
}
