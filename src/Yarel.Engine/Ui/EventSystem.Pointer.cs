/*
 * Turns one pointer sample per call into UI events. Process lays out the canvases, raycasts, fills
 * the shared pointer data and compares the pressed state with the previous call's, then runs
 * hover, press, hold or release, scroll and the tickables in that order. Press stores its targets
 * in the shared data, Hold and Release act on them, and Release clears them. Handlers receive that
 * same object, so its used flag is reset before each event is sent.
 */
using System.Numerics;

namespace Yarel.Engine.Ui;

public sealed partial class EventSystem
{
    private readonly List<SceneObject> _newHover = [];
    private bool _wasPressed;
    private bool _hasPosition;
    private Vector2 _lastPosition;
    private float _pointerIdle = float.PositiveInfinity;

    /// <summary>
    /// Unscaled seconds since the pointer was last pressed or released, as of the last <see cref="Process"/>:
    /// 0 while it is held, infinity before the first press. A move without a press does not count.
    /// </summary>
    public float pointerIdleSeconds => _pointerIdle;

    /// <summary>
    /// Lays out the canvases, finds what lies under the pointer and sends the pointer events: enter and exit,
    /// down, up and click (a click needs the release over the object that took the press, without a drag),
    /// drag begin, drag and end, drop and scroll. Then advances scroll-view inertia by <paramref name="unscaledDeltaTime"/>.
    /// </summary>
    public void Process(PointerInput input, float unscaledDeltaTime)
    {
        Layout();
        var data = pointer;
        var position = input.position;
        // The first call has no earlier position, so it reports no movement instead of a jump from
        // the origin.
        var delta = _hasPosition ? position - _lastPosition : Vector2.Zero;
        _hasPosition = true;
        _lastPosition = position;

        // Raycast sets this only on a hit; without the clearing, a miss would keep the canvas, and
        // so the scale, of an earlier hit.
        _hitRoot = null;
        var hitGraphic = Raycast(position);
        var hit = hitGraphic?.sceneObject;
        var root = _hitRoot ?? FirstRoot();
        var scale = root?.scaleFactor ?? 1;

        data.Reset();
        data.position = position;
        data.delta = delta;
        data.scaleFactor = scale;
        data.canvasPosition = root?.ScreenToCanvasPoint(position) ?? position;
        // Screen pixels become canvas units: at scale 2, a move of 10 pixels is 5 units.
        data.canvasDelta = delta / scale;
        data.scrollDelta = Vector2.Zero;
        data.pointerCurrentRaycast = hit;
        isPointerOverUi = hit != null;

        var pressedNow = input.pressed && !_wasPressed;
        var releasedNow = !input.pressed && _wasPressed;
        _wasPressed = input.pressed;
        // The release call still counts as 0. Before the first press the sum stays infinite,
        // whatever is added.
        _pointerIdle = input.pressed || releasedNow ? 0 : _pointerIdle + unscaledDeltaTime;

        // Hover is settled before the press, so an object gets its enter before its pointer-down
        // when both fall in one call.
        UpdateHover(hit);

        if (pressedNow)
        {
            pressStartedOverUi = hit != null;
            Press(hit);
        }

        if (input.pressed && !pressedNow)
        {
            Hold();
        }

        if (releasedNow)
        {
            Release(hit);
        }
        else if (!input.pressed && !releasedNow)
        {
            // Cleared one call after the release, so the release call itself can still read where
            // the press began.
            pressStartedOverUi = false;
        }

        if (input.scrollDelta != Vector2.Zero)
        {
            data.Reset();
            data.scrollDelta = input.scrollDelta;
            UiEvents.ExecuteHierarchy<IScrollHandler>(hit, static (h, d) => h.OnScroll(d), data);
        }

        for (var i = 0; i < _tickables.Count; i++)
        {
            _tickables[i].Tick(unscaledDeltaTime);
        }
    }

