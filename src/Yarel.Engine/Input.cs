using System.Numerics;

namespace Yarel.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen. Positions are pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, int tapCount = 1);

/// <summary>Reads the window's mouse, keys and scroll into an engine's <see cref="InputState"/> once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Reports this frame's raw state through <see cref="InputState.SetMousePosition"/>, <see cref="InputState.SetButton"/> and friends.</summary>
    void Poll(InputState state);
}

/// <summary>
/// The input of one engine for the current frame. Backends (or scripted tests) report raw state between
/// frames; the engine derives pressed-this-frame and released-this-frame edges. The left mouse button
/// also acts as the single touch (finger id 0), so touch-driven logic works with a mouse.
/// Screen positions have their origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private const int KeySlots = 512;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly bool[] _keyHeld = new bool[KeySlots];
    private readonly bool[] _keyDown = new bool[KeySlots];
    private readonly bool[] _keyUp = new bool[KeySlots];
    private readonly Touch[] _touches = new Touch[1];
    private Vector2 _lastTouchPosition;
    private Vector2 _previousMouse;
    private bool _touchWasActive;
    private int _keysHeldCount;
    private bool _anyKeyDown;

    public Vector2 mousePosition { get; private set; }

    public Vector2 mousePositionDelta { get; private set; }

    /// <summary>Wheel movement of this frame (y: up positive).</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string inputString { get; private set; } = string.Empty;

    public bool mousePresent { get; set; } = true;

    /// <summary>When false the left button is not reported as a touch.</summary>
    public bool simulateTouchWithMouse { get; set; } = true;

    public bool multiTouchEnabled { get; set; } = true;

    public int touchCount { get; private set; }

    public bool anyKey => KeysHeld() || _held[0] || _held[1] || _held[2];

    public bool anyKeyDown => _anyKeyDown;

    private bool KeysHeld() => _keysHeldCount > 0;

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
        }

        return _touches[index];
    }

    public bool GetMouseButton(int button) => Valid(button) && _held[button];

    public bool GetMouseButtonDown(int button) => Valid(button) && _down[button];

    public bool GetMouseButtonUp(int button) => Valid(button) && _up[button];

    public bool GetKey(KeyCode key) => Slot(key) is var i && i >= 0 && _keyHeld[i];

    public bool GetKeyDown(KeyCode key) => Slot(key) is var i && i >= 0 && _keyDown[i];

    public bool GetKeyUp(KeyCode key) => Slot(key) is var i && i >= 0 && _keyUp[i];

    // Reporting, by backends and scripted tests.

    public void SetMousePosition(Vector2 position) => mousePosition = position;

    /// <summary>Reports a button as held or not; a change from the last report is this frame's press or release.
    /// A press and a release in the same frame both count.</summary>
    public void SetButton(int button, bool held)
    {
        if (!Valid(button) || _held[button] == held)
        {
            return;
        }

        _held[button] = held;
        if (held)
        {
            _down[button] = true;
            _anyKeyDown = true;
        }
        else
        {
            _up[button] = true;
        }
    }

    public void SetKey(KeyCode key, bool held)
    {
        var i = Slot(key);
        if (i < 0 || _keyHeld[i] == held)
        {
            return;
        }

        _keyHeld[i] = held;
        if (held)
        {
            _keyDown[i] = true;
            _anyKeyDown = true;
            _keysHeldCount++;
        }
        else
        {
            _keyUp[i] = true;
            _keysHeldCount--;
        }
    }

    public void AddScroll(Vector2 delta) => mouseScrollDelta += delta;

    public void AddText(string text) => inputString += text;

    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        _anyKeyDown = false;
        mouseScrollDelta = Vector2.Zero;
        if (inputString.Length > 0)
        {
            inputString = string.Empty;
        }

        _previousMouse = mousePosition;
    }

    /// <summary>Derives the touch of this frame from the left button.</summary>
    internal void EndPoll()
    {
        mousePositionDelta = mousePosition - _previousMouse;
        touchCount = 0;
        if (!simulateTouchWithMouse)
        {
            _touchWasActive = false;
            return;
        }

        TouchPhase phase;
        if (_down[0] && !_held[0])
        {
            // Pressed and released between two frames: report the tap as it ends.
            phase = TouchPhase.Ended;
        }
        else if (_down[0])
        {
            phase = TouchPhase.Began;
        }
        else if (_held[0])
        {
            phase = mousePosition == _lastTouchPosition ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (_up[0] && _touchWasActive)
        {
            phase = TouchPhase.Ended;
        }
        else
        {
            _touchWasActive = false;
            return;
        }

        var delta = phase == TouchPhase.Began || !_touchWasActive ? Vector2.Zero : mousePosition - _lastTouchPosition;
        _touches[0] = new Touch(0, mousePosition, delta, phase);
        touchCount = 1;
        _lastTouchPosition = mousePosition;
        _touchWasActive = phase != TouchPhase.Ended;
    }

    private static bool Valid(int button) => button is >= 0 and < ButtonCount;

    private static int Slot(KeyCode key) => (int)key is var k && k > 0 && k < KeySlots ? k : -1;
}

/// <summary>The input of the current thread's engine.</summary>
public static class Input
{
    [ThreadStatic]
    private static InputState? _detached;

    private static InputState State => Engine.current?.input ?? (_detached ??= new InputState());

    /// <summary>Mouse position in pixels, origin bottom left (z is 0).</summary>
    public static Vector3 mousePosition => new(State.mousePosition, 0);

    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    public static bool mousePresent => State.mousePresent;

    public static bool touchSupported => State.simulateTouchWithMouse;

    public static bool multiTouchEnabled
    {
        get => State.multiTouchEnabled;
        set => State.multiTouchEnabled = value;
    }

    public static int touchCount => State.touchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool anyKey => State.anyKey;

    public static bool anyKeyDown => State.anyKeyDown;

    public static string inputString => State.inputString;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The axes the game reads: "Mouse ScrollWheel" (wheel steps, sign up positive), "Mouse X" and "Mouse Y" (pixels moved).</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse ScrollWheel" => State.mouseScrollDelta.Y * 0.1f,
        "Mouse X" => State.mousePositionDelta.X,
        "Mouse Y" => State.mousePositionDelta.Y,
        _ => 0f,
    };
}
