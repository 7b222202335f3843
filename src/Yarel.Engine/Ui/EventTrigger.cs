namespace Yarel.Engine.Ui;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    Drop,
    Scroll,
    Select,
    Deselect,
    InitializePotentialDrag,
    BeginDrag,
    EndDrag,
}

/// <summary>
/// Calls listeners for the pointer events that reach its object, by kind of event. Like any handler of drags
/// it takes the drag itself, so a trigger listening inside a scroll view keeps the view from scrolling.
/// </summary>
public sealed class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler
{
    public List<Entry> triggers { get; private set; } = [];

    /// <summary>A copy starts with entries of its own: the template's listeners belong to whoever added them.</summary>
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        triggers = [];
    }

    /// <summary>Adds a listener for one kind of event (an entry for that kind is made when there is none).</summary>
    public void AddListener(EventTriggerType type, Action<BaseEventData> listener)
    {
        foreach (var e in triggers)
        {
            if (e.eventID == type)
            {
                e.callback.AddListener(listener);
                return;
            }
        }

        var entry = new Entry { eventID = type };
        entry.callback.AddListener(listener);
        triggers.Add(entry);
    }

    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Fire(EventTriggerType.InitializePotentialDrag, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);

    public void OnDrop(PointerEventData eventData) => Fire(EventTriggerType.Drop, eventData);

    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);

    public void OnSelect(BaseEventData eventData) => Fire(EventTriggerType.Select, eventData);

    public void OnDeselect(BaseEventData eventData) => Fire(EventTriggerType.Deselect, eventData);

    private void Fire(EventTriggerType type, BaseEventData data)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].eventID == type)
            {
                triggers[i].callback.Invoke(data);
            }
        }
    }

    /// <summary>One kind of event and the listeners it calls.</summary>
    public sealed class Entry
    {
        public EventTriggerType eventID { get; set; }

        public UiEvent<BaseEventData> callback { get; } = new();
    }
}