    private Canvas? FirstRoot()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].isActiveAndEnabled && _canvases[i].isRootCanvas)
            {
                return _canvases[i];
            }
        }

        return null;
    }

    /// <summary>Exit for objects the pointer left, enter for objects it came over (each object between the hit and the top).</summary>
    private void UpdateHover(SceneObject? hit)
    {
        var data = pointer;
        if (hit == data.pointerEnter)
        {
            return;
        }

        // Lists the hit object first and its topmost ancestor last; the loops below depend on that
        // order.
        _newHover.Clear();
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            _newHover.Add(t.sceneObject);
        }

        var old = data.hovered;
        // Exits run from child to parent, enters from parent to child. Moving from A to its
        // sibling B under P compares [A, P] with [B, P]: A gets the exit, B the enter and P
        // neither.
        for (var i = 0; i < old.Count; i++)
        {
            var o = old[i];
            if (!_newHover.Contains(o) && !o.isDestroyed)
            {
                data.Reset();
                UiEvents.Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d), data);
            }
        }

        for (var i = _newHover.Count - 1; i >= 0; i--)
        {
            var n = _newHover[i];
            if (!old.Contains(n))
            {
                data.Reset();
                UiEvents.Execute<IPointerEnterHandler>(n, static (h, d) => h.OnPointerEnter(d), data);
            }
        }

        // Updated after the events, so handlers of enter and exit still see the previous hover
        // chain and pointerEnter.
        old.Clear();
        old.AddRange(_newHover);
        data.pointerEnter = hit;
    }

    private void Press(SceneObject? hit)
    {
        var data = pointer;
        data.pressPosition = data.position;
        data.rawPointerPress = hit;
        data.eligibleForClick = true;
        data.dragging = false;
        data.Reset();

        // Selection changes before pointer-down is sent; when no select handler is found, the old
        // selection is cleared.
        SetSelected(UiEvents.GetHandler<ISelectHandler>(hit));

        var press = UiEvents.ExecuteHierarchy<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d), data);
        // An object that handles only clicks must still be remembered here, because Release
        // compares its click target with pointerPress.
        press ??= UiEvents.GetHandler<IPointerClickHandler>(hit);
        data.pointerPress = press;

        // Chosen once at the press, so the drag stays with this object even when the pointer
        // leaves it.
        data.pointerDrag = UiEvents.GetHandler<IDragHandler>(hit);
        if (data.pointerDrag != null)
        {
            data.Reset();
            UiEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, static (h, d) => h.OnInitializePotentialDrag(d), data);
        }
    }

    private void Hold()
    {
        var data = pointer;
        var drag = data.pointerDrag;
        if (drag == null || drag.isDestroyed)
        {
            return;
        }

        // Compares squares, measured from the press position, so slow movement adds up over calls.
        // An offset of (6, 8) gives 100 and starts the drag; (6, 7) gives 85 and does not.
        if (!data.dragging && Vector2.DistanceSquared(data.position, data.pressPosition) >= DragThreshold * DragThreshold)
        {
            data.dragging = true;
            data.eligibleForClick = false;
            data.Reset();
            UiEvents.Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d), data);

            // A drag taken by another object (a scroll view under a button) cancels the press.
            if (data.pointerPress != null && data.pointerPress != drag)
            {
                data.Reset();
                UiEvents.Execute<IPointerUpHandler>(data.pointerPress, static (h, d) => h.OnPointerUp(d), data);
                // It has had its pointer-up; clearing it stops Release from sending a second one.
                data.pointerPress = null;
            }
        }

        // Also reached in the call that begins the drag, so OnBeginDrag can be followed at once by
        // OnDrag. A pointer held still sends nothing.
        if (data.dragging && data.delta != Vector2.Zero)
        {
            data.Reset();
            UiEvents.Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d), data);
        }
    }

    private void Release(SceneObject? hit)
    {
        var data = pointer;
        var press = data.pointerPress;
        if (press != null && !press.isDestroyed)
        {
            data.Reset();
            UiEvents.Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d), data);
            // Pointer-up comes first, and goes out even when the click is refused because a drag
            // began or the pointer is over another click handler.
            if (data.eligibleForClick && UiEvents.GetHandler<IPointerClickHandler>(hit) == press)
            {
                data.Reset();
                UiEvents.Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d), data);
            }
        }

        if (data.dragging && data.pointerDrag != null)
        {
            data.Reset();
            UiEvents.ExecuteHierarchy<IDropHandler>(hit, static (h, d) => h.OnDrop(d), data);
            // Checked after the drop, since a drop handler may have destroyed the dragged object.
            if (!data.pointerDrag.isDestroyed)
            {
                data.Reset();
                UiEvents.Execute<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d), data);
            }
        }

        // Cleared last, so the up, click, drop and end-drag handlers can still read the press
        // state.
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }
}
