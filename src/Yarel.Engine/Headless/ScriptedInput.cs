using System.Numerics;

namespace Yarel.Engine.Headless;

/// <summary>Input for headless runs: what a test scripts is reported at the next frame's poll.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly Queue<Action<InputState>> _nextFrames = new();
    private readonly List<Action<InputState>> _thisFrame = [];

    /// <summary>Queues changes for the next frame; each call to <see cref="Then"/> moves on by one frame.</summary>
    public ScriptedInput At(Action<InputState> change)
    {
        _thisFrame.Add(change);
        return this;
    }

    /// <summary>Closes the frame being scripted; later changes apply one frame after it.</summary>
    public ScriptedInput Then()
    {
        var batch = _thisFrame.ToArray();
        _thisFrame.Clear();
        _nextFrames.Enqueue(s =>
        {
            foreach (var a in batch)
            {
                a(s);
            }
        });
        return this;
    }

    public int pendingFrames => _nextFrames.Count + (_thisFrame.Count > 0 ? 1 : 0);

    public void Poll(InputState state)
    {
        if (_thisFrame.Count > 0)
        {
            Then();
        }

        if (_nextFrames.TryDequeue(out var apply))
        {
            apply(state);
        }
    }

    /// <summary>A tap: the left button goes down at <paramref name="screenPoint"/> on one frame and up on the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        At(s => s.SetMousePosition(screenPoint)).At(s => s.SetButton(0, true)).Then();
        At(s => s.SetButton(0, false)).Then();
    }

    /// <summary>A drag with the left button held, from one point to another over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        At(s => s.SetMousePosition(from)).At(s => s.SetButton(0, true)).Then();
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            At(s => s.SetMousePosition(p)).Then();
        }

        At(s => s.SetButton(0, false)).Then();
    }

    public void PressKey(KeyCode key)
    {
        At(s => s.SetKey(key, true)).Then();
        At(s => s.SetKey(key, false)).Then();
    }

    public void Scroll(float steps) => At(s => s.AddScroll(new Vector2(0, steps))).Then();

    public void MoveMouse(Vector2 screenPoint) => At(s => s.SetMousePosition(screenPoint)).Then();
}
