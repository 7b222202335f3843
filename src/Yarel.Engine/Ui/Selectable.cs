namespace Yarel.Engine.Ui;

/// <summary>
/// The base of the widgets the pointer works (buttons, toggles, sliders): an interactable flag, the state
/// the pointer puts it in and the tint of its target graphic for that state. It is not interactable when
/// its own flag is off or a canvas group above it is not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _groupsAllowInteraction = true;
    private bool _hovered;
    private bool _pressed;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; by default the first graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (_targetGraphic != null)
            {
                _targetGraphic.stateTint = Color.white;
            }

            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyTint();
        }
    }

    public bool isPressed => _pressed && IsInteractable();

    public bool isHighlighted => _hovered && IsInteractable();

    public RectTransform rectTransform => sceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>True when the widget reacts to the pointer: its own flag and every canvas group above allow it.</summary>
    public bool IsInteractable() => _interactable && _groupsAllowInteraction;

    internal void SetGroupsAllowInteraction(bool allowed)
    {
        if (allowed == _groupsAllowInteraction)
        {
            return;
        }

        _groupsAllowInteraction = allowed;
        if (!allowed)
        {
            _pressed = false;
        }

        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pressed = true;
            ApplyTint();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (targetGraphic != null)
        {
            targetGraphic.stateTint = Color.white;
        }
    }

    protected void ApplyTint()
    {
        if (isDestroyed || targetGraphic is not { } g)
        {
            return;
        }

        g.stateTint = !IsInteractable() ? _colors.disabledColor
            : _pressed ? _colors.pressedColor
            : _hovered ? _colors.highlightedColor
            : _colors.normalColor;
    }
}
