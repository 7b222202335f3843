using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>What every UI event carries.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem eventSystem { get; } = eventSystem;

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool used { get; private set; }

    public SceneObject? selectedObject => eventSystem.currentSelected;

    public void Use() => used = true;

    internal void Reset() => used = false;
}

/// <summary>
/// The state of the pointer for one event. Screen positions are pixels from the bottom left (y up), as the
/// engine's input reports them; canvas positions and deltas are reference units (origin bottom left, y up).
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public Vector2 position { get; internal set; }

    /// <summary>Screen movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 canvasPosition { get; internal set; }

    /// <summary>Canvas movement since the previous frame.</summary>
    public Vector2 canvasDelta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the top-most raycast target).</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the pointer-enter event.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the pointer-down event (or takes the click).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The raycast target under the pointer when it went down.</summary>
    public SceneObject? rawPointerPress { get; internal set; }

    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>The canvas scale factor (screen pixels per canvas unit) of the hit canvas.</summary>
    public float scaleFactor { get; internal set; } = 1;

    /// <summary>Objects between the hovered object and its canvas that got a pointer-enter.</summary>
    public List<SceneObject> hovered { get; } = [];
}
