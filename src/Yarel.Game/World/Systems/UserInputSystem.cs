/*
 * Polls the engine's input once per frame and republishes it as entities that the reactive systems
 * for camera zoom, drag, pinch and tap selection collect. Execute makes a new mouse entity, one
 * entity per current touch and, through Hotkeys, an entity for a watched key that is active.
 * Cleanup has to run after those consumers and before the next Execute, since a leftover entity
 * would count as current input. It finds the entities through three groups that share one buffer.
 */
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.World.Systems;

/// <summary>
/// Turns the engine's mouse, touches and watched keys into short-lived Input entities once per frame:
/// one mouse entity, one entity per touch (on the desktop the left mouse button is the one finger),
/// and key entities for the hotkeys. The clean-up takes them away again.
/// </summary>
public sealed class UserInputSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem, ICleanupSystem
{
    private readonly IGroup<InputEntity> _mouse = contexts.input.GetGroup(Matcher<InputEntity>.AllOf(InputMatcher.MouseEvent, InputMatcher.ScreenPoint));
    private readonly IGroup<InputEntity> _keys = contexts.input.GetGroup(InputMatcher.KeyEvent);
    private readonly IGroup<InputEntity> _touches = contexts.input.GetGroup(InputMatcher.TouchEvent);
    private readonly List<InputEntity> _buffer = [];
    private Hotkey[] _hotkeys = [];
    private bool _keyWasDown;

    public InputEntity? mouseEventEntity { get; private set; }

    public UiEntity? mainUiEntity { get; private set; }

    public void Initialize()
    {
        MakeMouseEntity();
        // Hotkeys reads only the key code from this table; the three modifier flags here do not
        // restrict when the key is reported.
        _hotkeys = [new Hotkey((int)KeyCode.F, false, false, false)];
        mainUiEntity = contexts.ui.mainUiRootEntity;
    }

    public void Execute()
    {
        var mouse = MakeMouseEntity();
        var scroll = Input.GetAxis("Mouse ScrollWheel");
        if (scroll != 0f)
        {
            if (scroll < 0f)
            {
                mouse.isMouseScrollDown = true;
            }
            else
            {
                mouse.isMouseScrollUp = true;
            }
        }

        mouse.isLeftMouseButtonDown = Input.GetMouseButtonDown(0);
        mouse.isLeftMouseButtonHeld = Input.GetMouseButton(0);
        mouse.isLeftMouseButtonUp = Input.GetMouseButtonUp(0);
        mouse.isRightMouseButtonDown = Input.GetMouseButtonDown(1);
        mouse.isRightMouseButtonHeld = Input.GetMouseButton(1);
        mouse.isRightMouseButtonUp = Input.GetMouseButtonUp(1);

        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var entity = contexts.input.CreateEntity();
            entity.isTouchEvent = true;
            entity.isTouchBegan = touch.phase == TouchPhase.Began;
            // A Moved phase with zero delta is not a move, because TouchMoved makes
            // ClickSelectionSystem drop the tap in progress.
            entity.isTouchMoved = touch.phase == TouchPhase.Moved && touch.deltaPosition != Vector2.Zero;
            entity.isTouchEnded = touch.phase == TouchPhase.Ended;
            // Set before ScreenPoint is added: the matchers for a drag and for a tap's start and
            // end need ScreenPoint and exclude MouseOverUi, so a touch over the UI never matches
            // them, even briefly.
            entity.isMouseOverUi = EventSystem.current.IsPointerOverGameObject(touch.fingerId);
            entity.AddScreenPoint(touch.position);
            entity.AddDeltaPosition(new Vector3(touch.deltaPosition, 0));
        }

        Hotkeys();
    }

    public void Cleanup()
    {
        _mouse.GetEntities(_buffer);
        foreach (var entity in _buffer)
        {
            entity.isDestroyed = true;
        }

        _keys.GetEntities(_buffer);
        foreach (var entity in _buffer)
        {
            entity.isDestroyed = true;
        }

        // Touches are destroyed at once, while mouse and key entities are only flagged.
        // CameraTouchScaleSystem counts the whole touch group and wants exactly two, so a touch
        // left from the last frame would spoil the pinch.
        _touches.GetEntities(_buffer);
        foreach (var entity in _buffer)
        {
            entity.Destroy();
        }

        _buffer.Clear();
    }

    private InputEntity MakeMouseEntity()
    {
        var entity = contexts.input.CreateEntity();
        entity.isMouseEvent = true;
        var point = Input.mousePosition;
        entity.AddScreenPoint(new Vector2(point.X, point.Y));
        // Execute sets the scroll flags only after this, so a wheel turn over the UI never enters
        // the scroll matcher.
        entity.isMouseOverUi = EventSystem.current.IsPointerOverGameObject();
        mouseEventEntity = entity;
        return entity;
    }

    private void Hotkeys()
    {
        if (!Input.anyKey && !Input.anyKeyDown && !_keyWasDown)
        {
            return;
        }

        // Remembering the last state buys one more scan after everything is released. If F goes up
        // in frame 4, anyKey is already false, but the flag from frame 3 lets GetKeyUp be seen;
        // frame 5 then returns early.
        _keyWasDown = Input.anyKey || Input.anyKeyDown;
        foreach (var hotkey in _hotkeys)
        {
            var key = (KeyCode)hotkey.keyCode;
            var down = Input.GetKeyDown(key);
            var held = Input.GetKey(key);
            var up = Input.GetKeyUp(key);
            if (!down && !held && !up)
            {
                continue;
            }

            var entity = contexts.input.CreateEntity();
            // The event carries the modifiers as they are now, left or right alike: Shift+F gives
            // F with only the first flag true.
            entity.AddKeyEvent(new Hotkey(
                hotkey.keyCode,
                Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift),
                Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl),
                Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)));
            entity.isKeyDown = down;
            entity.isKeyHeld = held;
            entity.isKeyUp = up;
        }
    }
}
